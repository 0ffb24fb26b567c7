using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game's own script commands: pressing a tile by number, paging the level selection screen to a room,
/// picking a level by its button, and the developer bar of the layout browser. Each presses the way the
/// player's pointer does, at the target's place on the screen, so nothing covered or hidden is pressed.
/// </summary>
public static class GameScriptCommands
{
    const int Rooms = Catalogue.Count / Catalogue.LevelsPerRoom;

    static readonly (string Word, string Control)[] DeveloperControls =
        [("previous", "bot_anterior_file"), ("next", "bot_siguiente_file"), ("add", "bot_anadir"), ("print", "bot_imprime"), ("edit", "bot_editor_open")];

    public static ScriptCommands AddTo(ScriptCommands commands) => commands
        .Add("tile", ScriptArg.WholeNumber(0, principal.PoolSize - 1, $"tile takes a tile number, 0 … {principal.PoolSize - 1}"), Tile)
        .Add("room", ScriptArg.WholeNumber(1, Rooms, $"room takes a room number, 1 … {Rooms}"), Room)
        .Add("pick", ScriptArg.WholeNumber(1, Catalogue.LevelsPerRoom, $"pick takes the number on a level button, 1 … {Catalogue.LevelsPerRoom}"), Pick)
        .Add("developer", ScriptArg.OneOf($"developer takes one of {string.Join(", ", DeveloperControls.Select(d => $"\"{d.Word}\""))}", DeveloperControls), Developer);

    public static void Tile(ScriptContext context, int t)
    {
        var tile = TilePress.Find(context.Scene, t, out var problem) ?? throw new ScriptError(problem!);
        context.PressOnScreen(tile, $"tile {t}");
    }

    /// <summary>Presses the screen's next-room or previous-room control, whichever gets there sooner, until the room shows.</summary>
    public static void Room(ScriptContext context, int room)
    {
        var c = OpenLevelSelection(context);
        int forward = ((room - c.navegal) % Rooms + Rooms) % Rooms;
        bool back = forward > Rooms - forward;
        int presses = back ? Rooms - forward : forward;
        if (presses == 0) context.RunFrames(1);
        else context.Click(context.FindObject(back ? "bot_izqueirda_levels" : "bot_derecha_levels"), presses);
    }

    /// <summary>Presses the button of the k-th level of the shown room, as the player would.</summary>
    public static void Pick(ScriptContext context, int k)
    {
        OpenLevelSelection(context);
        context.Click(context.FindObject($"bot_level{k}"));
    }

    public static void Developer(ScriptContext context, string control)
    {
        if (context.Scene.Find("developer") == null) throw new ScriptError("there is no developer bar: start the game with --layouts DIR");
        context.Click(context.FindObject(control));
    }

    static principal OpenLevelSelection(ScriptContext context)
    {
        var c = context.Scene.FindBehaviour<principal>() ?? throw new ScriptError("the scene has no game controller");
        if (!principal.blevels) throw new ScriptError("the level selection screen is not open (its control is \"bot_levels\")");
        return c;
    }
}
