/*
 * Flattens a table with one string per room into a single array of counts in level order, then
 * pads it with the largest count up to the catalogue's size.
 */
namespace Tessera;

/// <summary>How many tiles each level of the catalogue holds: it grows with the level, 144 from Room 21 on.</summary>
static class TileCounts
{
    /// <summary>
    /// Twelve levels to a string, so Room r Level l lands at index (r - 1) * 12 + l - 1; Room 1
    /// Level 2 is index 1, whose 44 must match the tiles SmallestLevel lays out.
    /// </summary>
    static readonly string[] FirstRooms =
    [
        "48 44 56 60 60 64 68 68 68 68 76 76",
        "80 80 80 80 80 80 80 80 84 84 84 84",
        "84 84 84 84 84 84 84 88 88 88 88 88",
        "88 88 88 88 92 92 92 92 92 92 92 92",
        "96 96 96 96 96 96 100 100 100 100 100 100",
        "100 100 100 104 104 104 104 104 104 104 104 104",
        "104 104 104 104 104 108 108 108 108 108 108 108",
        "108 108 108 108 108 108 112 112 112 112 112 112",
        "112 112 112 112 116 116 116 116 116 116 116 116",
        "116 116 116 116 116 116 116 116 116 116 120 120",
        "120 120 120 120 120 120 120 120 120 120 120 120",
        "120 120 120 120 120 120 120 120 120 120 120 120",
        "120 120 120 120 124 124 124 124 124 124 124 124",
        "124 124 124 124 124 124 124 124 124 124 124 124",
        "124 124 124 124 128 128 128 128 128 128 128 128",
        "128 128 128 128 128 128 128 128 132 132 132 132",
        "132 132 132 132 132 132 132 132 132 132 132 132",
        "132 136 136 136 136 136 136 136 136 136 136 136",
        "136 136 136 136 136 140 140 140 140 140 140 140",
        "140 140 140 140 140 140 140 140 140 140 140 140",
    ];

    public const int Largest = 144;

    /// <summary>The tile count of every level, index order.</summary>
    public static int[] All()
    {
        // Split cuts at each single space, so a doubled space would give an empty entry and make
        // int.Parse throw.
        var counts = FirstRooms.SelectMany(room => room.Split(' ').Select(int.Parse)).ToList();
        while (counts.Count < Catalogue.Count) counts.Add(Largest);
        return counts.ToArray();
    }
}
