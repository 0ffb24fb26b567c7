namespace Tessera.Desktop;

/// <summary>The exit codes of every command of <c>tessera</c>.</summary>
static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game itself failed: a step of game code threw.</summary>
    public const int GameFailure = 1;
    /// <summary>A tool found what it checks for broken: a level not cleared, a catalogue property or a scene's wiring.</summary>
    public const int CheckFailed = 1;
    /// <summary>There is no display to open a window on.</summary>
    public const int NoWindow = 1;
    /// <summary>A file or folder the command was asked to write (a screenshot, a sheet, sounds) cannot be written.</summary>
    public const int OutputFailed = 1;
    /// <summary>A command line or a script that cannot run.</summary>
    public const int UsageError = 2;
}
