namespace Tessera;

/// <summary>What a press on a tile object does, as the tile's record decides it.</summary>
/// <param name="ClosesMenu">the in-game menu is out: the press closes it, and goes on</param>
/// <param name="StopsOrbit">the camera stops turning with this press</param>
/// <param name="Selects">the press reaches the selection (the tile is free)</param>
public readonly record struct TilePressDecision(bool ClosesMenu, bool StopsOrbit, bool Selects, Refusal Why);

public enum PressOutcome
{
    /// <summary>Nothing happens, not even a sound (<see cref="PressDecision.Why"/> says why).</summary>
    Ignored,
    /// <summary>The tile becomes the first pick.</summary>
    Picked,
    /// <summary>The tile has another face than the pick: it becomes the pick, and the old pick is let go.</summary>
    PickReplaced,
    /// <summary>The tile has the pick's face: the pair is taken.</summary>
    PairMatched,
}

/// <summary>What a press on a free tile does to the selection.</summary>
/// <param name="Tile">the tile pressed</param>
/// <param name="Other">the pick it replaces or matches; <see cref="Selection.NoTile"/> otherwise</param>
public readonly record struct PressDecision(PressOutcome Outcome, int Tile, int Other, Refusal Why = Refusal.None);

/// <summary>A pair leaving the board: the tile pressed second and the first pick, the cells they leave, and the tiles left after.</summary>
public readonly record struct TakeDecision(int Second, int First, int SecondCell, int FirstCell, int TilesLeft)
{
    public bool ClearsBoard => TilesLeft == 0;
}

/// <summary>
/// Picking and matching, decided from the board's state alone: the controller reads what a decision needs,
/// applies what it returns and shows it.
/// </summary>
public static class Selection
{
    public const int NoTile = -1;

    /// <summary>A press on a tile object: nothing under the level screen; otherwise it closes a menu that is out, stops the orbit, and selects the tile when it is free.</summary>
    public static TilePressDecision OnTile(bool levelsOpen, bool menuOut, bool free) =>
        levelsOpen ? new(false, false, false, Refusal.LevelsOpen) : new(menuOut, true, free, free ? Refusal.None : Refusal.NotFree);

    /// <param name="tile">the tile pressed, and its face</param>
    /// <param name="pick">the tile in the pick's slot (the last first pick, also after its pair went), or <see cref="NoTile"/>, and its face</param>
    /// <param name="pending">the pick waits for its partner</param>
    /// <param name="locked">a removal or a hint holds the input lock</param>
    public static PressDecision Press(int tile, int face, int pick, int pickFace, bool pending, bool locked)
    {
        if (tile == pick) return new(PressOutcome.Ignored, tile, NoTile, Refusal.AlreadyPicked);
        if (locked) return new(PressOutcome.Ignored, tile, NoTile, Refusal.Locked);
        if (!pending) return new(PressOutcome.Picked, tile, NoTile);
        return new(face == pickFace ? PressOutcome.PairMatched : PressOutcome.PickReplaced, tile, pick);
    }

    /// <summary>Taking the pair of <paramref name="second"/> (pressed second) and <paramref name="first"/> off a board of <paramref name="tilesOnBoard"/> tiles.</summary>
    /// <param name="anchors">the anchor cell of tile t at t + 1</param>
    public static TakeDecision Take(int second, int first, ReadOnlySpan<int> anchors, int tilesOnBoard) =>
        new(second, first, anchors[second + 1], anchors[first + 1], tilesOnBoard - 2);
}
