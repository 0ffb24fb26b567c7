using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// Draws canvas text with DejaVu Sans, rendered once at a large size and scaled down through mipmaps, so it stays
/// smooth at every window size. Falls back to raylib's own font when the font files are missing.
/// </summary>
sealed unsafe class TextRenderer : IDisposable
{
    const int AtlasSize = 72;
    static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "fonts");
    const string RegularFile = "DejaVuSans.ttf";

    readonly Font regular;
    readonly string? boldPath;
    Font? bold;
    readonly bool loaded;

    /// <summary>
    /// Renders the regular font of the folder beside the executable on a worker, for a renderer made later on the
    /// window's thread: the glyphs need no window, so they are made while it opens.
    /// </summary>
    public static Task<FontAtlas.Rendered?> RenderAhead() => Task.Factory.StartNew(() =>
    {
        var path = Path.Combine(FontFolder, RegularFile);
        return File.Exists(path) ? FontAtlas.Render(path, AtlasSize, Codepoints()) : null;
    }, TaskCreationOptions.LongRunning);

    /// <param name="folder">where the font files are; null for the folder beside the executable</param>
    /// <param name="renderedAhead">the regular font of the folder beside the executable, from <see cref="RenderAhead"/></param>
    public TextRenderer(GameLog log, string? folder = null, Task<FontAtlas.Rendered?>? renderedAhead = null)
    {
        folder ??= FontFolder;
        var regularPath = Path.Combine(folder, RegularFile);
        var boldFile = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath) || !File.Exists(boldFile))
        {
            log.Info($"Font files not found in {folder}; using the built-in font");
            regular = Raylib.GetFontDefault();
            bold = regular;
            return;
        }
        regular = Usable(FontAtlas.Upload(renderedAhead != null ? renderedAhead.Result : Render(regularPath)));
        // the controls' bold face is made when a control is first drawn: the splash has none
        boldPath = boldFile;
        loaded = true;
    }

    Font FontFor(bool strong)
    {
        if (!strong) return regular;
        bold ??= Usable(FontAtlas.Upload(Render(boldPath!)));
        return bold.Value;
    }

    static FontAtlas.Rendered? Render(string path) => FontAtlas.Render(path, AtlasSize, Codepoints());

    static Font Usable(Font font)
    {
        // a file that is there but cannot be read (a broken link, a damaged file) gives no glyphs, and drawing with
        // none would crash: the built-in font draws instead
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Latin-1, the typographic marks that game texts use and the stars of the levels' difficulty.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2606]);
        return list.ToArray();
    }

    /// <summary>
    /// Draws the text's coloured runs in a box (screen pixels): lines split at '\n', each aligned on its own,
    /// the block centred vertically. <paramref name="size"/> is the line height in screen pixels.
    /// </summary>
    public void Draw(UiText text, Rectangle box, float size, bool strong, ControlLook look)
    {
        var font = FontFor(strong);
        var runs = text.Runs;
        int lines = 1;
        for (int r = 0; r < runs.Count; r++)
            foreach (char ch in runs[r].Text)
                if (ch == '\n') lines++;
        float y = box.Y + (box.Height - lines * size) / 2;
        var start = new TextCursor(0, 0);
        while (true)
        {
            float width = MeasureLine(font, runs, start, size, out var end);
            float x = text.Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2,
            };
            DrawLine(font, runs, start, end, new Vector2(x, y), size, look);
            if (end.Run >= runs.Count) break;
            start = new TextCursor(end.Run, end.Index + 1);
            y += size;
        }
    }

    /// <summary>The width of the text's widest line and the height of all its lines, in screen pixels.</summary>
    public Vector2 Measure(UiText text, float size, bool strong)
    {
        var font = FontFor(strong);
        var runs = text.Runs;
        var start = new TextCursor(0, 0);
        float widest = 0;
        int lines = 1;
        while (true)
        {
            widest = MathF.Max(widest, MeasureLine(font, runs, start, size, out var end));
            if (end.Run >= runs.Count) break;
            start = new TextCursor(end.Run, end.Index + 1);
            lines++;
        }
        return new Vector2(widest, lines * size);
    }

    /// <summary>A place in the runs: run number and character index inside it.</summary>
    readonly record struct TextCursor(int Run, int Index);

    /// <summary>Width of the line from <paramref name="start"/>; <paramref name="end"/> is at its '\n' or past the last run.</summary>
    static float MeasureLine(Font font, IReadOnlyList<TextRun> runs, TextCursor start, float size, out TextCursor end)
    {
        float width = 0;
        for (int r = start.Run; r < runs.Count; r++)
        {
            var s = runs[r].Text;
            for (int i = r == start.Run ? start.Index : 0; i < s.Length; i++)
            {
                if (s[i] == '\n')
                {
                    end = new TextCursor(r, i);
                    return width;
                }
                width += Advance(font, CodepointAt(s, ref i), size);
            }
        }
        end = new TextCursor(runs.Count, 0);
        return width;
    }

    static void DrawLine(Font font, IReadOnlyList<TextRun> runs, TextCursor start, TextCursor end, Vector2 at, float size, ControlLook look)
    {
        for (int r = start.Run; r < runs.Count && r <= end.Run; r++)
        {
            var s = runs[r].Text;
            var colour = look.Apply(runs[r].Colour);
            int stop = r == end.Run ? end.Index : s.Length;
            for (int i = r == start.Run ? start.Index : 0; i < stop; i++)
            {
                int codepoint = CodepointAt(s, ref i);
                if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, at, size, colour);
                at.X += Advance(font, codepoint, size);
            }
        }
    }

    static int CodepointAt(string s, ref int i)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(s[i], s[++i]);
        return s[i];
    }

    static float Advance(Font font, int codepoint, float size)
    {
        int glyph = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[glyph].AdvanceX;
        if (advance == 0) advance = font.Recs[glyph].Width;
        return advance * size / font.BaseSize;
    }

    public void Dispose()
    {
        if (!loaded) return;
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        if (regular.Texture.Id != builtIn) Raylib.UnloadFont(regular);
        if (bold is Font made && made.Texture.Id != builtIn) Raylib.UnloadFont(made);
    }
}
