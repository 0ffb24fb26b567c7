using Tessera.Platform;

namespace Tessera;

// Dealing faces in pairs so that the board can always be cleared.
public partial class principal
{
    readonly SolvableDeal deal = new();

    /// <summary>Anchor cells of the pairs the last deal gave faces to, in dealing order (two per pair).</summary>
    internal ReadOnlySpan<int> DealOrder => deal.DealOrder;
    /// <summary>Attempts the last deal made: its random attempts, and one more when it searched for an order itself.</summary>
    internal int DealAttempts => deal.Attempts;

    /// <summary>Deals the tiles on the board, then marks the free tiles unless a prompt is up.</summary>
    public void shuffle()
    {
        distribuye();
        if (!trancado && !trancado2) remarca();
        else StopWatching();
    }

    /// <summary>
    /// Deals the tiles on the board in pairs of random free tiles, each pair the next face of the face pool
    /// (<see cref="SolvableDeal"/>); when it gives up, the tiles keep the faces its last attempt gave them and
    /// the cannot-solve prompt comes.
    /// </summary>
    public void distribuye()
    {
        bool dealt = deal.Deal(f.AsSpan(0, LayoutGrid.Cells), Scene.Game.Random, ref cuentashuf);
        for (int i = 0; i < deal.Restarts; i++) Log.Info("no se pudo distribuye");
        GiveFaces();
        if (!dealt) GiveUp();
    }

    /// <summary>Starts the deal over from the beginning.</summary>
    public void vuelve_distribuye() => distribuye();

    /// <summary>Pair k of the deal takes face tiles[k] and the dealt look.</summary>
    void GiveFaces()
    {
        var look = luz ? mate2 : mate1;
        var order = deal.DealOrder;
        for (int k = 0; k < deal.PairsDealt; k++)
        {
            int a = f[order[2 * k]] - 1, b = f[order[2 * k + 1]] - 1;
            GiveFace(a, tiles[k]);
            GiveFace(b, tiles[k]);
            RendererOf(a).Materials = look;
            RendererOf(b).Materials = look;
        }
    }

    void GiveUp()
    {
        Log.Info("pregunta_tranca");
        trancado = true;
        anima_entra(ClipNames.ui_restart);
    }
}
