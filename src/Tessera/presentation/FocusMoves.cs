using System.Numerics;

namespace Tessera;

/// <summary>A tile the keyboard focus can go to: its number, where its centre lands on the screen, whether it is free.</summary>
public readonly record struct FocusCandidate(int Tile, Vector2 Screen, bool Free);

/// <summary>
/// Where the keyboard focus goes. An arrow goes to the nearest tile in that direction on the screen: among the
/// tiles within 45° of it, a free one if there is one; only when none lies within 45°, any tile ahead, again free
/// first. The nearest is the one with the least distance along the direction plus twice the distance across it,
/// so a tile in line beats a closer one aside.
/// Tab steps through the free tiles in the board's reading order: by row, then column, then layer.
/// </summary>
public static class FocusMoves
{
    const float AcrossWeight = 2f;

    /// <summary>The tile an arrow moves the focus to from <paramref name="from"/>; -1 when no tile lies that way.</summary>
    public static int Toward(ReadOnlySpan<FocusCandidate> tiles, int from, Vector2 direction)
    {
        int at = IndexOf(tiles, from);
        if (at < 0) return -1;
        var origin = tiles[at].Screen;
        // tiers: free in the cone, any in the cone, free ahead, any ahead
        for (int tier = 0; tier < 4; tier++)
        {
            bool coneOnly = tier < 2, freeOnly = tier % 2 == 0;
            int best = -1;
            float bestScore = float.PositiveInfinity;
            for (int i = 0; i < tiles.Length; i++)
            {
                if (i == at || (freeOnly && !tiles[i].Free)) continue;
                var offset = tiles[i].Screen - origin;
                float along = Vector2.Dot(offset, direction);
                float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                if (along <= 0 || (coneOnly && across > along)) continue;
                float score = along + AcrossWeight * across;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = tiles[i].Tile;
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>
    /// The free tile after (or before) <paramref name="from"/> in reading order, wrapping round; from a tile that
    /// is not free, the first free tile past its place. -1 when no tile is free.
    /// </summary>
    public static int Step(ReadOnlySpan<FocusCandidate> tiles, int from, Func<int, int> orderOf, bool forward)
    {
        int key = from >= 0 ? orderOf(from) : forward ? int.MinValue : int.MaxValue;
        int next = -1, wrap = -1;
        int nextKey = forward ? int.MaxValue : int.MinValue, wrapKey = nextKey;
        foreach (var candidate in tiles)
        {
            if (!candidate.Free || candidate.Tile == from) continue;
            int k = orderOf(candidate.Tile);
            bool ahead = forward ? k > key : k < key;
            if (ahead && (forward ? k < nextKey : k > nextKey)) (next, nextKey) = (candidate.Tile, k);
            if (forward ? k < wrapKey : k > wrapKey) (wrap, wrapKey) = (candidate.Tile, k);
        }
        return next >= 0 ? next : wrap >= 0 ? wrap : from >= 0 && IsFree(tiles, from) ? from : -1;
    }

    /// <summary>The tile nearest to a screen point, free tiles first; -1 when there are none.</summary>
    public static int Nearest(ReadOnlySpan<FocusCandidate> tiles, Vector2 point)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            int best = -1;
            float bestDistance = float.PositiveInfinity;
            foreach (var candidate in tiles)
            {
                if (pass == 0 && !candidate.Free) continue;
                float d = Vector2.DistanceSquared(candidate.Screen, point);
                if (d < bestDistance) (best, bestDistance) = (candidate.Tile, d);
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    static int IndexOf(ReadOnlySpan<FocusCandidate> tiles, int tile)
    {
        for (int i = 0; i < tiles.Length; i++)
            if (tiles[i].Tile == tile) return i;
        return -1;
    }

    static bool IsFree(ReadOnlySpan<FocusCandidate> tiles, int tile)
    {
        int i = IndexOf(tiles, tile);
        return i >= 0 && tiles[i].Free;
    }
}
