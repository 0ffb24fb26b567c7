using System.Text;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The layout files of the developer's browser: a file of text lines whose third line is a layout string
/// (the first two lines are free: a name, a note). Paths come from a folder the developer names, so nothing
/// about them is trusted: only plain files are read, never more than <see cref="MaxBytes"/>.
/// </summary>
public static class LayoutFiles
{
    /// <summary>A layout file is a few kilobytes; anything this large is not one.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The files of the folder (not of the folders inside it), in ordinal order of their names; names starting
    /// with a dot (editor and system files) are left out. Symbolic links to files count as files.
    /// </summary>
    public static string[] List(string folder, GameLog log)
    {
        // the default folder in the data folder is made by the editor's first save
        if (!Directory.Exists(folder) && !File.Exists(folder)) return [];
        try
        {
            var paths = Directory.EnumerateFiles(folder).Where(p => !Path.GetFileName(p).StartsWith('.')).ToArray();
            Array.Sort(paths, (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
            return paths;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"layout folder {Printable(folder)} cannot be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// The layout of the file: the first 3400 characters of its third line (what follows, such as the carriage
    /// return of a CRLF file, is ignored). False with the reason when the file is not a layout file.
    /// </summary>
    public static bool TryRead(string path, out string layout, out string problem)
    {
        bool read = TryRead(path, out LayoutFile file, out problem);
        layout = file.Layout;
        return read;
    }

    /// <summary>The whole layout file: its title and note lines (without a CR) and its layout.</summary>
    public static bool TryRead(string path, out LayoutFile file, out string problem)
    {
        file = new LayoutFile("", "", "");
        if (!TryReadText(path, out var text, out problem)) return false;
        var lines = text.Split('\n');
        if (lines.Length < 3)
        {
            problem = $"it has {lines.Length} line{(lines.Length == 1 ? "" : "s")}; the layout is on the third";
            return false;
        }
        var third = lines[2];
        if (third.Length < LayoutGrid.Cells)
        {
            problem = $"its third line has {third.Length} characters; a layout has {LayoutGrid.Cells}";
            return false;
        }
        file = new LayoutFile(lines[0].TrimEnd('\r'), lines[1].TrimEnd('\r'), third[..LayoutGrid.Cells]);
        return true;
    }

    /// <summary>
    /// Writes a layout file whole, as the settings are written: to a temporary file beside it (a dot name, which
    /// the browser leaves out) forced to the disk, then renamed over the old one, so a crash at any moment leaves
    /// the old file or the new one. Throws what the disk throws (<see cref="DataFiles.IsFailure"/>).
    /// </summary>
    public static void Write(string path, LayoutFile file, DataFiles disk)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        disk.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(path) + ".tmp");
        disk.WriteDurably(temporary, Encoding.UTF8.GetBytes($"{file.Title}\n{file.Note}\n{file.Layout}\n"));
        disk.Replace(temporary, path);
    }

    /// <summary>The first name "layout-NNN.txt" that no file of the folder has.</summary>
    public static string NewName(string folder)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"layout-{n:000}.txt");
            if (!File.Exists(path) && !Directory.Exists(path)) return path;
        }
    }

    static bool TryReadText(string path, out string text, out string problem)
    {
        text = "";
        try
        {
            // a link is judged by what it points to; a pipe or a device reports no length and is never opened
            var info = new FileInfo(path);
            var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) : info;
            problem = target is not FileInfo { Exists: true } file ? "it is not a file that exists"
                : file.Length == 0 ? "it is empty"
                : file.Length > MaxBytes ? $"it has {file.Length} bytes, more than a layout file's {MaxBytes}"
                : "";
            if (problem.Length > 0) return false;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[MaxBytes + 1];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > MaxBytes)
            {
                problem = $"it has more than a layout file's {MaxBytes} bytes";
                return false;
            }
            text = Encoding.UTF8.GetString(bytes, 0, read);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "it cannot be read: " + e.Message;
            return false;
        }
    }

    /// <summary>A path as it can go in one log line: control characters (a newline in a file name) written as escapes.</summary>
    public static string Printable(string path)
    {
        var b = new StringBuilder(path.Length + 2).Append('"');
        foreach (char c in path) b.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return b.Append('"').ToString();
    }
}

/// <summary>A layout file's three lines: a title, the author's note, the layout.</summary>
public readonly record struct LayoutFile(string Title, string Note, string Layout);
