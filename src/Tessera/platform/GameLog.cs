namespace Tessera.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Diagnostic lines: kept in memory for scripts and tests, and written to stderr and a log file.</summary>
public sealed class GameLog : IDisposable
{
    readonly List<LogLine> lines = new();
    readonly TextWriter? file;
    readonly TextWriter? echo;

    /// <param name="filePath">a log file to append to, or null</param>
    /// <param name="echoToStandardError">also print every line to stderr</param>
    public GameLog(string? filePath = null, bool echoToStandardError = false)
        : this(filePath, echoToStandardError ? Console.Error : null)
    {
    }

    /// <param name="filePath">a log file to append to, or null</param>
    /// <param name="echo">also print every line here (the command line's error output), or null</param>
    public GameLog(string? filePath, TextWriter? echo)
    {
        this.echo = echo;
        if (filePath != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(filePath, append: true) { AutoFlush = true };
        }
    }

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));
    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    void Write(LogLine line)
    {
        lines.Add(line);
        var printed = line.Level == LogLevel.Error ? "error: " + line.Text : line.Text;
        echo?.WriteLine(printed);
        file?.WriteLine(printed);
    }

    public bool Contains(string text) => lines.Exists(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Dispose() => file?.Dispose();
}
