using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The runs that play in a window.</summary>
static class WindowRun
{
    /// <summary>Plays in real time until the window is closed or the game quits.</summary>
    public static int Play(Game game, WindowSize? size)
    {
        using var host = new DesktopHost(game, Options(size));
        host.RunRealTime();
        return ExitCodes.Ok;
    }

    /// <summary>Plays on the stepped clock for a while (one frame at least), saves that frame and quits.</summary>
    public static int Screenshot(Game game, WindowSize? size, string path, double afterSeconds)
    {
        using var host = new DesktopHost(game, Options(size));
        int frames = Math.Max(1, ScriptRunner.FramesFor(afterSeconds));
        for (int i = 0; i < frames; i++)
            if (!host.StepFrame(ScriptRunner.FrameSeconds)) return ExitCodes.Ok;
        host.SaveScreenshot(path);
        return ExitCodes.Ok;
    }

    /// <summary>Runs a script in the window, on the same stepped clock as a headless run.</summary>
    public static int Script(Game game, WindowSize? size, FileInfo script, TextWriter output, TextWriter error)
    {
        using var host = new DesktopHost(game, Options(size));
        var runner = new ScriptRunner(game, () => host.StepFrame(ScriptRunner.FrameSeconds), host.SaveScreenshot,
            output, GameFactory.CreateScriptCommands());
        return ScriptRun.Run(runner, script, error);
    }

    /// <summary>The game's window: at the size asked for or one that fits the screen, with the game's mark as its icon.</summary>
    static HostOptions Options(WindowSize? size) => new() { Size = size, Icon = LogoArt.DrawMark() };
}
