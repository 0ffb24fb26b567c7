using System.Text.Json;

namespace Tessera.Platform;

/// <summary>Runs one script command; the value is what the line gives the command.</summary>
public delegate void ScriptCommandHandler(ScriptContext context, JsonElement value);

/// <summary>
/// The commands a script may use, by name. The standard set drives any scene; a game adds its own
/// commands (pressing a tile by number, say) with <see cref="Add"/>.
/// </summary>
public sealed class ScriptCommands
{
    internal sealed record Entry(ScriptCommandHandler Handler, string[] Options);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Adds a command; <paramref name="options"/> are the further keys its line may carry.</summary>
    public ScriptCommands Add(string name, ScriptCommandHandler handler, params string[] options)
    {
        entries.Add(name, new Entry(handler, options));
        return this;
    }

    public IEnumerable<string> Names => entries.Keys;

    internal bool TryGet(string name, out Entry entry) => entries.TryGetValue(name, out entry!);

    /// <summary>The commands every scene understands: time, input, the app state, the clock, calls, dumps, the log and the settings.</summary>
    public static ScriptCommands Standard() => new ScriptCommands()
        .Add("advance", StandardCommands.Advance)
        .Add("frames", StandardCommands.Frames)
        .Add("key", StandardCommands.Key)
        .Add("app", StandardCommands.App)
        .Add("clock", StandardCommands.Clock)
        .Add("press", StandardCommands.Press)
        .Add("release", StandardCommands.Release)
        .Add("drag", StandardCommands.Drag)
        .Add("control", StandardCommands.Control)
        .Add("call", StandardCommands.Call, "arg")
        .Add("dump", StandardCommands.Dump)
        .Add("log", StandardCommands.Log)
        .Add("settings", StandardCommands.Settings)
        .Add("screenshot", StandardCommands.Screenshot);
}
