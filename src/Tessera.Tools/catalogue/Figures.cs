/*
 * Turns a random stream and a tile count into the figure a level is grown from. An entry of
 * Families draws its values first and returns a Figure whose functions capture them, so evaluating
 * a field later draws nothing more. CataloguePlan refers to families by index, while FigureGrowth
 * evaluates the field at table coordinates (y is negative towards the far edge) and sorts places
 * by field plus layer cost. The order of the values therefore decides the layout, not their sign.
 * Mirror images are laid together whatever the field says at each, so a shape comes out as drawn
 * only if its field agrees with its symmetry.
 */
using static Tessera.Shapes;

namespace Tessera;

/// <summary>The families of figures the catalogue is drawn from; each draws its own proportions.</summary>
static class Figures
{
    /// <summary>Draws a figure of the family for a board of <paramref name="tiles"/> tiles, or null when the family needs more.</summary>
    public delegate Figure? Family(Random random, int tiles);

    /// <summary>
    /// Takes one draw; low can come up and high is the open end, so 0.8 to 1.3 with a draw of 0.5
    /// gives 1.05.
    /// </summary>
    static double Between(Random random, double low, double high) => low + random.NextDouble() * (high - low);
    /// <summary>
    /// Takes one draw, each option equally likely; the list must not be empty. Adding an option
    /// changes what a given seed picks.
    /// </summary>
    static T Pick<T>(Random random, params T[] options) => options[random.Next(options.Length)];

