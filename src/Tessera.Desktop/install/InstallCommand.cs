using System.CommandLine;
using Tessera.Platform;

namespace Tessera.Desktop.Install;

/// <summary>
/// `tessera install --user`: puts the game's desktop entry and icons under the user's data folder
/// ($XDG_DATA_HOME, by default ~/.local/share), so it shows in the desktop's menu with its icon; `--remove`
/// takes exactly those files away again. It writes nothing else and removes nothing else.
/// </summary>
static class InstallCommand
{
    public static Command Create()
    {
        var user = new Option<bool>("--user") { Description = "For this user only, under $XDG_DATA_HOME (by default ~/.local/share); needs no root." };
        var remove = new Option<bool>("--remove") { Description = "Take the entry and the icons away again." };
        var command = new Command("install", "Put Tessera in the desktop's menu, with its icon (the Debian package does so for everyone).") { user, remove };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!result.GetValue(user))
            {
                error.WriteLine("error: install: give --user (for everyone, install the Debian package)");
                return ExitCodes.UsageError;
            }
            var folder = UserDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            return result.GetValue(remove) ? Remove(folder, output, error) : Install(folder, output, error);
        });
        return command;
    }

    /// <summary>$XDG_DATA_HOME when it is an absolute path (the XDG rule), else ~/.local/share.</summary>
    public static string UserDataFolder(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share");

    /// <summary>Writes the entry and the icons under a data folder, saying each file; 0, or 1 once a file could not be written.</summary>
    public static int Install(string folder, TextWriter output, TextWriter error)
    {
        var entry = DesktopEntry.EntryPath(folder);
        if (!OutputFile.TryWrite(entry, full => File.WriteAllText(full, DesktopEntry.Text(Launcher())), error)) return ExitCodes.OutputFailed;
        output.WriteLine($"wrote {entry}");
        foreach (int size in DesktopEntry.IconSizes)
        {
            var icon = DesktopEntry.IconPath(folder, size);
            if (!OutputFile.TryWrite(icon, full => PngFile.Save(LogoArt.Icon(size), full), error)) return ExitCodes.OutputFailed;
            output.WriteLine($"wrote {icon}");
        }
        return ExitCodes.Ok;
    }

    /// <summary>Removes the entry and the icons under a data folder, saying each file; nothing else is touched.</summary>
    public static int Remove(string folder, TextWriter output, TextWriter error)
    {
        int status = ExitCodes.Ok;
        foreach (var file in DesktopEntry.Files(folder))
        {
            if (!File.Exists(file)) continue;
            try
            {
                File.Delete(file);
                output.WriteLine($"removed {file}");
            }
            catch (Exception e) when (DataFiles.IsFailure(e))
            {
                error.WriteLine($"error: cannot remove {file}: {DataFiles.Reason(e)}");
                status = ExitCodes.OutputFailed;
            }
        }
        return status;
    }

    /// <summary>
    /// The command that starts this very game: the published executable, or the runtime with the game's
    /// assembly when it runs from a build (dotnet tessera.dll).
    /// </summary>
    static string Launcher()
    {
        var process = Environment.ProcessPath ?? "tessera";
        if (Path.GetFileNameWithoutExtension(process) == "tessera") return DesktopEntry.Quoted(process);
        return $"{DesktopEntry.Quoted(process)} {DesktopEntry.Quoted(Path.Combine(AppContext.BaseDirectory, "tessera.dll"))}";
    }
}
