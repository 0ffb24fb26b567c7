namespace Tessera.Platform;

/// <summary>
/// The commands a script may use, by name. A command is declared with the kind of value it takes
/// (<see cref="ScriptArg{T}"/>): every line's value is read and checked before the script's first line runs,
/// and the command runs with what was read. The standard set drives any scene; a game adds its own commands
/// (pressing a tile by number, say) with <see cref="Add{T}"/>.
/// </summary>
public sealed class ScriptCommands
{
    /// <summary>A command as declared: reads a line (checking it) into the step that runs it.</summary>
    internal sealed record Entry(Func<ScriptLine, Action<ScriptContext>> Prepare, string[] Options);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Adds a command; <paramref name="options"/> are the further keys its line may carry (read by the argument).</summary>
    public ScriptCommands Add<T>(string name, ScriptArg<T> argument, Action<ScriptContext, T> run, params string[] options)
    {
        entries.Add(name, new Entry(line =>
        {
            var value = argument.Read(line);
            return context => run(context, value);
        }, options));
        return this;
    }

    public IEnumerable<string> Names => entries.Keys;

    internal bool TryGet(string name, out Entry entry) => entries.TryGetValue(name, out entry!);

    /// <summary>The commands every scene understands: time, input, the app state, the clock, calls, dumps, the log and the settings.</summary>
    public static ScriptCommands Standard() => StandardCommands.AddTo(new ScriptCommands());
}