    /// <summary>
    /// The position in this table is the family number in CataloguePlan.FamilyOrder, so inserting
    /// or moving an entry changes the plan for a seed. PlanFamilies also steps through its shuffled
    /// cycle by 5, which reaches all 32 entries only because 32 is not a multiple of 5. In the
    /// fields, Math.Min joins shapes, Math.Max keeps their overlap, and Math.Max with a negated
    /// shape cuts it out.
    /// </summary>
    public static readonly (string Name, Family Make)[] Families =
    [
        ("pyramid", (r, tiles) =>
        {
            double a = Between(r, 0.8, 1.3);
            // Equal values form rectangles around the centre: with a = 1.2, the places (0.6, 0)
            // and (0, 0.5) both get 0.5 and fill at the same stage.
            return new(Symmetry.Both, (x, y) => Math.Max(Math.Abs(x) / a, Math.Abs(y)),
                Pick(r, Lattice.Straight, Lattice.Nested, Lattice.Brick));
        }),
        ("diamond", (r, tiles) =>
        {
            double a = Between(r, 0.8, 1.4);
            // Adding the two distances instead of taking the larger makes the contours slanted:
            // with a = 1, (0.3, 0.2) ranks with (0.5, 0).
            return new(Symmetry.Both, (x, y) => Math.Abs(x) / a + Math.Abs(y),
                Pick(r, Lattice.Staggered, Lattice.StaggeredHalfUp, Lattice.Nested));
        }),
        ("dome", (r, tiles) =>
        {
            double a = Between(r, 0.9, 1.5);
            return new(Symmetry.Both, (x, y) => Length(x / a, y),
                Pick(r, Lattice.Staggered, Lattice.Nested, Lattice.Brick, Lattice.Straight));
        }),
        ("cross", (r, tiles) =>
        {
            double arm = Between(r, 0.1, 0.25), hub = Between(r, 0.2, 0.4);
            // Negative within arm of either axis, with a square hub over the crossing. The 0.12
            // term makes the arms fill from the middle outwards: with arm = 0.2, (0.5, 0) gets
            // -0.14 and (1, 0) gets -0.08. Without it, places along an arm's axis beyond the hub
            // would tie.
            return new(Symmetry.Both, (x, y) => Math.Min(Math.Min(Math.Abs(x), Math.Abs(y)) - arm,
                    Box(x, y, 0, 0, hub, hub)) + 0.12 * Math.Max(Math.Abs(x), Math.Abs(y)),
                Pick(r, Lattice.Straight, Lattice.Nested));
        }),
        ("saltire", (r, tiles) =>
        {
            double arm = Between(r, 0.08, 0.18);
            return new(Symmetry.Both, (x, y) =>
                {
                    // Because 0.8² + 0.6² = 1, u and w are true distances from the two diagonals.
                    // Mirroring x or y merely swaps them, which is why the field suits
                    // Symmetry.Both.
                    double u = Math.Abs(x * 0.8 + y * 0.6), w = Math.Abs(x * 0.8 - y * 0.6);
                    return Math.Min(u, w) - arm + 0.1 * Math.Max(u, w);
                },
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("ring", (r, tiles) =>
        {
            double radius = Between(r, 0.45, 0.7), island = Pick(r, 0.0, 0.12);
            return new(Symmetry.Both, (x, y) =>
                {
                    double d = Length(x / 1.2, y);
                    double ring = Math.Abs(d - radius) - 0.08 + 0.04 * d;
                    // An island of 0 means an empty middle; without the test, d - 0 would give the
                    // centre 0 and draw tiles into the hole. With 0.12 the centre gets -0.12,
                    // deeper than the ring, whose lowest value at radius 0.5 is -0.06.
                    return island > 0 ? Math.Min(ring, d - island) : ring;
                },
                Pick(r, Lattice.Staggered, Lattice.Straight, Lattice.Nested));
        }),
        ("fortress", (r, tiles) =>
        {
            double a = Between(r, 0.65, 0.9), b = Between(r, 0.55, 0.72);
            // Taking absolute values folds the board onto one quarter, so a single distance serves
            // all four corner towers.
            double Tower(double x, double y) => Length(Math.Abs(x) - a, Math.Abs(y) - b);
            // The absolute value of the box turns it into a wall along its outline, 0.06 to either
            // side. The climb then lets the corners rise first: layer 3 costs 3 × 0.35 = 1.05
            // layer costs near a tower, but 3 × 1.6 = 4.8 on the walls.
            return new(Symmetry.Both, (x, y) =>
                    Math.Min(Math.Abs(Box(x, y, 0, 0, a, b)) - 0.06, Tower(x, y) - 0.2),
                Pick(r, Lattice.Straight, Lattice.Nested),
                (x, y) => Tower(x, y) < 0.3 ? 0.35 : 1.6);
        }),
        ("star", (r, tiles) =>
        {
            int points = Pick(r, 4, 5, 6, 8);
            double depth = Between(r, 0.3, 0.5);
            // An even number of points looks the same after half a turn; five points do not, so
            // they get one mirror only. As depth stays below 0.5 the divisor cannot reach zero.
            // With depth 0.4, distance 1.4 along a point ranks with 0.6 in a notch.
            return new(points % 2 == 0 ? Symmetry.Both : Symmetry.LeftRight, (x, y) =>
                    Length(x / 1.15, y) / (1 + depth * Math.Cos(points * Angle(x / 1.15, y))),
                Pick(r, Lattice.Staggered, Lattice.Nested, Lattice.Straight));
        }),
        ("flower", (r, tiles) =>
        {
            int petals = Pick(r, 4, 6, 8);
            return new(Symmetry.Both, (x, y) =>
                {
                    // The absolute cosine of half the multiplied angle peaks exactly petals times
                    // in a full turn.
                    double d = Length(x / 1.15, y), petal = Math.Abs(Math.Cos(petals * Angle(x / 1.15, y) / 2));
                    // The second term caps the field: at d = 0.5 a petal's axis gets 0.5, and the
                    // gap between petals 0.55 rather than 0.5 / 0.35 = 1.43.
                    return Math.Min(d / (0.35 + 0.65 * petal * petal), d + 0.05);
                },
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("spiral", (r, tiles) =>
        {
            // Tested before the first draw, so a refusal leaves the random stream untouched.
            if (tiles < 100) return null; // fewer tiles make a blob, not arms
            double turn = Between(r, 3.0, 4.5);
            // The absolute sine repeats after half a turn, which gives two opposite arms and
            // matches Symmetry.HalfTurn. Subtracting turn * d from the angle bends them.
            return new(Symmetry.HalfTurn, (x, y) =>
                {
                    double d = Length(x / 1.15, y);
                    // kept inside an oval so the arms do not run off the board and come back at the corners
                    return Math.Abs(Math.Sin(Angle(x / 1.15, y) - turn * d)) * d * 0.7 + 0.35 * d + 3 * Math.Max(0, d - 0.85);
                },
                Pick(r, Lattice.Straight, Lattice.Staggered));
        }),
        ("arrow", (r, tiles) =>
        {
            double shaft = Between(r, 0.12, 0.22);
            // The tip points to the far edge. The shaft starts at y = -0.1, above the head's base
            // at -0.05, so the two overlap without a gap.
            return new(Symmetry.LeftRight, (x, y) =>
                    Math.Min(Triangle(x, y, 0, -0.9, -0.85, -0.05, 0.85, -0.05), Box(x, y, 0, 0.4, shaft, 0.5)),
                Pick(r, Lattice.Straight, Lattice.Staggered));
        }),
        ("heart", (r, tiles) => new(Symmetry.LeftRight, (x, y) =>
                Math.Min(Math.Min(Disc(x, y, -0.36, -0.35, 0.42), Disc(x, y, 0.36, -0.35, 0.42)),
                    Triangle(x, y, -0.76, -0.22, 0.76, -0.22, 0, 0.9)),
            Pick(r, Lattice.Staggered, Lattice.Nested, Lattice.Straight))),
        ("butterfly", (r, tiles) =>
        {
            double wing = Between(r, 0.3, 0.4);
            return new(Symmetry.LeftRight, (x, y) =>
                    Math.Min(Math.Min(Ellipse(x, y, -0.5, -0.35, wing * 1.3, wing), Ellipse(x, y, 0.5, -0.35, wing * 1.3, wing)),
                        Math.Min(Math.Min(Ellipse(x, y, -0.42, 0.4, wing, wing * 0.8), Ellipse(x, y, 0.42, 0.4, wing, wing * 0.8)),
                            Bar(x, y, 0, -0.6, 0, 0.7, 0.09))),
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("bridge", (r, tiles) =>
        {
            double pier = Between(r, 0.55, 0.8);
            double Pier(double x, double y) => Length(Math.Abs(x) - pier, y * 0.8);
            // The deck joins two round piers, and the climb makes the piers the high part: layer 2
            // costs 0.8 layer costs there and 5 on the deck.
            return new(Symmetry.Both, (x, y) => Math.Min(Box(x, y, 0, 0, 1.05, 0.14), Pier(x, y) - 0.3),
                Pick(r, Lattice.Straight, Lattice.Brick),
                (x, y) => Pier(x, y) < 0.3 ? 0.4 : 2.5);
        }),
        ("twin peaks", (r, tiles) =>
        {
            double apart = Between(r, 0.45, 0.6);
            return new(Symmetry.Both, (x, y) => Length(Math.Abs(x) - apart, y * 1.1) - 0.1,
                Pick(r, Lattice.Nested, Lattice.Staggered, Lattice.Straight));
        }),
        ("four mounds", (r, tiles) =>
        {
            double ax = Between(r, 0.5, 0.65), ay = Between(r, 0.4, 0.5);
            return new(Symmetry.Both, (x, y) => Length(Math.Abs(x) - ax, Math.Abs(y) - ay) - 0.1,
                Pick(r, Lattice.Straight, Lattice.Staggered));
        }),
        ("hourglass", (r, tiles) =>
        {
            double waist = Between(r, 0.08, 0.2);
            // The waist is in the middle of the width: with waist = 0.09 the half height is 0.1 at
            // x = 0 and about 0.88 at x = 1. The lowest values lie in the two halves, so they fill
            // before the neck.
            return new(Symmetry.Both, (x, y) => Math.Max(Math.Abs(y) * 0.9 - Math.Abs(x) * 0.7 - waist, Math.Abs(x) - 1.0),
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("turtle", (r, tiles) => new(Symmetry.LeftRight, (x, y) =>
                Math.Min(Ellipse(x, y, 0, 0.05, 0.62, 0.52),
                    Math.Min(Disc(x, y, 0, -0.7, 0.17),
                        Math.Min(Disc(Math.Abs(x), y, 0.62, -0.42, 0.15), Disc(Math.Abs(x), y, 0.62, 0.55, 0.15)))),
            Pick(r, Lattice.Staggered, Lattice.Nested),
            (x, y) => Ellipse(x, y, 0, 0.05, 0.62, 0.52) < 0 ? 1 : 3)),
        ("cat", (r, tiles) => new(Symmetry.LeftRight, (x, y) =>
                Math.Min(Ellipse(x, y, 0, 0.15, 0.75, 0.62), Triangle(Math.Abs(x), y, 0.2, -0.3, 0.7, -0.3, 0.55, -0.88)),
            Pick(r, Lattice.Straight, Lattice.Staggered),
            (x, y) => y < -0.35 ? 2.5 : 1)),
        ("fish", (r, tiles) => new(Symmetry.TopBottom, (x, y) =>
                Math.Min(Ellipse(x, y, -0.2, 0, 0.68, 0.48), Triangle(x, y, 0.35, 0, 1.05, -0.55, 1.05, 0.55)),
            Pick(r, Lattice.Staggered, Lattice.Straight),
            (x, y) => x > 0.45 ? 2.5 : 1)),
        ("gull", (r, tiles) =>
        {
            double lift = Between(r, 0.3, 0.5);
            return new(Symmetry.LeftRight, (x, y) =>
                    Math.Min(Bar(Math.Abs(x), y, 0, 0.2, 0.95, 0.2 - lift, 0.16), Ellipse(x, y, 0, 0.3, 0.22, 0.45)),
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("wave", (r, tiles) =>
        {
            double height = Between(r, 0.3, 0.45), waves = Pick(r, 2.2, 2.8);
            // Turning the board by half a turn negates both y and the sine, so the absolute value
            // stays the same; a mirror would not keep it.
            return new(Symmetry.HalfTurn, (x, y) => Math.Abs(y - height * Math.Sin(waves * x)) - 0.12 + 0.05 * Math.Abs(x),
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("crescent", (r, tiles) =>
        {
            double bite = Between(r, 0.3, 0.45);
            // The bite's far side lies at bite + 0.62, at least 0.92 and so beyond the disc's
            // 0.85, which keeps the crescent open to the right.
            return new(Symmetry.TopBottom, (x, y) => Math.Max(Disc(x, y, 0, 0, 0.85), -Disc(x, y, bite, 0, 0.62)),
                Pick(r, Lattice.Staggered, Lattice.Straight));
        }),
        ("hexagon", (r, tiles) =>
        {
            double a = Between(r, 0.9, 1.2);
            // The factors 0.87 and 0.5 are close to the cosine and sine of 30°, giving the slanted
            // sides of a hexagon; the plain |y| gives the flat ones.
            return new(Symmetry.Both, (x, y) => Math.Max(Math.Abs(y), (Math.Abs(x) / a * 0.87 + Math.Abs(y) * 0.5)),
                Pick(r, Lattice.Staggered, Lattice.StaggeredHalfUp));
        }),
        ("window", (r, tiles) =>
        {
            double a = Between(r, 0.7, 1.0);
            // On their centre lines the frame gets -0.07 and the crossing bars -0.05, so the frame
            // starts first and the bars stay thinner.
            return new(Symmetry.Both, (x, y) =>
                    Math.Min(Math.Abs(Box(x, y, 0, 0, a, 0.75)), Math.Min(Math.Abs(x), Math.Abs(y)) + 0.02) - 0.07,
                Pick(r, Lattice.Straight, Lattice.Nested));
        }),
        ("tree", (r, tiles) => new(Symmetry.LeftRight, (x, y) =>
                Math.Min(Math.Min(Triangle(x, y, 0, -0.92, -0.55, -0.25, 0.55, -0.25), Triangle(x, y, 0, -0.55, -0.85, 0.45, 0.85, 0.45)),
                    Box(x, y, 0, 0.66, 0.14, 0.26)),
            Pick(r, Lattice.Staggered, Lattice.Straight),
            (x, y) => y > 0.45 ? 3 : 1)),
        ("house", (r, tiles) =>
        {
            bool door = r.Next(2) == 0;
            return new(Symmetry.LeftRight, (x, y) =>
                {
                    double body = Box(x, y, 0, 0.3, 0.62, 0.5);
                    // The door is cut before the roof is joined, so the cut affects the body
                    // alone. It reaches y = 0.86, past the wall's foot at 0.8, and so opens
                    // downwards.
                    if (door) body = Math.Max(body, -Box(x, y, 0, 0.66, 0.13, 0.2));
                    return Math.Min(body, Triangle(x, y, 0, -0.92, -0.92, -0.18, 0.92, -0.18));
                },
                Pick(r, Lattice.Straight, Lattice.Brick));
        }),
        ("mushroom", (r, tiles) =>
        {
            double stem = Between(r, 0.16, 0.26);
            // Limiting the ellipse to y below 0.05 leaves the cap. The stem begins at y = 0,
            // inside it, so they connect.
            return new(Symmetry.LeftRight, (x, y) =>
                    Math.Min(Math.Max(Ellipse(x, y, 0, 0.05, 1.0, 0.9), y - 0.05), Box(x, y, 0, 0.45, stem, 0.45)),
                Pick(r, Lattice.Staggered, Lattice.Straight),
                (x, y) => y > 0.05 ? 2 : 1);
        }),
        ("crab", (r, tiles) => new(Symmetry.LeftRight, (x, y) =>
                Math.Min(Math.Min(Ellipse(x, y, 0, 0.15, 0.5, 0.33), Disc(Math.Abs(x), y, 0.78, -0.5, 0.2)),
                    Math.Min(Bar(Math.Abs(x), y, 0.3, 0, 0.7, -0.38, 0.09),
                        Math.Min(Bar(Math.Abs(x), y, 0.35, 0.3, 0.95, 0.55, 0.07), Bar(Math.Abs(x), y, 0.3, 0.4, 0.7, 0.85, 0.07)))),
            Pick(r, Lattice.Staggered, Lattice.Straight),
            (x, y) => Ellipse(x, y, 0, 0.15, 0.5, 0.33) < 0 ? 1 : 3)),
        ("sailboat", (r, tiles) => new(Symmetry.None, (x, y) =>
                Math.Min(Math.Max(Box(x, y, 0, 0.66, 0.95, 0.17), y - 0.66 - (1 - Math.Abs(x)) * 0.6),
                    Math.Min(Triangle(x, y, 0.08, -0.92, 0.08, 0.4, 0.85, 0.4), Triangle(x, y, -0.08, -0.6, -0.08, 0.4, -0.7, 0.4))),
            Pick(r, Lattice.Staggered, Lattice.Straight))),
        ("crown", (r, tiles) =>
        {
            int spikes = Pick(r, 3, 5);
            return new(Symmetry.LeftRight, (x, y) =>
                {
                    double crown = Box(x, y, 0, 0.5, 0.9, 0.3);
                    for (int k = 0; k < spikes; k++)
                    {
                        // Spreads the spikes evenly from -0.75 to 0.75, so there must be at least
                        // two. Three stand at -0.75, 0 and 0.75, with tips at about -0.66, -0.85
                        // and -0.66: the middle one is tallest.
                        double at = -0.75 + 1.5 * k / (spikes - 1), tip = -0.85 + 0.25 * Math.Abs(at);
                        // The spike's base at y = 0.25 lies within the band, which starts at 0.2,
                        // so no gap opens between them.
                        crown = Math.Min(crown, Triangle(x, y, at - 0.22, 0.25, at + 0.22, 0.25, at, tip));
                    }
                    return crown;
                },
                Pick(r, Lattice.Straight, Lattice.Staggered),
                (x, y) => y < 0.2 ? 2.5 : 1);
        }),
        ("letters", (r, tiles) =>
        {
            // a letter needs about 30 tiles to be read
            string word = tiles < 90 ? Pick(r, "H", "T", "X", "U", "A", "O", "M", "W", "Y", "I", "V")
                : tiles < 130 ? Pick(r, "HI", "OX", "TV", "XO", "IO") : Pick(r, "IOI", "XOX", "MOM", "WOW", "TOT", "VIV");
            return new(Symmetry.LeftRight, (x, y) => Letters(word, x, y),
                Pick(r, Lattice.Straight, Lattice.Brick));
        }),
    ];

    /// <summary>A word of the game's own bitmap font, stretched over the board.</summary>
    static double Letters(string word, double x, double y)
    {
        // Width in font pixels, with one blank column between letters and none after the last.
        int glyphs = word.Length, width = glyphs * (Tessera.Platform.PixelFont.GlyphWidth + 1) - 1;
        // The smaller scale wins, so the word fits 2.1 across and 1.7 down while its pixels stay
        // square.
        double cell = Math.Min(2.1 / width, 1.7 / Tessera.Platform.PixelFont.GlyphHeight);
        double left = -width * cell / 2, top = -Tessera.Platform.PixelFont.GlyphHeight * cell / 2;
        double best = double.MaxValue;
        for (int g = 0; g < glyphs; g++)
            for (int gy = 0; gy < Tessera.Platform.PixelFont.GlyphHeight; gy++)
                for (int gx = 0; gx < Tessera.Platform.PixelFont.GlyphWidth; gx++)
                    if (Tessera.Platform.PixelFont.IsInk(word[g], gx, gy))
                    {
                        // The added 0.5 aims at the middle of the pixel, as Box is given a centre
                        // and half sizes.
                        double cx = left + (g * (Tessera.Platform.PixelFont.GlyphWidth + 1) + gx + 0.5) * cell;
                        double cy = top + (gy + 0.5) * cell;
                        // The nearest inked pixel decides. The small distance term ranks equally
                        // deep places from the board's centre outwards, so the letters do not fill
                        // in cell order.
                        best = Math.Min(best, Box(x, y, cx, cy, cell / 2, cell / 2) + 0.05 * Length(x, y));
                    }
        return best;
    }
}
