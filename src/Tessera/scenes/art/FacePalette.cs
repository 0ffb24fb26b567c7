using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The colours of one tile set: the face ground, the inks of the pictures, the tile's body, and the felt of the
/// table it is played on, chosen so the board's outline reads against it.
/// </summary>
public sealed record FacePalette(
    string Name,
    Colour Ground, Colour GroundShade,
    Colour Ink, Colour Red, Colour Green, Colour Blue, Colour Gold, Colour Pink, Colour Violet,
    Colour Back, Colour BackShade, Colour Seam, Colour Felt)
{
    /// <summary>
    /// How much the free tiles' look lifts the set's colours: a light set's faces need little to stand out, a dark
    /// set's need more, as its blocked faces are a quarter darker than a face that is dark already.
    /// </summary>
    public float FreeLift { get; init; } = 1.14f;

    public static readonly FacePalette Ivory = new("ivory",
        Ground: Colour.Parse("#f6efdc"), GroundShade: Colour.Parse("#e6d9b8"),
        Ink: Colour.Parse("#1b1a1f"), Red: Colour.Parse("#c3202b"), Green: Colour.Parse("#147a45"),
        Blue: Colour.Parse("#1e4b9a"), Gold: Colour.Parse("#c58a14"), Pink: Colour.Parse("#d84a7a"), Violet: Colour.Parse("#6a3a9a"),
        Back: Colour.Parse("#d9822b"), BackShade: Colour.Parse("#a85a16"), Seam: Colour.Parse("#8b6a3a"),
        Felt: Colour.Parse("#206350"));

    public static readonly FacePalette Jade = new("jade",
        Ground: Colour.Parse("#d3ecd6"), GroundShade: Colour.Parse("#a9d4b4"),
        Ink: Colour.Parse("#0f2a26"), Red: Colour.Parse("#b4192a"), Green: Colour.Parse("#0a6236"),
        Blue: Colour.Parse("#173f86"), Gold: Colour.Parse("#9c6d0c"), Pink: Colour.Parse("#c23a6c"), Violet: Colour.Parse("#5a2f8a"),
        Back: Colour.Parse("#167a5c"), BackShade: Colour.Parse("#0b4a38"), Seam: Colour.Parse("#0d5a44"),
        Felt: Colour.Parse("#284a72"));

    /// <summary>A dark set: light inks on a deep blue face, for players who prefer a dim board; its table is a light sand felt, so the dark heap keeps its outline.</summary>
    public static readonly FacePalette Night = new("night",
        Ground: Colour.Parse("#36426c"), GroundShade: Colour.Parse("#262e4e"),
        Ink: Colour.Parse("#f3ecd6"), Red: Colour.Parse("#ff6b6b"), Green: Colour.Parse("#5ad68c"),
        Blue: Colour.Parse("#74b8ff"), Gold: Colour.Parse("#ffcf5a"), Pink: Colour.Parse("#ff8fc0"), Violet: Colour.Parse("#c39bff"),
        Back: Colour.Parse("#15182a"), BackShade: Colour.Parse("#07080f"), Seam: Colour.Parse("#ffcf5a"),
        Felt: Colour.Parse("#a88f6c")) { FreeLift = 1.4f };

    /// <summary>The tile sets in their set numbers 0, 1 and 2.</summary>
    public static readonly IReadOnlyList<FacePalette> Sets = [Ivory, Jade, Night];
}
