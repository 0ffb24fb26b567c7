using System.Text.Json;

namespace Tessera.Platform;

/// <summary>One command of a script: where it stands, its text, the command's name and the whole JSON object.</summary>
public sealed record ScriptLine(int Number, string Text, string Command, JsonElement Body)
{
    /// <summary>The value given to the command: the 0.5 of <c>{"advance": 0.5}</c>.</summary>
    public JsonElement Value => Body.GetProperty(Command);

    /// <summary>A further value of the line, such as the "arg" of a call; null when the line has none.</summary>
    public JsonElement? Option(string name) => Body.TryGetProperty(name, out var value) ? value : null;
}
