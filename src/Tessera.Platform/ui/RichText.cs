/*
 * Scans the text once, gathering characters in a buffer that becomes a run whenever a tag changes
 * the colour. A stack keeps the outer colours to return to. An opening tag whose colour cannot be
 * read, or a closing tag with none open, stays in the text as written.
 */
namespace Tessera.Platform;

public readonly record struct TextRun(string Text, Colour Colour);

/// <summary>Splits text with <c>&lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;</c> tags into coloured runs; tags nest.</summary>
public static class RichText
{
    const string Open = "<color=";
    const string Close = "</color>";

    public static TextRun[] Parse(string text, Colour baseColour)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Colour>();
        var current = baseColour;
        var piece = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0)
            {
                int end = text.IndexOf('>', i);
                if (end > 0 && TryColour(text.AsSpan(i + Open.Length, end - i - Open.Length), out var c))
                {
                    // Flushing comes before the colour changes, or the text gathered so far would
                    // take the new one.
                    Flush();
                    stack.Push(current);
                    current = c;
                    i = end + 1;
                    continue;
                }
            }
            else if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush();
                current = stack.Pop();
                i += Close.Length;
                continue;
            }
            piece.Append(text[i++]);
        }
        Flush();
        return runs.ToArray();

        void Flush()
        {
            // Adjacent tags gather nothing between them, so no run is empty, and empty text gives
            // an empty array.
            if (piece.Length == 0) return;
            runs.Add(new TextRun(piece.ToString(), current));
            piece.Clear();
        }
    }

    static bool TryColour(ReadOnlySpan<char> value, out Colour colour)
    {
        colour = default;
        // Quotes around the value are optional: "#ff0000" reads as #ff0000.
        var s = value.Trim('"').ToString();
        if (!s.StartsWith('#')) return false;
        try { colour = Colour.Parse(s); return true; }
        catch (FormatException) { return false; }
    }
}
