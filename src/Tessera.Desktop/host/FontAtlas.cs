using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// A font file's glyphs rendered into one atlas texture with its mipmaps, as raylib's LoadFontEx renders them, but
/// in two steps: the glyphs, the atlas and its smaller levels are made on the processor, on any thread (so at start
/// they are made while the window opens), and only the upload needs the window's GL context. The smaller levels are
/// not made by the GL driver: its glGenerateMipmap costs a software renderer (llvmpipe) a shader compilation of
/// about 0.1 s, paid before the first frame with text.
/// </summary>
static unsafe class FontAtlas
{
    /// <summary>The space around each glyph in the atlas, raylib's own, so scaled-down glyphs do not bleed.</summary>
    const int Padding = 4;

    /// <summary>The glyphs and the atlas picture of a font, in native memory until uploaded.</summary>
    public sealed class Rendered
    {
        public required GlyphInfo* Glyphs { get; init; }
        public required Rectangle* Places { get; init; }
        public required Image Atlas { get; init; }
        public required int Size { get; init; }
        public required int Count { get; init; }
    }

    /// <summary>The font's glyphs and atlas, or null when the file cannot be read as a font. Needs no window.</summary>
    public static Rendered? Render(string path, int size, int[] codepoints)
    {
        int length = 0;
        byte* file = Raylib.LoadFileData(path, ref length);
        if (file == null) return null;
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, length, size, points, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs == null) return null;
        Rectangle* places;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, Padding, 0);
        // each glyph's own picture is in the atlas now: drawing and measuring read the atlas and the glyphs' metrics
        for (int g = 0; g < codepoints.Length; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
        Raylib.ImageMipmaps(&atlas);
        return new Rendered { Glyphs = glyphs, Places = places, Atlas = atlas, Size = size, Count = codepoints.Length };
    }

    /// <summary>The rendered font as a texture of the current GL context; a font with no texture and no glyphs for null.</summary>
    public static Font Upload(Rendered? rendered)
    {
        if (rendered == null) return default;
        var texture = Raylib.LoadTextureFromImage(rendered.Atlas);
        Raylib.UnloadImage(rendered.Atlas);
        return new Font
        {
            BaseSize = rendered.Size, GlyphCount = rendered.Count, GlyphPadding = Padding,
            Texture = texture, Recs = rendered.Places, Glyphs = rendered.Glyphs,
        };
    }
}
