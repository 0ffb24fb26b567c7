using Tessera.Platform;

namespace Tessera;

// Dealing faces in pairs so that the board can always be cleared.
public partial class principal
{
    /// <summary>Failed attempts in a row, none of which could deal a pair, after which the deal gives up.</summary>
    const int FailuresBeforeGivingUp = 11;
    /// <summary>Random attempts in a row that may fail, though they dealt pairs, before the deal looks for an order itself.</summary>
    const int AttemptsBeforeSearch = 11;
    /// <summary>Positions the search for a clearing order may visit before it gives up.</summary>
    const int SearchBudget = 200_000;

    DealAttempt? dealBoard;
    readonly int[] dealtCells = new int[PoolSize], searchedCells = new int[PoolSize];
    int dealtPairs;

    /// <summary>Anchor cells of the pairs the last deal gave faces to, in dealing order (two per pair).</summary>
    internal ReadOnlySpan<int> DealOrder => dealtCells.AsSpan(0, 2 * dealtPairs);
    /// <summary>Attempts the last deal made: its random attempts, and one more when it searched for an order itself.</summary>
    internal int DealAttempts { get; private set; }

    /// <summary>Deals the tiles on the board, then marks the free tiles unless a prompt is up.</summary>
    public void shuffle()
    {
        distribuye();
        if (!trancado && !trancado2) remarca();
        else StopWatching();
    }

    /// <summary>
    /// Deals the tiles on the board in pairs of random free tiles, each pair the next face of the face pool.
    /// A failed attempt starts over, in this loop rather than nested inside it. When the attempts keep
    /// failing the deal either gives up at once (no pair could be dealt at all) or, after pairs were dealt,
    /// searches for a clearing order itself and gives up only when there is none within its budget.
    /// </summary>
    public void distribuye()
    {
        dealtPairs = 0;
        DealAttempts = 0;
        if (ntiles < 2) return;
        var board = dealBoard ??= new DealAttempt();
        board.Load(f.AsSpan(0, LayoutGrid.Cells));
        var random = Scene.Game.Random;
        for (int failedInRow = 1; ; failedInRow++)
        {
            DealAttempts = failedInRow;
            var result = board.Run(random, dealtCells);
            GiveFaces(result.PairsDealt);
            if (result.PairsDealt > 0) cuentashuf = 0;
            if (result.Completed) return;
            cuentashuf++;
            if (cuentashuf >= FailuresBeforeGivingUp)
            {
                GiveUp();
                return;
            }
            Log.Info("no se pudo distribuye");
            if (failedInRow >= AttemptsBeforeSearch)
            {
                DealAttempts++;
                if (board.Search(SearchBudget, searchedCells) == SearchResult.Found)
                {
                    searchedCells.CopyTo(dealtCells, 0);
                    GiveFaces(board.TileCount / 2);
                    cuentashuf = 0;
                }
                else GiveUp();
                return;
            }
        }
    }

    /// <summary>Starts the deal over from the beginning.</summary>
    public void vuelve_distribuye() => distribuye();

    /// <summary>Pair k of the deal (its cells in <see cref="dealtCells"/>) takes face tiles[k] and the dealt look.</summary>
    void GiveFaces(int pairs)
    {
        dealtPairs = pairs;
        var look = luz ? mate2 : mate1;
        for (int k = 0; k < pairs; k++)
        {
            int a = f[dealtCells[2 * k]] - 1, b = f[dealtCells[2 * k + 1]] - 1;
            GiveFace(a, tiles[k]);
            GiveFace(b, tiles[k]);
            RendererOf(a).Materials = look;
            RendererOf(b).Materials = look;
        }
    }

    void GiveUp()
    {
        cuentashuf = 0;
        Log.Info("pregunta_tranca");
        trancado = true;
        anima_entra(ClipNames.ui_restart);
    }
}
