namespace Tessera.Platform;

/// <summary>
/// A tiny bitmap font of our own, 3 × 5 pixels per glyph, for labels drawn into pictures.
/// Covers digits, letters (lower case drawn as upper case) and common punctuation; anything else is drawn as "?".
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 3, GlyphHeight = 5;

    // Each glyph is five rows, top to bottom, as octal digits: bit 4 is the left pixel, bit 1 the right.
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "75557", ['1'] = "26227", ['2'] = "71747", ['3'] = "71317", ['4'] = "55711",
        ['5'] = "74717", ['6'] = "74757", ['7'] = "71122", ['8'] = "75757", ['9'] = "75717",
        ['A'] = "25755", ['B'] = "65656", ['C'] = "34443", ['D'] = "65556", ['E'] = "74647",
        ['F'] = "74644", ['G'] = "34553", ['H'] = "55755", ['I'] = "72227", ['J'] = "11152",
        ['K'] = "55655", ['L'] = "44447", ['M'] = "57755", ['N'] = "65555", ['O'] = "25552",
        ['P'] = "65644", ['Q'] = "25563", ['R'] = "65655", ['S'] = "34216", ['T'] = "72222",
        ['U'] = "55557", ['V'] = "55552", ['W'] = "55775", ['X'] = "55255", ['Y'] = "55222",
        ['Z'] = "71247", [' '] = "00000", ['-'] = "00700", ['.'] = "00002", [':'] = "02020",
        ['/'] = "11244", ['('] = "24442", [')'] = "42224", ['?'] = "71202", [','] = "00024",
        ['='] = "07070", ['+'] = "02720", ['\''] = "22000", ['!'] = "22202", ['#'] = "57575",
        ['%'] = "51245", ['_'] = "00007",
    };

    /// <summary>Whether pixel (x, y) of a glyph is inked; x 0 … 2 from the left, y 0 … 4 from the top.</summary>
    public static bool IsInk(char character, int x, int y)
    {
        if (!Glyphs.TryGetValue(char.ToUpperInvariant(character), out var rows)) rows = Glyphs['?'];
        return ((rows[y] - '0') >> (GlyphWidth - 1 - x) & 1) != 0;
    }

    /// <summary>Width in pixels of a line of text: glyphs one pixel apart, all at the given scale.</summary>
    public static int Width(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    public static int Height(int scale) => GlyphHeight * scale;

    /// <summary>Draws one line of text with its top-left corner at (x, y); pixels outside the picture are skipped.</summary>
    public static void Draw(Picture picture, string text, int x, int y, int scale, Colour colour)
    {
        for (int i = 0; i < text.Length; i++)
            for (int gy = 0; gy < GlyphHeight; gy++)
                for (int gx = 0; gx < GlyphWidth; gx++)
                    if (IsInk(text[i], gx, gy))
                        picture.FillRectangle(x + (i * (GlyphWidth + 1) + gx) * scale, y + gy * scale, scale, scale, colour);
    }
}
