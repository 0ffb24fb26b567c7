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
        var table = new TableArt();
        var effects = new EffectArt();
        var ui = new UiStyle();

        int width = Gap + 3 * (FaceAtlas.Width + Gap);
        var sheet = new Picture(width, 3280);
        sheet.Fill(Background);
        int y = Gap;

        for (int set = 0; set < TileArt.SetCount; set++)
            sheet.Paste(tiles.text_tiles[set].Picture, Gap + set * (FaceAtlas.Width + Gap), y);
        y += FaceAtlas.Height + Gap;

        for (int set = 0; set < TileArt.SetCount; set++)
        {
            var atlas = tiles.text_tiles[set].Picture;
            for (int k = 1; k <= FacePainter.FaceCount; k++)
            {
                var small = Cell(atlas, k).Resized(SmallWidth, SmallHeight);
                int x = Gap + (k - 1) * (SmallWidth + 4);
                sheet.Paste(small, x, y);
                sheet.Paste(Magnified(small, 3), Gap + (k - 1) % 21 * (3 * SmallWidth + 8), y + SmallHeight + 8 + (k - 1) / 21 * (3 * SmallHeight + 8));
            }
            y += SmallHeight + 8 + 2 * (3 * SmallHeight + 8) + Gap;
        }

        int lookX = Gap;
        for (int set = 0; set < TileArt.SetCount; set++)
        {
            tiles.UseSet(set);
            foreach (var look in new[] { tiles.mate1, tiles.mate2, tiles.mate3 })
            {
                var sample = SampleTile(look, face: set switch { 0 => 5, 1 => 32, _ => 36 });
                sheet.Draw(sample, lookX, y);
                lookX += sample.Width + Gap;
            }
            lookX += Gap;
        }
        y += 240;

        int rowX = Gap;
        void Put(Picture p)
        {
            sheet.Draw(p, rowX, y);
            rowX += p.Width + Gap;
        }
        Put(table.Felt.Picture);
        Put(table.Backdrop.Picture);
        var rim = Copy(table.Felt.Picture);
        rim.Draw(table.Shimmer.Picture, 0, 0);
        rim.Draw(table.Shimmer.Picture, 256, 256);
        Put(rim);
        var tazo = Copy(table.mate_tazo.MainTexture!.Picture);
        Put(Magnified(Tinted(tazo, table.col1[0]), 2));
        Put(Magnified(Tinted(Copy(tazo), table.col2[0]), 2));

        y += 512 + Gap;
        rowX = Gap;
        var panel = new Picture(520, 300);
        NineSlice(panel, ui.Panel, UiStyle.PanelBorder, 0, 0, 520, 300);
        NineSlice(panel, ui.ButtonNormal, UiStyle.ButtonBorder, 40, 200, 200, 64);
        NineSlice(panel, ui.ButtonPressed, UiStyle.ButtonBorder, 280, 200, 200, 64);
        panel.FillRoundedRectangle(new RectangleF(40, 50, 440, 12), 6, UiStyle.TitleColour);
        panel.FillRoundedRectangle(new RectangleF(40, 100, 360, 8), 4, UiStyle.TextColour);
        panel.FillRoundedRectangle(new RectangleF(40, 130, 300, 8), 4, UiStyle.AccentColour);
        panel.FillRoundedRectangle(new RectangleF(40, 160, 200, 8), 4, UiStyle.DisabledColour);
        Put(panel);
        foreach (var effect in new[] { effects.estrellitas, effects.explosion1, effects.fx1, effects.fxcongratulation, effects.rayos })
        {
            var sprite = Tinted(Copy(effect.Sprite.Picture), effect.Particles.StartColour);
            Put(effect.Sprite.Picture.Width < 64 ? Magnified(sprite, 64 / effect.Sprite.Picture.Width * 2) : sprite);
        }
        return sheet;
    }

    /// <summary>A tile seen from above with a look applied as a renderer would: texture × colour + glow.</summary>
    static Picture SampleTile(Material[] look, int face)
    {
        var facePicture = Cell(look[0].MainTexture!.Picture, face);
        var body = look[1].MainTexture!.Picture;
        var tile = new Picture(FaceAtlas.CellWidth + 24, FaceAtlas.CellHeight + 32);
        tile.FillRoundedRectangle(new RectangleF(0, 8, tile.Width, tile.Height - 8), 14, Lit(body[0, body.Height - 4], look[1]));
        tile.FillRoundedRectangle(new RectangleF(0, 0, tile.Width, tile.Height - 14), 14, Lit(body[0, 30], look[1]));
        for (int y = 0; y < facePicture.Height; y++)
            for (int x = 0; x < facePicture.Width; x++)
                tile[12 + x, 9 + y] = Lit(facePicture[x, y], look[0]);
        return tile;
    }

    static Colour Lit(Colour texel, Material material)
    {
        var c = texel.Times(material.Colour);
        var glow = material.GetColour(TileArt.EmissionColourName);
        return new Colour((byte)Math.Min(255, c.R + glow.R), (byte)Math.Min(255, c.G + glow.G), (byte)Math.Min(255, c.B + glow.B), texel.A);
    }

    static Picture Cell(Picture atlas, int face)
    {
        var (u, v, _, _) = FaceAtlas.Cell(face);
        int x0 = (int)MathF.Round(u * atlas.Width), y0 = (int)MathF.Round(v * atlas.Height);
        var cell = new Picture(FaceAtlas.CellWidth, FaceAtlas.CellHeight);
        for (int y = 0; y < cell.Height; y++)
            for (int x = 0; x < cell.Width; x++)
                cell[x, y] = atlas[x0 + x, y0 + y];
        return cell;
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
            d < border ? d : d >= size - border ? sourceSize - (size - d) : border + (d - border) * (sourceSize - 2 * border) / Math.Max(1, size - 2 * border);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                target.Blend(left + x, top + y, source[Map(x, width, source.Width), Map(y, height, source.Height)]);
    }
}
