using System.Text.Json;
using Tessera.Platform;

namespace Tessera;

/// <summary>The game's own script commands: <c>{"tile": t}</c> presses tile t of the board and runs one frame.</summary>
public static class GameScriptCommands
{
    public static ScriptCommands AddTo(ScriptCommands commands) => commands.Add("tile", Tile);

    public static void Tile(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int t))
            throw new ScriptError("tile takes a tile number, 0 … 143");
        var tile = TilePress.Find(context.Scene, t, out var problem) ?? throw new ScriptError(problem!);
        context.Press(tile);
    }
}
