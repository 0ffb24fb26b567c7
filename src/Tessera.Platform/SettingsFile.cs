/*
 * Turns the bytes of a settings file into two dictionaries and back, without touching the disk
 * itself. Parse sorts what it meets into good values and lists of bad keys, and joins those lists
 * into one problem text. SettingsStore acts on that text: null lets a merge take removals from the
 * file, while a problem with no good values makes a writable store set the file aside. Write
 * produces the same two sections that Parse reads.
 */
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// The settings file's format: <c>{"Ints": {key: 32-bit integer}, "Strings": {key: text}}</c>. Reading keeps
/// every good value of a file and says what was wrong with the rest.
/// </summary>
static class SettingsFile
{
    /// <summary>What a file holds. <see cref="Problem"/> is null for a file with nothing wrong.</summary>
    public sealed record Content(Dictionary<string, int> Ints, Dictionary<string, string> Strings, string? Problem)
    {
        /// <summary>The file was copied aside because of its problem.</summary>
        public bool KeptAside { get; init; }
    }

    public static Content Parse(ReadOnlyMemory<byte> bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // The JSON parser rejects a byte order mark, so the three bytes some editors put first are
        // cut off.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new(ints, strings, $"not a JSON object but {Kind(root)}");
            List<string> badInts = [], badStrings = [], unknown = [];
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    // A section of the right name but another shape, such as "Ints": 5, fails the
                    // guard and falls to the default case, so it is reported as unknown.
                    case "Ints" when section.Value.ValueKind == JsonValueKind.Object:
                        // The kind is tested first because TryGetInt32 throws on anything but a
                        // number. 2147483648 and 1.5 are numbers that do not fit, so their keys go
                        // to badInts. Of duplicate keys the last good value wins.
                        foreach (var p in section.Value.EnumerateObject())
                            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n)) ints[p.Name] = n;
                            else badInts.Add(p.Name);
                        break;
                    case "Strings" when section.Value.ValueKind == JsonValueKind.Object:
                        foreach (var p in section.Value.EnumerateObject())
                            if (p.Value.ValueKind == JsonValueKind.String) strings[p.Name] = p.Value.GetString()!;
                            else badStrings.Add(p.Name);
                        break;
                    default:
                        unknown.Add(section.Name);
                        break;
                }
            }
            var problems = new List<string>();
            if (badInts.Count > 0) problems.Add("not a 32-bit whole number: " + Names(badInts));
            if (badStrings.Count > 0) problems.Add("not text: " + Names(badStrings));
            if (unknown.Count > 0) problems.Add("not \"Ints\" or \"Strings\" objects at the top: " + Names(unknown));
            // An absent section is no problem: {} gives empty dictionaries and null.
            return new(ints, strings, problems.Count == 0 ? null : string.Join("; ", problems));
        }
        catch (JsonException e)
        {
            // The whole text is parsed before any value is read, so broken JSON yields no values,
            // even from its intact beginning.
            return new(new(), new(), $"not JSON: {e.Message}");
        }
    }

    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, string>> strings)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since that flushes its last bytes;
        // ToArray any earlier could return cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("Ints");
            foreach (var (key, value) in ints) w.WriteNumber(key, value);
            w.WriteEndObject();
            w.WriteStartObject("Strings");
            foreach (var (key, value) in strings) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Called only for a root that is not an object, which leaves just the two booleans for the
    /// last arm.
    /// </summary>
    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };

    /// <summary>The keys as JSON strings (a key may hold anything, a line break included), at most ten of them.</summary>
    static string Names(List<string> keys)
    {
        var shown = string.Join(", ", keys.Take(10).Select(k => JsonSerializer.Serialize(k)));
        // Twelve keys give the first ten, then "and 2 more".
        return keys.Count > 10 ? $"{shown} and {keys.Count - 10} more" : shown;
    }
}
