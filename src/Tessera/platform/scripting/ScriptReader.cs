/*
 * Turns script text into a list of parsed lines, checked against a table of commands. Read walks
 * the text and hands each line that is not blank to Parse, which knows only the problem; Read adds
 * the script's name and the line to the error. Commands must be registered before Read runs; their
 * values are left for the handlers to check.
 */
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Reads a script of JSON lines, one command object a line (blank lines are skipped). Every line is checked
/// before anything runs, so a misspelt command stops the script before its first frame.
/// </summary>
public static class ScriptReader
{
    public static List<ScriptLine> Read(string scriptName, TextReader script, ScriptCommands commands)
    {
        var lines = new List<ScriptLine>();
        int number = 0;
        for (var text = script.ReadLine(); text != null; text = script.ReadLine())
        {
            number++;
            if (string.IsNullOrWhiteSpace(text)) continue;
            try
            {
                lines.Add(Parse(number, text, commands));
            }
            catch (ScriptError e)
            {
                throw new ScriptError(scriptName, number, text, e.Problem);
            }
        }
        return lines;
    }

    static ScriptLine Parse(int number, string text, ScriptCommands commands)
    {
        JsonElement body;
        try
        {
            using var document = JsonDocument.Parse(text);
            // The document is disposed when the try block ends; the clone keeps the element
            // readable afterwards.
            body = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ScriptError($"not a JSON line ({e.Message})");
        }
        if (body.ValueKind != JsonValueKind.Object) throw new ScriptError("a line must be one JSON object");
        var properties = body.EnumerateObject().ToList();
        if (properties.Count == 0) throw new ScriptError("the line names no command");
        // Key order matters: a line that starts with "arg" and puts "call" second fails as unknown
        // command "arg".
        var command = properties[0].Name;
        if (!commands.TryGet(command, out var entry))
            throw new ScriptError($"unknown command \"{command}\" (known: {string.Join(", ", commands.Names)})");
        foreach (var extra in properties.Skip(1))
            if (!entry.Options.Contains(extra.Name))
                throw new ScriptError($"\"{command}\" takes no \"{extra.Name}\"");
        return new ScriptLine(number, text, command, body);
    }
}
