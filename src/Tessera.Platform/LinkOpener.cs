using System.Diagnostics;

namespace Tessera.Platform;

/// <summary>Opens store and web links.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link; false when it is refused.</summary>
    bool Open(string link);
}

/// <summary>
/// Opens links with the operating system's own opener, run directly with the link as its one argument,
/// never through a shell. Only secure web pages (https) are opened, so the link always lands in a browser and
/// nothing on the way can change the page.
/// </summary>
public sealed class SystemLinkOpener(GameLog log) : ILinkOpener
{
    public bool Open(string link)
    {
        if (!IsAllowed(link))
        {
            log.Error($"link refused: {link}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            start.ArgumentList.Add(link);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"could not open {link}: {e.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string link)
    {
        if (string.IsNullOrWhiteSpace(link) || link.Any(char.IsControl)) return false;
        return Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps;
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

/// <summary>Opens nothing and remembers the links, for headless runs and tests.</summary>
public sealed class RecordedLinks : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string link)
    {
        Opened.Add(link);
        return true;
    }
}
