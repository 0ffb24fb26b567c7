using Tessera.Platform;

namespace Tessera;

/// <summary>The game's own script commands: <c>{"tile": t}</c> presses tile t of the board and runs one frame.</summary>
public static class GameScriptCommands
{
    public static ScriptCommands AddTo(ScriptCommands commands) =>
        commands.Add("tile", ScriptArg.WholeNumber(0, principal.PoolSize - 1, $"tile takes a tile number, 0 … {principal.PoolSize - 1}"), Tile);

    public static void Tile(ScriptContext context, int t)
    {
        var tile = TilePress.Find(context.Scene, t, out var problem) ?? throw new ScriptError(problem!);
        context.Press(tile);
    }
}
