using System.Text;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Reads a script of JSON lines, one command object a line (blank lines are skipped). Every line is read and
/// checked before anything runs: its command, its further keys and the kind and range of its values, so a
/// fault on the last line stops the script before its first frame.
/// </summary>
public static class ScriptReader
{
    /// <summary>The longest line a script may have; a longer one is a mistake, not a command.</summary>
    public const int MaxLineCharacters = 10_000;

    /// <summary>A line ready to run: the step its command made of it.</summary>
    internal sealed record Step(ScriptLine Line, Action<ScriptContext> Run);

    internal static List<Step> Read(string scriptName, TextReader script, ScriptCommands commands)
    {
        var steps = new List<Step>();
        int number = 0;
        for (var text = ReadLine(script, out long length); text != null; text = ReadLine(script, out length))
        {
            number++;
            if (length > MaxLineCharacters)
                throw new ScriptError(scriptName, number, text, $"the line has {length} characters, more than the {MaxLineCharacters} a line may have");
            if (string.IsNullOrWhiteSpace(text)) continue;
            try
            {
                steps.Add(Parse(number, text, commands));
            }
            catch (ScriptError e)
            {
                throw new ScriptError(scriptName, number, text, e.Problem);
            }
        }
        return steps;
    }

    /// <summary>The next line, at most <see cref="MaxLineCharacters"/> of it kept; null at the end.</summary>
    static string? ReadLine(TextReader reader, out long length)
    {
        var text = new StringBuilder();
        length = 0;
        int c = reader.Read();
        if (c < 0) return null;
        for (; c >= 0 && c != '\n'; c = reader.Read())
        {
            if (c == '\r' && reader.Peek() == '\n') continue;
            if (length++ < MaxLineCharacters) text.Append((char)c);
        }
        return text.ToString();
    }

    static Step Parse(int number, string text, ScriptCommands commands)
    {
        JsonElement body;
        try
        {
            using var document = JsonDocument.Parse(text);
            body = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ScriptError($"not a JSON line ({e.Message})");
        }
        if (body.ValueKind != JsonValueKind.Object) throw new ScriptError("a line must be one JSON object");
        var properties = body.EnumerateObject().ToList();
        if (properties.Count == 0) throw new ScriptError("the line names no command");
        var command = properties[0].Name;
        if (!commands.TryGet(command, out var entry))
            throw new ScriptError($"unknown command \"{command}\" (known: {string.Join(", ", commands.Names)})");
        foreach (var extra in properties.Skip(1))
            if (!entry.Options.Contains(extra.Name))
                throw new ScriptError($"\"{command}\" takes no \"{extra.Name}\"");
        var line = new ScriptLine(number, text, command, body);
        return new Step(line, entry.Prepare(line));
    }
}
