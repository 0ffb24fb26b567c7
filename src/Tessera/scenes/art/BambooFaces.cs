/*
 * Draws a bamboo face for a count of 1 to 9. Paint takes one of three routes: a fixed picture for
 * one, EightBamboo with its slanted sticks for eight, and for the other counts the entries of
 * Layout, each drawn by Stick. Positions are fractions that c.At turns into points, while widths
 * and lengths are given directly in canvas units. Nothing is kept between calls, and later shapes
 * cover earlier ones, so the order of drawing matters.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Faces 10 … 18: bamboo sticks with knots; one bamboo is a single large shoot with leaves.</summary>
static class BambooFaces
{
    public static void Paint(FaceCanvas c, int count)
    {
        var p = c.Palette;
        if (count == 1)
        {
            // The leaves go first so that the shoot covers their inner ends, and the red tip goes
            // on last.
            var top = c.At(0.5f, 0.06f);
            c.FillLens(c.At(0.5f, 0.4f), c.At(0.08f, 0.16f), 22, p.Green);
            c.FillLens(c.At(0.5f, 0.62f), c.At(0.93f, 0.38f), 22, p.Green);
            Stick(c, c.At(0.5f, 0.53f), 26, 150, p.Green, p.Red, knots: 3);
            c.Picture.FillDisc(top, 11, p.Red);
            return;
        }
        // Eight has to be caught before the loop below, because Layout has no entry for it and
        // would throw.
        if (count == 8)
        {
            EightBamboo(c);
            return;
        }
        foreach (var (u, v, width, length, colour) in Layout(count, p))
            Stick(c, c.At(u, v), width, length, colour, colour, knots: 1);
    }

    /// <summary>Eight bamboo: leaning sticks, an M over a W, so it never reads as six.</summary>
    static void EightBamboo(FaceCanvas c)
    {
        var p = c.Palette;
        for (int i = 0; i < 8; i++)
        {
            int column = i % 4, row = i / 4;
            // The sign flips from column to column and again between the rows, so neighbours slant
            // opposite ways. Each half of a stick moves 0.025 * 72 * 2 = 3.6 sideways for 34 down.
            float lean = (column % 2 == 0 ? 1 : -1) * (row == 0 ? 1 : -1) * 0.025f;
            var centre = c.At(0.14f + 0.24f * column, row == 0 ? 0.25f : 0.75f);
            var half = new Vector2(lean * 72 * 2, 34);
            LeaningStick(c, centre - half, centre + half, 15, row == 0 ? p.Green : p.Blue);
        }
    }

    static void LeaningStick(FaceCanvas c, Vector2 top, Vector2 bottom, float width, Colour colour)
    {
        var middle = (top + bottom) / 2;
        // The stick's direction turned a quarter, so the knots stay square to the slant. The two
        // ends must differ, since normalising a zero vector gives NaN. At width 15 it reaches 9.3
        // to each side, past the body's 7.5.
        var across = Vector2.Normalize(new Vector2(bottom.Y - top.Y, top.X - bottom.X)) * (width * 0.62f);
        var along = Vector2.Normalize(bottom - top) * (width * 0.24f);
        c.Picture.StrokeLine(top, bottom, width, colour);
        // This cut is 1.1 deep on each side of the middle. The two knots that follow lie 3.6 away
        // and are 4.5 thick, so they begin at 1.35 and leave it visible.
        c.Picture.StrokeLine(middle - across, middle + across, 2.2f, c.Palette.Ground);
        c.Picture.StrokeLine(middle - across + along, middle + across + along, width * 0.3f, colour);
        c.Picture.StrokeLine(middle - across - along, middle + across - along, width * 0.3f, colour);
    }

    /// <summary>A stick: a rounded body with a light streak and raised knots dividing it.</summary>
    static void Stick(FaceCanvas c, Vector2 centre, float width, float length, Colour colour, Colour knotColour, int knots)
    {
        var body = new RectangleF(centre.X - width / 2, centre.Y - length / 2, width, length);
        c.Picture.FillRoundedRectangle(body, width * 0.45f, colour);
        float streak = centre.X - width * 0.18f;
        c.Picture.StrokeLine(new Vector2(streak, body.Top + width * 0.5f), new Vector2(streak, body.Bottom - width * 0.5f),
            width * 0.16f, colour.Mix(c.Palette.Ground, 0.45f));
        // A knot sticks out by 0.14 of the width on both sides, hence 1.28 in all.
        float knotLeft = body.Left - width * 0.14f, knotWidth = width * 1.28f, knotHeight = width * 0.32f;
        for (int k = 1; k <= knots; k++)
        {
            // Splits the body into knots + 1 equal parts: three knots on a length of 150 sit 37.5,
            // 75 and 112.5 below its top.
            float y = body.Top + length * k / (knots + 1);
            c.Picture.StrokeLine(new Vector2(body.Left + 1, y), new Vector2(body.Right - 1, y), 2.2f, c.Palette.Ground);
            // One band below the cut and one above it, each 1.5 away so the 2.2 line stays clear.
            // They come after the streak and interrupt it.
            foreach (float knotTop in new[] { y + 1.5f, y - 1.5f - knotHeight })
                c.Picture.FillRoundedRectangle(new RectangleF(knotLeft, knotTop, knotWidth, knotHeight), width * 0.14f, knotColour);
        }
    }

    /// <summary>
    /// Seven overrides the grid's top and pitch, giving rows at 0.5 and 0.84 that leave room for
    /// the single stick at 0.16.
    /// </summary>
    static IEnumerable<(float U, float V, float Width, float Length, Colour Colour)> Layout(int count, FacePalette p)
    {
        const float tall = 72, short_ = 48;
        return count switch
        {
            2 => [(0.5f, 0.25f, 20, tall, p.Green), (0.5f, 0.75f, 20, tall, p.Blue)],
            3 => [(0.5f, 0.25f, 20, tall, p.Blue), (0.27f, 0.75f, 20, tall, p.Green), (0.73f, 0.75f, 20, tall, p.Green)],
            4 => [(0.27f, 0.25f, 20, tall, p.Blue), (0.73f, 0.25f, 20, tall, p.Green),
                  (0.27f, 0.75f, 20, tall, p.Green), (0.73f, 0.75f, 20, tall, p.Blue)],
            5 => [(0.17f, 0.25f, 19, tall, p.Green), (0.83f, 0.25f, 19, tall, p.Blue), (0.5f, 0.5f, 19, tall, p.Red),
                  (0.17f, 0.75f, 19, tall, p.Blue), (0.83f, 0.75f, 19, tall, p.Green)],
            6 => Grid(3, 2, 19, tall, i => i < 3 ? p.Green : p.Blue),
            7 => [(0.5f, 0.16f, 19, short_, p.Red), .. Grid(3, 2, 19, short_, i => p.Green, top: 0.5f, pitch: 0.34f)],
            9 => Grid(3, 3, 18, short_, i => (i % 3) switch { 0 => p.Green, 1 => p.Red, _ => p.Blue }),
            _ => throw new ArgumentOutOfRangeException(nameof(count)),
        };
    }

    static IEnumerable<(float, float, float, float, Colour)> Grid(int columns, int rows, float width, float length,
        Func<int, Colour> colourOf, float? top = null, float? pitch = null)
    {
        float rowPitch = pitch ?? (rows == 2 ? 0.5f : 0.34f);
        float firstRow = top ?? (rows == 2 ? 0.25f : 0.16f);
        float columnPitch = columns == 4 ? 0.24f : 0.33f;
        // Centres the columns on 0.5: three of them, 0.33 apart, stand at 0.17, 0.5 and 0.83.
        float firstColumn = 0.5f - columnPitch * (columns - 1) / 2;
        // Runs row by row from the left, so colourOf can work out the place from the index: with
        // three columns, 4 is the middle of the second row.
        for (int i = 0; i < columns * rows; i++)
            yield return (firstColumn + columnPitch * (i % columns), firstRow + rowPitch * (i / columns), width, length, colourOf(i));
    }
}
