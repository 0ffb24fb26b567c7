/*
 * Checks the per-user install against a temporary folder that stands for the user's data folder
 * and is deleted after each test. InstallCommand writes and removes the files that
 * DesktopEntry.Files names, and the tests compare that list with what is on disk and with what was
 * printed. The other tests look at the icons' pixels, the entry's text and path quoting, the
 * choice of data folder, and the exit codes: 1 when writing fails, 2 for wrong usage.
 */
using System.Buffers.Binary;
using Tessera.Desktop.Install;
using Tessera.Platform;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Install;

/// <summary>`tessera install --user`: the desktop entry and the icons come, and with --remove exactly those go.</summary>
public sealed class InstallCommandTests : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("tessera-install-");
    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Not created here, so the install also has to cope with a data folder that does not exist
    /// yet.
    /// </summary>
    string Data => Path.Combine(root.FullName, "share");

    /// <summary>
    /// Lists files only, in ordinal order so that lists can be compared directly; a missing folder
    /// counts as empty, and empty folders left behind do not show.
    /// </summary>
    static string[] Tree(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void Install_writes_the_entry_and_every_icon_and_remove_takes_exactly_those_away()
    {
        // Another program's entry among the installed files: it must survive both the install and
        // the removal.
        var foreign = Path.Combine(Data, "applications", "another.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "[Desktop Entry]\n");
        var output = new StringWriter();
        Assert.Equal(0, InstallCommand.Install(Data, output, TextWriter.Null));

        var expected = DesktopEntry.Files(Data).Append(foreign).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, Tree(Data));
        // One line is printed for each file, in the order of DesktopEntry.Files.
        Assert.Equal(DesktopEntry.Files(Data).Select(f => $"wrote {f}"), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (int size in DesktopEntry.IconSizes)
        {
            // a PNG's header gives its width and height, big-endian, at bytes 16 and 20
            var png = File.ReadAllBytes(DesktopEntry.IconPath(Data, size));
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }

        output = new StringWriter();
        Assert.Equal(0, InstallCommand.Remove(Data, output, TextWriter.Null));
        Assert.Equal([foreign], Tree(Data));
        Assert.Equal(DesktopEntry.Files(Data).Select(f => $"removed {f}"), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // a second removal finds nothing to take
        Assert.Equal(0, InstallCommand.Remove(Data, output, TextWriter.Null));
    }

    /// <summary>Every size shows the game's mark: its tiles in the middle, the corners clear.</summary>
    [Fact]
    public void Each_icon_is_the_mark_at_its_size()
    {
        foreach (int size in DesktopEntry.IconSizes)
        {
            var icon = LogoArt.Icon(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.True(icon[size / 2, size / 2].A > 200, $"{size}: the middle is clear");
            Assert.True(icon[0, 0].A < 40 && icon[size - 1, 0].A < 40, $"{size}: a top corner is painted");
        }
        // the large icon is painted at its size, not blown up from the window's 256-pixel mark
        var large = LogoArt.Icon(512);
        // Counts jumps of more than 60 in red between neighbouring pixels along the middle row.
        // Enlarging a smaller picture would spread each edge over several pixels and flatten these
        // jumps.
        int edges = 0;
        for (int x = 1; x < 512; x++) if (Math.Abs(large[x, 256].R - large[x - 1, 256].R) > 60) edges++;
        Assert.True(edges >= 4, $"{edges} sharp edges across the 512 icon");
    }

    [Fact]
    public void The_entry_is_a_game_the_dock_groups_with_the_window()
    {
        // Split into lines, so each Contains below asks for a whole line and not for a part of
        // one.
        var entry = DesktopEntry.Text("/opt/tessera/tessera").Split('\n');
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=/opt/tessera/tessera", entry);
        Assert.Contains("Categories=Game;BoardGame;", entry);
        Assert.Contains("Icon=tessera", entry);
        Assert.Contains("StartupWMClass=" + DesktopEntry.WindowClass, entry);
        // The dock matches the entry to the window by its class, so the default title has to stay
        // equal to WindowClass.
        Assert.Equal(DesktopEntry.WindowClass, new Tessera.Desktop.HostOptions().Title);
    }

    /// <summary>
    /// A plain path stays bare and one with special characters is put in quotes. A percent sign is
    /// doubled because Exec uses it for field codes. The dollar sign gets two backslashes in the
    /// file: the entry's string escaping turns them into one, which then escapes the dollar inside
    /// the quotes.
    /// </summary>
    [Theory]
    [InlineData("/usr/lib/tessera/tessera", "/usr/lib/tessera/tessera")]
    [InlineData("/home/ann/My Games/tessera", "\"/home/ann/My Games/tessera\"")]
    [InlineData("/home/ann/100%/tessera", "\"/home/ann/100%%/tessera\"")]
    [InlineData("/home/ann/$HOME/tessera", "\"/home/ann/\\\\$HOME/tessera\"")]
    public void A_path_in_the_entry_is_one_argument(string path, string inEntry) => Assert.Equal(inEntry, DesktopEntry.Quoted(path));

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is followed; unset, empty and relative values fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/ann", "/x/data")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share")]
    [InlineData("", "/home/ann", "/home/ann/.local/share")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share")]
    public void The_user_data_folder_follows_xdg_data_home(string? xdg, string home, string expected) =>
        Assert.Equal(expected, InstallCommand.UserDataFolder(xdg, home));

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        // A plain file where a parent folder is needed makes the write fail whatever rights the
        // test runs with.
        var plain = Path.Combine(root.FullName, "plain");
        File.WriteAllText(plain, "");
        var error = new StringWriter();
        Assert.Equal(1, InstallCommand.Install(Path.Combine(plain, "share"), TextWriter.Null, error));
        Assert.StartsWith("error: cannot write ", error.ToString());
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Install_without_user_is_a_usage_error()
    {
        var run = CliRun.Args("install");
        Assert.Equal(2, run.Exit);
        Assert.Contains("--user", run.Error);
    }
}
