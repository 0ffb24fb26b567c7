namespace Tessera.Desktop.Install;

/// <summary>
/// What puts the game in a desktop's menu: its XDG desktop entry and its icons in the hicolor theme, the same
/// for the Debian package (under /usr/share) and for `tessera install --user` (under the user's data folder).
/// </summary>
static class DesktopEntry
{
    /// <summary>The entry's and the icons' file name, less the extension.</summary>
    public const string Id = "tessera";
    /// <summary>The X window class of the game's window (its title): a dock groups the window under the entry by it.</summary>
    public const string WindowClass = "Tessera";
    /// <summary>The icon sizes written, in pixels: the hicolor theme's usual ones from 16 to 512.</summary>
    public static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public static string FileName => Id + ".desktop";

    /// <summary>The entry's path under a data folder (/usr/share, ~/.local/share).</summary>
    public static string EntryPath(string dataFolder) => Path.Combine(dataFolder, "applications", FileName);

    /// <summary>The icon of a size under a data folder.</summary>
    public static string IconPath(string dataFolder, int size) =>
        Path.Combine(dataFolder, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png");

    /// <summary>Every file the entry and its icons are, under a data folder.</summary>
    public static IEnumerable<string> Files(string dataFolder) => [EntryPath(dataFolder), .. IconSizes.Select(size => IconPath(dataFolder, size))];

    /// <param name="exec">the command line that starts the game, already quoted as the entry's Exec key wants it</param>
    public static string Text(string exec) => $"""
        [Desktop Entry]
        Type=Application
        Name=Tessera
        GenericName=Mahjong Solitaire
        Comment=Clear a heap of tiles in three dimensions, two equal free tiles at a time
        Exec={exec}
        Icon={Id}
        Terminal=false
        Categories=Game;BoardGame;
        Keywords=mahjong;solitaire;tiles;patience;puzzle;
        StartupWMClass={WindowClass}

        """.ReplaceLineEndings("\n");

    /// <summary>A path as one argument of an Exec key: quoted when it holds anything but plain characters.</summary>
    public static string Quoted(string path)
    {
        if (path.All(c => char.IsAsciiLetterOrDigit(c) || "/._-+".Contains(c))) return path;
        // inside quotes the specification escapes ", `, $ and \ with a backslash; the entry's own reading turns \\ into \
        var escaped = path.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("`", "\\`").Replace("$", "\\$");
        // and a literal % is %% (field codes)
        return ("\"" + escaped + "\"").Replace("\\", "\\\\").Replace("%", "%%");
    }
}
