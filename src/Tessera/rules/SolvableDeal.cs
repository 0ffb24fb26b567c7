using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game's deal as a procedure over a cell map, apart from the faces it gives: random attempts of
/// <see cref="DealAttempt"/> until one deals every pair; an attempt that fails starts over, in this loop
/// rather than nested inside it. When the attempts keep failing the deal either gives up at once (no pair
/// could be dealt at all) or, after pairs were dealt, searches for a clearing order itself and gives up only
/// when there is none within its budget. The board uses it for every deal, the editor's check on a worker
/// thread (one instance per thread).
/// </summary>
public sealed class SolvableDeal
{
    /// <summary>Failed attempts in a row, none of which could deal a pair, after which the deal gives up.</summary>
    public const int FailuresBeforeGivingUp = 11;
    /// <summary>Random attempts in a row that may fail, though they dealt pairs, before the deal looks for an order itself.</summary>
    public const int AttemptsBeforeSearch = 11;
    /// <summary>Positions the search for a clearing order may visit before it gives up.</summary>
    public const int SearchBudget = 200_000;

    readonly DealAttempt board = new();
    readonly int[] dealtCells = new int[principal.PoolSize], searchedCells = new int[principal.PoolSize];

    /// <summary>Anchor cells of the pairs the last attempt dealt, in dealing order (two per pair).</summary>
    public ReadOnlySpan<int> DealOrder => dealtCells.AsSpan(0, 2 * PairsDealt);
    public int PairsDealt { get; private set; }
    /// <summary>Attempts the last deal made: its random attempts, and one more when it searched for an order itself.</summary>
    public int Attempts { get; private set; }
    /// <summary>Failed attempts of the last deal that started it over.</summary>
    public int Restarts { get; private set; }

    /// <summary>
    /// Deals the tiles of a cell map (0 = empty). <paramref name="failures"/> counts the failed attempts in a row
    /// that dealt no pair (it carries over from deal to deal and is cleared by every dealt pair). True when every
    /// pair was dealt; fewer than two tiles need no deal and count as dealt.
    /// </summary>
    public bool Deal(ReadOnlySpan<int> cellMap, GameRandom random, ref int failures)
    {
        PairsDealt = Attempts = Restarts = 0;
        board.Load(cellMap);
        if (board.TileCount < 2) return true;
        for (int failedInRow = 1; ; failedInRow++)
        {
            Attempts = failedInRow;
            var result = board.Run(random, dealtCells);
            PairsDealt = result.PairsDealt;
            if (result.PairsDealt > 0) failures = 0;
            if (result.Completed) return true;
            failures++;
            if (failures >= FailuresBeforeGivingUp)
            {
                failures = 0;
                return false;
            }
            Restarts++;
            if (failedInRow >= AttemptsBeforeSearch)
            {
                Attempts++;
                failures = 0;
                if (board.Search(SearchBudget, searchedCells) != SearchResult.Found) return false;
                searchedCells.CopyTo(dealtCells, 0);
                PairsDealt = board.TileCount / 2;
                return true;
            }
        }
    }

    /// <summary>No deal order any more: the faces on the board came from elsewhere (a saved board put back).</summary>
    public void Forget() => PairsDealt = 0;

    /// <summary>Whether one random attempt alone deals every pair of a cell map.</summary>
    public bool OneAttemptDeals(ReadOnlySpan<int> cellMap, GameRandom random)
    {
        board.Load(cellMap);
        return board.Run(random, dealtCells).Completed;
    }
}
