namespace Tessera;

/// <summary>How the tiles of a figure line up on a layer.</summary>
enum LatticeKind
{
    /// <summary>Straight rows and columns of tiles.</summary>
    Aligned,
    /// <summary>Every second column of tiles sits half a tile lower: rows one apart, columns two apart.</summary>
    StaggeredColumns,
    /// <summary>Every second row of tiles is shifted by half a tile, like bricks in a wall.</summary>
    Bricks,
}

/// <summary>
/// The anchors a figure may use on each layer: a pattern of tile places, moved by
/// (<see cref="RowStep"/>, <see cref="ColumnStep"/>) cells per layer so upper layers can sit
/// straight on the tiles below (0, 0) or in the hollows between them.
/// </summary>
readonly record struct Lattice(LatticeKind Kind, int RowParity, int ColumnParity, int RowStep, int ColumnStep)
{
    public bool Holds(int layer, int row, int column)
    {
        int r = row - layer * RowStep - RowParity, c = column - layer * ColumnStep - ColumnParity;
        return Kind switch
        {
            LatticeKind.Aligned => Even(r) && Even(c),
            LatticeKind.StaggeredColumns => Even(c) && Even(r - c / 2),
            _ => Even(r) && Even(c - r / 2),
        };
    }

    static bool Even(int value) => (value & 1) == 0;

    /// <summary>Upper tiles straight on the tiles below.</summary>
    public bool Stacks => RowStep == 0 && ColumnStep == 0;

    /// <summary>The same pattern with each layer moved half a tile, so upper tiles rest on two or four tiles.</summary>
    public Lattice Shifted(Random random) => Kind switch
    {
        LatticeKind.Aligned => this with { RowStep = random.Next(3) == 0 ? 0 : 1, ColumnStep = 1 },
        LatticeKind.StaggeredColumns => this with { RowStep = 1, ColumnStep = 0 },
        _ => this with { RowStep = 0, ColumnStep = 1 },
    };

    public static readonly Lattice Straight = new(LatticeKind.Aligned, 0, 0, 0, 0);
    public static readonly Lattice Nested = new(LatticeKind.Aligned, 0, 0, 1, 1);
    public static readonly Lattice Staggered = new(LatticeKind.StaggeredColumns, 0, 0, 0, 0);
    public static readonly Lattice StaggeredHalfUp = new(LatticeKind.StaggeredColumns, 0, 0, 1, 0);
    public static readonly Lattice Brick = new(LatticeKind.Bricks, 0, 0, 0, 0);
}
