namespace Tessera.Platform;

/// <summary>
/// The few file operations of the data folder (the saved settings and the log). Each can fail on a real
/// machine (a full disk, a read-only folder, a file in the way); tests override one to make a failure the
/// machine cannot make for them.
/// </summary>
public class DataFiles
{
    public static readonly DataFiles Disk = new();

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>True for a file (not a folder) at the path.</summary>
    public virtual bool Exists(string path) => File.Exists(path);

    public virtual long Length(string path) => new FileInfo(path).Length;

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>Writes a whole new file and forces it to the disk before returning.</summary>
    public virtual void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file over another one in one step: a reader sees the old file or the new one.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Renames a file to a name no file has.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: false);

    /// <summary>
    /// Holds the lock file at the path until disposed; throws an <see cref="IOException"/> that
    /// <see cref="IsHeldElsewhere"/> recognises while another process (or another opening) holds it. The
    /// system lets go of it when the process ends, however it ends.
    /// </summary>
    public virtual IDisposable Lock(string path) =>
        new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public virtual Stream OpenAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>The lock is held by someone else (as opposed to a lock file that cannot be made).</summary>
    public static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>The failure as a clause of a sentence (the system's message without its full stop).</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    /// <summary>The failures a data folder can give, which the game reports and outlives.</summary>
    public static bool IsFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
