namespace Tessera;

/// <summary>
/// The order in which the deal gave the board on the table its faces: pair k took face `tiles`[k] on two tiles
/// that were free once pairs 0 … k − 1 were gone, so taking the pairs off in that order clears the board.
/// </summary>
public static class DealOrder
{
    /// <summary>Tile numbers in removal order, two per pair; null when the last deal did not cover the board.</summary>
    public static int[]? Read(principal c)
    {
        var cells = c.DealOrder;
        if (cells.Length != c.ntiles) return null;
        var order = new int[cells.Length];
        for (int i = 0; i < cells.Length; i++) order[i] = c.f[cells[i]] - 1;
        return order;
    }
}
