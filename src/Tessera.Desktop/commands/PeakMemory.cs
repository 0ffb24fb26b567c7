using System.Globalization;

namespace Tessera.Desktop.Commands;

/// <summary>The most resident memory the process has had, as the profiles print it (where the system tells it).</summary>
static class PeakMemory
{
    /// <summary>"peak resident memory N MiB", or null where the system has no /proc/self/status.</summary>
    public static string? Line()
    {
        const string path = "/proc/self/status";
        if (!File.Exists(path)) return null;
        // VmHWM: the high-water mark of the resident set, in kB
        var line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith("VmHWM:"));
        if (line == null || !double.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture, out var kilobytes))
            return null;
        return $"peak resident memory {kilobytes / 1024:F1} MiB";
    }
}
