namespace Tessera.Desktop;

static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game itself failed: a step of game code threw.</summary>
    public const int GameFailure = 1;
    /// <summary>A command line or a script that cannot run.</summary>
    public const int UsageError = 2;
}
