/*
 * Carries out script lines: handlers check the JSON value, act on the game through the
 * ScriptContext, and report a bad value as a ScriptError without a line number. Nothing is kept
 * here between calls; what one line leaves for the next, such as the pointer position, lives in
 * the game. Time passes only where a handler asks the context for it, so a script that needs the
 * effect of a clock or call line seen in a frame must run one itself.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// The standard script commands. Input commands (key, press, release, drag, control) each run one frame:
/// a key or pointer event is read in that frame; a press or a click reaches its handlers just before it.
/// </summary>
static class StandardCommands
{
    /// <summary>
    /// The length of int.MaxValue frames, as frame counts are ints.
    /// </summary>
    const double MaxSeconds = int.MaxValue * ScriptRunner.FrameSeconds;

    public static void Advance(ScriptContext context, JsonElement value)
    {
        // The kind is tested first because GetDouble throws on anything but a number. The upper
        // bound also turns away a literal such as 1e999, which reads as infinity.
        if (value.ValueKind != JsonValueKind.Number || value.GetDouble() is not (>= 0 and <= MaxSeconds))
            throw new ScriptError("advance takes a number of seconds, 0 or more");
        context.RunFrames(ScriptRunner.FramesFor(value.GetDouble()));
    }

    public static void Frames(ScriptContext context, JsonElement value)
    {
        // TryGetInt32 fails on a fraction or an overflow, so 1.5 and 3000000000 are both refused;
        // 0 is accepted.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int count) || count < 0)
            throw new ScriptError("frames takes a whole number of frames, 0 or more");
        context.RunFrames(count);
    }

    /// <summary>
    /// A key, or a chord such as "Control+Shift+Z": the keys go down in the order written, one frame runs and
    /// sees them, then all are let go.
    /// </summary>
    public static void Key(ScriptContext context, JsonElement value)
    {
        // The whole chord is parsed before the first KeyDown, so an unknown name in it leaves no
        // key held down.
        var keys = Chord(Text(value, "key takes a key name, or a chord such as \"Control+Y\""));
        foreach (var key in keys) context.Game.Input.KeyDown(key);
        context.RunFrames(1);
        foreach (var key in keys) context.Game.Input.KeyUp(key);
    }

    /// <summary>
    /// Splits at every plus sign, so "Control+Shift+Z" gives three names, while "Control+" gives an
    /// empty second name and is refused. Names are case-sensitive.
    /// </summary>
    static Key[] Chord(string text)
    {
        var names = text.Split('+');
        var keys = new Key[names.Length];
        // Enum.TryParse also accepts numbers, so IsDefined refuses values without a name and
        // int.TryParse refuses digits that happen to match a defined key.
        for (int i = 0; i < names.Length; i++)
            if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || int.TryParse(names[i], out _))
                throw new ScriptError($"unknown key \"{names[i]}\" (known: {string.Join(", ", Enum.GetNames<Key>())})");
        return keys;
    }

    /// <summary>The game goes to the background or comes back to the foreground, seen in the one frame that follows.</summary>
    public static void App(ScriptContext context, JsonElement value)
    {
        // A value that is not a string becomes null and so falls to the same error as an unknown
        // word; the switch throws before the state is set.
        var state = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        context.Game.SetAppState(state switch
        {
            "background" => AppState.Background,
            "foreground" => AppState.Foreground,
            _ => throw new ScriptError("app takes \"background\" or \"foreground\""),
        });
        context.RunFrames(1);
    }

    /// <summary>Moves the date and time the game reads on by some hours (an ad loaded long ago, say); no frame runs.</summary>
    public static void Clock(ScriptContext context, JsonElement value)
    {
        // The upper limit is 876,000 hours, a hundred years of 365 days, which TimeSpan.FromHours
        // can hold.
        if (value.ValueKind != JsonValueKind.Number || value.GetDouble() is not (>= 0 and <= 24 * 365 * 100))
            throw new ScriptError("clock takes a number of hours, 0 or more");
        context.Game.WallClock.MoveOn(TimeSpan.FromHours(value.GetDouble()));
    }

    public static void Press(ScriptContext context, JsonElement value) =>
        context.Press(context.FindObject(Text(value, "press takes an object name")));

    public static void Release(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.True) throw new ScriptError("release takes true");
        var input = context.Game.Input;
        // Lets go wherever the pointer is now, without moving it first.
        input.Release(input.PointerPosition);
        context.RunFrames(1);
    }

    public static void Drag(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw new ScriptError("drag takes [dx, dy] in pixels");
        // The offset counts from the pointer's current position, not from a corner of the screen.
        // The button is only reported as held: pressing and releasing are left to other lines.
        var by = new Vector2(value[0].GetSingle(), value[1].GetSingle());
        var input = context.Game.Input;
        input.Move(input.PointerPosition + by, buttonHeld: true);
        context.RunFrames(1);
    }

    public static void Control(ScriptContext context, JsonElement value)
    {
        var o = context.FindObject(Text(value, "control takes the name of a control"));
        var button = o.Get<UiButton>() ?? throw new ScriptError($"\"{o.Name}\" is not a control");
        // Click is called on the button directly, not through the pointer, so without this check a
        // script could use a control the player cannot see.
        if (!o.ShownInHierarchy) throw new ScriptError($"\"{o.Name}\" is hidden: nothing can click it");
        // a control that is not interactable ignores the click, as it does for the player
        button.Click();
        context.RunFrames(1);
    }

    public static void Call(ScriptContext context, JsonElement value)
    {
        var target = Text(value, "call takes \"<behaviour>.<operation>\"");
        // The last dot divides the text, so the path may contain dots itself: "a.b.c" calls
        // operation "c" on "a.b". A missing dot (-1), a leading one and a trailing one are
        // refused.
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw new ScriptError("call takes \"<behaviour>.<operation>\"");
        var operation = target[(dot + 1)..];
        int? argument = null;
        // Without an "arg" key the argument stays null, which is passed on as distinct from 0.
        if (context.Line.Option("arg") is JsonElement arg)
            argument = arg.ValueKind == JsonValueKind.Number && arg.TryGetInt32(out int n) ? n
                : throw new ScriptError("arg takes a whole number");
        // The kind of object the path resolves to chooses between a call on one behaviour and a
        // send to a scene object. A missing receiver is asked for as false, so that the error
        // below can name the target and the operation.
        bool received = context.Resolve(target[..dot]) switch
        {
            Behaviour b => Messages.Call(b, operation, argument, requireReceiver: false),
            SceneObject o => Messages.Send(o, operation, argument, requireReceiver: false),
            _ => throw new ScriptError($"\"{target[..dot]}\" is not a behaviour or an object"),
        };
        if (!received) throw new ScriptError($"\"{target[..dot]}\" has no operation {operation}");
    }

    public static void Dump(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String))
            throw new ScriptError("dump takes a list of paths");
        var paths = value.EnumerateArray().Select(v => v.GetString()!).ToList();
        // ToList resolves every path before any output is written, so a path that fails leaves no
        // half-written line.
        var values = paths.Select(context.Resolve).ToList();
        context.Output.WriteLine(ScriptJson.Line(w =>
        {
            w.WriteStartObject();
            for (int i = 0; i < paths.Count; i++)
            {
                w.WritePropertyName(paths[i]);
                ScriptJson.Write(w, values[i]);
            }
            w.WriteEndObject();
        }));
    }

    public static void Log(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.True) throw new ScriptError("log takes true");
        foreach (var line in context.NewLogLines()) context.Output.WriteLine(line);
    }

    public static void Settings(ScriptContext context, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.True) throw new ScriptError("settings takes true");
        var settings = context.Game.Settings;
        // Integers come first, then strings, each group in ordinal key order because the store
        // keeps sorted dictionaries; equal settings therefore print alike.
        context.Output.WriteLine(ScriptJson.Line(w =>
        {
            w.WriteStartObject();
            foreach (var (key, number) in settings.Ints) w.WriteNumber(key, number);
            foreach (var (key, text) in settings.Strings) w.WriteString(key, text);
            w.WriteEndObject();
        }));
    }

    public static void Screenshot(ScriptContext context, JsonElement value) =>
        context.SaveScreenshot(Text(value, "screenshot takes a file name"));

    /// <summary>
    /// Returns the string, or throws with the caller's usage text when the value is another kind or
    /// an empty string.
    /// </summary>
    static string Text(JsonElement value, string usage) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s ? s : throw new ScriptError(usage);
}
