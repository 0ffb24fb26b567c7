using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// The kind of value a script command takes: how it is read from the command's line and what it must be. The
/// reader applies it to every line before the first line runs, so a value of the wrong kind or out of range
/// stops the script before anything happens; the command then runs with the value read.
/// </summary>
public sealed class ScriptArg<T>
{
    readonly Func<ScriptLine, T> read;

    /// <param name="read">reads the value from the whole line, throwing a <see cref="ScriptError"/> for a bad one</param>
    public ScriptArg(Func<ScriptLine, T> read) => this.read = read;

    internal T Read(ScriptLine line) => read(line);
}

/// <summary>The kinds of value the commands share; <see cref="Of{T}"/> makes any other.</summary>
public static class ScriptArg
{
    /// <summary>A value read from the command's own value (the 0.5 of <c>{"advance": 0.5}</c>).</summary>
    public static ScriptArg<T> Of<T>(Func<JsonElement, T> read) => new(line => read(line.Value));

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static ScriptArg<double> Number(double min, double max, string usage) =>
        Of(v => ReadNumber(v, min, max, usage));

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static ScriptArg<int> WholeNumber(int min, int max, string usage) =>
        Of(v => ReadWholeNumber(v, min, max, usage));

    /// <summary>A string that is not empty.</summary>
    public static ScriptArg<string> Text(string usage) => Of(v => ReadText(v, usage));

    /// <summary>Exactly <c>true</c>: a command that takes no value.</summary>
    public static ScriptArg<bool> True(string usage) =>
        Of(v => v.ValueKind == JsonValueKind.True ? true : throw new ScriptError(usage));

    /// <summary>One of the given words.</summary>
    public static ScriptArg<T> OneOf<T>(string usage, params (string Word, T Value)[] choices) =>
        Of(v =>
        {
            var word = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            foreach (var (w, value) in choices)
                if (w == word) return value;
            throw new ScriptError(usage);
        });

    public static double ReadNumber(JsonElement v, double min, double max, string usage) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) && d >= min && d <= max
            ? d : throw new ScriptError(usage);

    public static int ReadWholeNumber(JsonElement v, int min, int max, string usage) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= min && n <= max
            ? n : throw new ScriptError(usage);

    public static string ReadText(JsonElement v, string usage) =>
        v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : throw new ScriptError(usage);
}
