using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The runs that play in a window.</summary>
static class WindowRun
{
    /// <summary>Plays in real time until the window is closed or the game quits.</summary>
    public static int Play(Game game, WindowSize? size, TextWriter error)
    {
        using var host = Open(game, size, error, remember: true);
        if (host == null) return ExitCodes.NoWindow;
        host.RunRealTime();
        return ExitCodes.Ok;
    }

    /// <summary>Plays on the stepped clock for a while (one frame at least), saves that frame and quits.</summary>
    public static int Screenshot(Game game, WindowSize? size, string path, double afterSeconds, TextWriter error)
    {
        using var host = Open(game, size, error);
        if (host == null) return ExitCodes.NoWindow;
        int frames = Math.Max(1, ScriptRunner.FramesFor(afterSeconds));
        for (int i = 0; i < frames; i++)
            if (!host.StepFrame(ScriptRunner.FrameSeconds)) return ExitCodes.Ok;
        return OutputFile.TryWrite(path, host.SaveScreenshot, error) ? ExitCodes.Ok : ExitCodes.OutputFailed;
    }

    /// <summary>Runs a script in the window, on the same stepped clock as a headless run.</summary>
    public static int Script(Game game, WindowSize? size, FileInfo script, TextWriter output, TextWriter error)
    {
        using var host = Open(game, size, error);
        if (host == null) return ExitCodes.NoWindow;
        var runner = new ScriptRunner(game, () => host.StepFrame(ScriptRunner.FrameSeconds), host.SaveScreenshot,
            output, GameFactory.CreateScriptCommands());
        return ScriptRun.Run(runner, script, error);
    }

    /// <summary>
    /// The window, or null once the reason there is none is printed. Without a display server the windowing
    /// library crashes the process instead of failing, so that is found out before it is touched. A window that
    /// remembers comes back as the player left it (<see cref="HostOptions.RememberWindow"/>).
    /// </summary>
    internal static DesktopHost? Open(Game game, WindowSize? size, TextWriter error, bool remember = false, bool measuring = false)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                error.WriteLine("error: cannot open a window: no display (use --headless with a script)");
                return null;
            }
        }
        try
        {
            var options = Options(size) with { RememberWindow = remember };
            // a measurement waits for no screen refresh and plays no sound
            if (measuring) options = options with { VSync = false, Sound = false };
            return new DesktopHost(game, options);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"error: cannot open a window: {e.Message}");
            return null;
        }
    }

    /// <summary>The game's window: at the size asked for or one that fits the screen, with the game's mark as its icon.</summary>
    static HostOptions Options(WindowSize? size) => new() { Size = size, Icon = LogoArt.DrawMark() };
}
