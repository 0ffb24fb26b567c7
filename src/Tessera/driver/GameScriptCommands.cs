using System.Text.Json;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game's own script commands: pressing a tile by number, paging the level selection screen to a room,
/// picking a level by its button, and the developer bar of the layout browser.
/// </summary>
public static class GameScriptCommands
{
    static readonly Dictionary<string, string> DeveloperControls = new()
    {
        ["previous"] = "bot_anterior_file", ["next"] = "bot_siguiente_file", ["add"] = "bot_anadir", ["print"] = "bot_imprime",
    };

    public static ScriptCommands AddTo(ScriptCommands commands) => commands
        .Add("tile", Tile)
        .Add("room", Room)
        .Add("pick", Pick)
        .Add("developer", Developer);

    public static void Tile(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int t))
            throw new ScriptError("tile takes a tile number, 0 … 143");
        var tile = TilePress.Find(context.Scene, t, out var problem) ?? throw new ScriptError(problem!);
        context.Press(tile);
    }

    /// <summary>Presses the screen's next-room or previous-room control, whichever gets there sooner, until the room shows.</summary>
    public static void Room(ScriptContext context, JsonElement value)
    {
        const int rooms = Catalogue.Count / Catalogue.LevelsPerRoom;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int room) || room is < 1 or > rooms)
            throw new ScriptError($"room takes a room number, 1 … {rooms}");
        var c = OpenLevelSelection(context);
        int forward = ((room - c.navegal) % rooms + rooms) % rooms;
        bool back = forward > rooms - forward;
        for (int i = 0, n = back ? rooms - forward : forward; i < n; i++)
            Click(context, back ? "bot_izqueirda_levels" : "bot_derecha_levels");
        context.RunFrames(1);
    }

    /// <summary>Presses the button of the k-th level of the shown room, as the player would.</summary>
    public static void Pick(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int k) || k is < 1 or > Catalogue.LevelsPerRoom)
            throw new ScriptError($"pick takes the number on a level button, 1 … {Catalogue.LevelsPerRoom}");
        OpenLevelSelection(context);
        Click(context, $"bot_level{k}");
        context.RunFrames(1);
    }

    public static void Developer(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String || !DeveloperControls.TryGetValue(value.GetString()!, out var control))
            throw new ScriptError($"developer takes one of {string.Join(", ", DeveloperControls.Keys.Select(k => $"\"{k}\""))}");
        if (context.Scene.Find("developer") == null) throw new ScriptError("there is no developer bar: start the game with --layouts DIR");
        Click(context, control);
        context.RunFrames(1);
    }

    static principal OpenLevelSelection(ScriptContext context)
    {
        var c = context.Scene.FindBehaviour<principal>() ?? throw new ScriptError("the scene has no game controller");
        if (!principal.blevels) throw new ScriptError("the level selection screen is not open (its control is \"bot_levels\")");
        return c;
    }

    static void Click(ScriptContext context, string name)
    {
        var control = context.FindObject(name);
        if (!control.ShownInHierarchy) throw new ScriptError($"\"{name}\" is hidden: nothing can click it");
        control.Require<UiButton>().Click();
    }
}
