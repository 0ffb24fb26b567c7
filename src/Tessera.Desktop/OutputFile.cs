using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// Files and folders the command line writes (screenshots, sheets, sounds, a generated catalogue): the folder
/// is made first, and one that cannot be written is one line of error, not a stack trace.
/// </summary>
static class OutputFile
{
    /// <summary>Writes the file at its full path, making its folder; false once the reason it could not is printed.</summary>
    public static bool TryWrite(string path, Action<string> write, TextWriter error) => Try(path, () =>
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        write(full);
    }, error);

    /// <summary>Makes the folder; false once the reason it could not is printed.</summary>
    public static bool TryMakeFolder(string path, TextWriter error) => Try(path, () => Directory.CreateDirectory(path), error);

    static bool Try(string path, Action write, TextWriter error)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (DataFiles.IsFailure(e) || e is ArgumentException)
        {
            error.WriteLine($"error: cannot write {path}: {DataFiles.Reason(e)}");
            return false;
        }
    }
}
