using System.Numerics;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// The standard script commands. Input commands (key, press, release, drag, wheel, control) each run one
/// frame: a key or pointer event is read in that frame; a press or a click reaches its handlers just before it.
/// </summary>
static class StandardCommands
{
    /// <summary>The longest wait one line may ask for: ten minutes of play, far more than any scripted moment needs.</summary>
    public const double MaxAdvanceSeconds = 600;
    public const int MaxFrames = 36_000;
    /// <summary>A drag beyond this is no pointer movement (and past it a float loses whole pixels).</summary>
    public const float MaxDragPixels = 100_000;
    public const double MaxWheelNotches = 100;
    /// <summary>A century: further than any ad or saved date needs to be moved.</summary>
    public const double MaxClockHours = 24 * 365 * 100;

    public static ScriptCommands AddTo(ScriptCommands commands) => commands
        .Add("advance", ScriptArg.Number(0, MaxAdvanceSeconds, $"advance takes a number of seconds, 0 … {MaxAdvanceSeconds}"), Advance)
        .Add("frames", ScriptArg.WholeNumber(0, MaxFrames, $"frames takes a whole number of frames, 0 … {MaxFrames}"), (c, n) => c.RunFrames(n))
        .Add("key", ScriptArg.Of(v => Chord(ScriptArg.ReadText(v, "key takes a key name, or a chord such as \"Control+Y\""))), Key)
        .Add("app", ScriptArg.OneOf("app takes \"background\" or \"foreground\"",
            ("background", AppState.Background), ("foreground", AppState.Foreground)), App)
        .Add("clock", ScriptArg.Number(0, MaxClockHours, $"clock takes a number of hours, 0 … {MaxClockHours}"), Clock)
        .Add("press", ScriptArg.Text("press takes an object name"), (c, name) => c.Press(c.FindObject(name)))
        .Add("release", ScriptArg.True("release takes true"), Release)
        .Add("drag", ScriptArg.Of(DragBy), Drag)
        .Add("wheel", ScriptArg.Number(-MaxWheelNotches, MaxWheelNotches,
            $"wheel takes a number of notches, -{MaxWheelNotches} … {MaxWheelNotches} (positive away from the player)"), Wheel)
        .Add("control", ScriptArg.Text("control takes the name of a control"), Control)
        .Add("call", new ScriptArg<CallTarget>(ReadCall), Call, "arg")
        .Add("dump", ScriptArg.Of(ReadPaths), Dump)
        .Add("log", ScriptArg.True("log takes true"), Log)
        .Add("settings", ScriptArg.True("settings takes true"), Settings)
        .Add("screenshot", ScriptArg.Text("screenshot takes a file name"), (c, path) => c.SaveScreenshot(path));

    static void Advance(ScriptContext context, double seconds) => context.RunFrames(ScriptRunner.FramesFor(seconds));

    /// <summary>
    /// A key, or a chord such as "Control+Shift+Z": the keys go down in the order written, one frame runs and
    /// sees them, then all are let go.
    /// </summary>
    static void Key(ScriptContext context, Key[] keys)
    {
        foreach (var key in keys) context.Game.Input.KeyDown(key);
        context.RunFrames(1);
        foreach (var key in keys) context.Game.Input.KeyUp(key);
    }

