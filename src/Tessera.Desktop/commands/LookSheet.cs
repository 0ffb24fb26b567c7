using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>
/// The review sheet: the three face atlases at full size; every face at board size (about 30 × 42 pixels, as
/// a 144-tile board shows it in a 1280 × 720 window), actual and magnified; the three looks on sample tiles of
/// each set; the table, room and panel pictures; and the effects' sprites.
/// </summary>
static class LookSheet
{
    const int Gap = 16;
    const int SmallWidth = 30, SmallHeight = 42;
    static readonly Colour Background = new(34, 40, 48);

    public static Picture Draw()
    {
        var tiles = new TileArt();
        var sheet = new Picture(Gap + 3 * (FaceAtlas.Width + Gap), 3360);
        sheet.Fill(Background);
        int y = Atlases(sheet, tiles, Gap);
        y = BoardSize(sheet, tiles, y);
        y = Looks(sheet, tiles, y);
        y = Room(sheet, new TableArt(), y);
        PanelAndEffects(sheet, new UiStyle(), new EffectArt(), y);
        return sheet;
    }

    static int Atlases(Picture sheet, TileArt tiles, int y)
    {
        for (int set = 0; set < TileFaces.Sets; set++)
            sheet.Paste(tiles.text_tiles[set].Picture, Gap + set * (FaceAtlas.Width + Gap), y);
        return y + FaceAtlas.Height + Gap;
    }

    /// <summary>Each set's faces shrunk to board size: one row as they are, two rows magnified three times.</summary>
    static int BoardSize(Picture sheet, TileArt tiles, int y)
    {
        const int magnified = 3, perRow = 21;
        for (int set = 0; set < TileFaces.Sets; set++)
        {
            var atlas = tiles.text_tiles[set].Picture;
            for (int k = 1; k <= TileFaces.Count; k++)
            {
                var small = FaceAtlas.CutOut(atlas, k).Resized(SmallWidth, SmallHeight);
                sheet.Paste(small, Gap + (k - 1) * (SmallWidth + 4), y);
                sheet.Paste(Magnified(small, magnified), Gap + (k - 1) % perRow * (magnified * SmallWidth + 8),
                    y + SmallHeight + 8 + (k - 1) / perRow * (magnified * SmallHeight + 8));
            }
            y += SmallHeight + 8 + 2 * (magnified * SmallHeight + 8) + Gap;
        }
        return y;
    }

    /// <summary>The looks on the real tile mesh, per set: plain, shaded, picked; then every face nearly flat, as on a board.</summary>
    static int Looks(Picture sheet, TileArt tiles, int y)
    {
        int x = Gap;
        int[] sampleFaces = [5, 32, 36];
        for (int set = 0; set < TileFaces.Sets; set++)
        {
            tiles.UseSet(set);
            foreach (var look in new[] { tiles.mate1, tiles.mate2, tiles.mate3 })
            {
                sheet.Draw(TilePreview.Render(tiles.tile[sampleFaces[set] - 1], look, 170, 250, 52, 30), x, y);
                x += 170 + Gap / 2;
            }
            x += Gap;
        }
        y += 250 + Gap;
        tiles.UseSet(0);
        for (int k = 1; k <= TileFaces.Count; k++)
            sheet.Draw(TilePreview.Render(tiles.tile[k - 1], tiles.mate1, 40, 56, 12, 15), Gap + (k - 1) * 42, y);
        return y + 56 + Gap;
    }

    /// <summary>Felt, backdrop, the shimmer repeated over the felt, and the indicator's two colours.</summary>
    static int Room(Picture sheet, TableArt table, int y)
    {
        var row = new Row(sheet, y);
        row.Put(table.Felt.Picture);
        row.Put(table.Backdrop.Picture);
        row.Put(Tinted(Copy(table.Shimmer.Picture), TableArt.RimColour));
        var tazo = table.mate_tazo.MainTexture!.Picture;
        row.Put(Magnified(Tinted(Copy(tazo), table.col1[0]), 2));
        row.Put(Magnified(Tinted(Copy(tazo), table.col2[0]), 2));
        return y + table.Felt.Picture.Height + Gap;
    }

    /// <summary>A sample panel with both button states and bars in the text colours, then the effects' sprites in their colours.</summary>
    static void PanelAndEffects(Picture sheet, UiStyle ui, EffectArt effects, int y)
    {
        var row = new Row(sheet, y);
        var panel = new Picture(520, 300);
        NineSlice(panel, ui.Panel.Picture, UiStyle.PanelBorder, 0, 0, 520, 300);
        NineSlice(panel, ui.ButtonNormal.Picture, UiStyle.ButtonBorder, 40, 200, 200, 64);
        NineSlice(panel, ui.ButtonPressed.Picture, UiStyle.ButtonBorder, 280, 200, 200, 64);
        panel.FillRoundedRectangle(new RectangleF(40, 50, 440, 12), 6, UiStyle.TitleColour);
        panel.FillRoundedRectangle(new RectangleF(40, 100, 360, 8), 4, UiStyle.TextColour);
        panel.FillRoundedRectangle(new RectangleF(40, 130, 300, 8), 4, UiStyle.AccentColour);
        panel.FillRoundedRectangle(new RectangleF(40, 160, 200, 8), 4, UiStyle.DisabledColour);
        row.Put(panel);
        foreach (var effect in new[] { effects.estrellitas, effects.explosion1, effects.fx1, effects.fxcongratulation, effects.rayos })
        {
            var sprite = Tinted(Copy(effect.Sprite.Picture), effect.Particles.StartColour);
            row.Put(sprite.Width < 64 ? Magnified(sprite, 128 / sprite.Width) : sprite);
        }
    }

    /// <summary>Pictures placed left to right along one row of the sheet.</summary>
    sealed class Row(Picture sheet, int y)
    {
        int x = Gap;

        public void Put(Picture p)
        {
            sheet.Draw(p, x, y);
            x += p.Width + Gap;
        }
    }

    static Picture Magnified(Picture p, int factor)
    {
        var big = new Picture(p.Width * factor, p.Height * factor);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                big[x, y] = p[x / factor, y / factor];
        return big;
    }

    static Picture Tinted(Picture p, Colour tint)
    {
        for (int i = 0; i < p.Pixels.Length; i++) p.Pixels[i] = Colour.FromPacked(p.Pixels[i]).Times(tint).Packed;
        return p;
    }

    static Picture Copy(Picture p)
    {
        var copy = new Picture(p.Width, p.Height);
        p.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    /// <summary>Draws a picture stretched to a rectangle, its borders kept at their size (as a canvas draws it).</summary>
    static void NineSlice(Picture target, Picture source, int border, int left, int top, int width, int height)
    {
        int Map(int d, int size, int sourceSize) =>
            d < border ? d
            : d >= size - border ? sourceSize - (size - d)
            : border + (d - border) * (sourceSize - 2 * border) / Math.Max(1, size - 2 * border);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                target.Blend(left + x, top + y, source[Map(x, width, source.Width), Map(y, height, source.Height)]);
    }
}
