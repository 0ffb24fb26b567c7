using System.Text;

namespace Tessera.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as the log file and stderr show it.</summary>
    public string Printed => Level switch
    {
        LogLevel.Error => "error: " + Text,
        LogLevel.Warning => "warning: " + Text,
        _ => Text,
    };
}

/// <summary>
/// Diagnostic lines: the recent ones kept in memory for scripts and tests, every one written to stderr and a
/// log file. The file is started afresh past <see cref="MaxFileBytes"/>, the full one kept as
/// "<c>tessera.log.1</c>". A log file that cannot be written never stops the game: the lines go on to
/// memory and stderr, and one warning says so.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>Lines kept in memory; older ones are dropped.</summary>
    public const int MaxLinesInMemory = 5000;
    /// <summary>The size at which the log file is started afresh.</summary>
    public const long MaxFileBytes = 1 << 20;

    readonly Queue<LogLine> lines = new();
    readonly TextWriter? echo;
    readonly string? filePath;
    readonly DataFiles files;
    Stream? file;
    long fileBytes;
    IDisposable? held;

    /// <param name="filePath">a log file to append to, or null</param>
    /// <param name="echoToStandardError">also print every line to stderr</param>
    public GameLog(string? filePath = null, bool echoToStandardError = false)
        : this(filePath, echoToStandardError ? Console.Error : null)
    {
    }

    /// <param name="filePath">a log file to append to, or null</param>
    /// <param name="echo">also print every line here (the command line's error output), or null</param>
    /// <param name="files">the file operations (tests make them fail)</param>
    public GameLog(string? filePath, TextWriter? echo, DataFiles? files = null)
    {
        this.echo = echo;
        this.filePath = filePath;
        this.files = files ?? DataFiles.Disk;
        if (filePath != null) OpenFile(startAfresh: false);
    }

    /// <summary>The recent lines, oldest first (at most <see cref="MaxLinesInMemory"/>).</summary>
    public IReadOnlyCollection<LogLine> Lines => lines;

    /// <summary>Every line written in this run, including those no longer kept in memory.</summary>
    public long Written { get; private set; }

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));
    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));
    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    /// <summary>The lines after the first <paramref name="written"/> of the run that are still in memory, and how many of them are not.</summary>
    public IEnumerable<LogLine> Since(long written, out long dropped)
    {
        long first = Written - lines.Count;
        dropped = Math.Max(0, first - written);
        return lines.Skip((int)Math.Max(0, written - first));
    }

    void Write(LogLine line)
    {
        lines.Enqueue(line);
        if (lines.Count > MaxLinesInMemory) lines.Dequeue();
        Written++;
        var printed = line.Printed;
        echo?.WriteLine(printed);
        if (file != null) WriteToFile(printed);
    }

    void WriteToFile(string printed)
    {
        var bytes = Encoding.UTF8.GetBytes(printed + "\n");
        try
        {
            if (fileBytes > 0 && fileBytes + bytes.Length > MaxFileBytes)
            {
                file!.Dispose();
                file = null;
                OpenFile(startAfresh: true);
                if (file == null) return;
            }
            file!.Write(bytes);
            file.Flush();
            fileBytes += bytes.Length;
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            Stop(e);
        }
    }

    /// <param name="startAfresh">keep the file as the previous one even if it is not full</param>
    void OpenFile(bool startAfresh)
    {
        var path = filePath!;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (files.Exists(path) && (startAfresh || files.Length(path) >= MaxFileBytes)) files.Replace(path, path + ".1");
            file = files.OpenAppend(path);
            fileBytes = file.Length;
        }
        catch (Exception e) when (DataFiles.IsFailure(e))
        {
            Stop(e);
        }
    }

    /// <summary>The file is given up for this run; the warning goes to memory and stderr only.</summary>
    void Stop(Exception e)
    {
        try { file?.Dispose(); }
        catch (Exception ignored) when (DataFiles.IsFailure(ignored)) { }
        file = null;
        Warning($"log file {filePath} cannot be written: {DataFiles.Reason(e)}; this run's log goes to stderr only");
    }

    /// <summary>Something the run keeps as long as its log: the log is the last thing a run lets go of.</summary>
    public void Hold(IDisposable resource) => held = resource;

    public bool Contains(string text) => lines.Any(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Dispose()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (DataFiles.IsFailure(e)) { }
        file = null;
        held?.Dispose();
        held = null;
    }
}