    static Key[] Chord(string text)
    {
        var names = text.Split('+');
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || int.TryParse(names[i], out _))
                throw new ScriptError($"unknown key \"{names[i]}\" (known: {string.Join(", ", Enum.GetNames<Key>())})");
        return keys;
    }

    /// <summary>The game goes to the background or comes back to the foreground, seen in the one frame that follows.</summary>
    static void App(ScriptContext context, AppState state)
    {
        context.Game.SetAppState(state);
        context.RunFrames(1);
    }

    /// <summary>Moves the date and time the game reads on by some hours (an ad loaded long ago, say); no frame runs.</summary>
    static void Clock(ScriptContext context, double hours)
    {
        var clock = context.Game.WallClock;
        var by = TimeSpan.FromHours(hours);
        if (!clock.CanMoveOn(by))
            throw new ScriptError($"the clock cannot move {hours} hours on from {clock.Now:yyyy-MM-dd HH:mm}: that is past the last date, {DateTime.MaxValue:yyyy-MM-dd}");
        clock.MoveOn(by);
    }

    static void Release(ScriptContext context, bool _)
    {
        var input = context.Game.Input;
        input.Release(input.PointerPosition);
        context.RunFrames(1);
    }

    static Vector2 DragBy(JsonElement value)
    {
        var usage = $"drag takes [dx, dy] in pixels, each -{MaxDragPixels} … {MaxDragPixels}";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2) throw new ScriptError(usage);
        return new Vector2((float)ScriptArg.ReadNumber(value[0], -MaxDragPixels, MaxDragPixels, usage),
            (float)ScriptArg.ReadNumber(value[1], -MaxDragPixels, MaxDragPixels, usage));
    }

    static void Drag(ScriptContext context, Vector2 by)
    {
        var input = context.Game.Input;
        input.Move(input.PointerPosition + by, buttonHeld: true);
        context.RunFrames(1);
    }

    /// <summary>The mouse wheel turned by some notches where the pointer is, read in the one frame that follows.</summary>
    static void Wheel(ScriptContext context, double notches)
    {
        context.Game.Input.Scroll((float)notches);
        context.RunFrames(1);
    }

    static void Control(ScriptContext context, string name) => context.Click(context.FindObject(name));

    sealed record CallTarget(string Path, string Operation, int? Argument)
    {
        public override string ToString() => $"{Path}.{Operation}({Argument})";
    }

    static CallTarget ReadCall(ScriptLine line)
    {
        const string usage = "call takes \"<behaviour>.<operation>\"";
        var target = ScriptArg.ReadText(line.Value, usage);
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw new ScriptError(usage);
        ScriptPath.CheckSyntax(target[..dot]);
        int? argument = line.Option("arg") is JsonElement arg
            ? ScriptArg.ReadWholeNumber(arg, int.MinValue, int.MaxValue, "arg takes a whole number")
            : null;
        return new CallTarget(target[..dot], target[(dot + 1)..], argument);
    }

    /// <summary>
    /// Calls the operation at once. What it does with a value it was not made for (a tile number past the
    /// board, say) is the script's fault: the line is named and the script stops.
    /// </summary>
    static void Call(ScriptContext context, CallTarget call)
    {
        var receiver = context.Resolve(call.Path);
        int failuresBefore = context.Game.Failures;
        bool received;
        try
        {
            received = receiver switch
            {
                Behaviour b => Messages.Call(b, call.Operation, call.Argument, requireReceiver: false),
                SceneObject o => Messages.Send(o, call.Operation, call.Argument, requireReceiver: false),
                _ => throw new ScriptError($"\"{call.Path}\" is not a behaviour or an object"),
            };
        }
        catch (Exception e) when (e is not ScriptError)
        {
            throw new ScriptError($"{call} threw {e.GetType().Name}: {e.Message}");
        }
        if (!received) throw new ScriptError($"\"{call.Path}\" has no operation {call.Operation}");
        // the first step of a timed sequence it started runs at once: its fault is the call's too
        if (context.Game.Failures > failuresBefore) throw new ScriptError($"{call} failed in game code (the log has it)");
    }

    static string[] ReadPaths(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String))
            throw new ScriptError("dump takes a list of paths");
        var paths = value.EnumerateArray().Select(v => v.GetString()!).ToArray();
        foreach (var path in paths) ScriptPath.CheckSyntax(path);
        return paths;
    }

    static void Dump(ScriptContext context, string[] paths)
    {
        var values = paths.Select(context.Resolve).ToList();
        context.Output.WriteLine(ScriptJson.Line(w =>
        {
            w.WriteStartObject();
            for (int i = 0; i < paths.Length; i++)
            {
                w.WritePropertyName(paths[i]);
                ScriptJson.Write(w, values[i]);
            }
            w.WriteEndObject();
        }));
    }

    static void Log(ScriptContext context, bool _)
    {
        foreach (var line in context.NewLogLines()) context.Output.WriteLine(line);
    }

    static void Settings(ScriptContext context, bool _)
    {
        var settings = context.Game.Settings;
        context.Output.WriteLine(ScriptJson.Line(w =>
        {
            w.WriteStartObject();
            foreach (var (key, number) in settings.Ints) w.WriteNumber(key, number);
            foreach (var (key, text) in settings.Strings) w.WriteString(key, text);
            w.WriteEndObject();
        }));
    }
}
