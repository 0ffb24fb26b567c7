namespace Tessera;

/// <summary>Whether the tiles left can still all be taken.</summary>
public enum Winnability
{
    /// <summary>An order of pairs clears the board.</summary>
    Winnable,
    /// <summary>No order of pairs clears the board.</summary>
    Lost,
    /// <summary>The search spent its budget (or was cancelled) before it knew.</summary>
    Unknown,
}

/// <summary>
/// What the solver found: its verdict, for a winnable board one order that clears it (tile numbers, two per
/// pair, in removal order), and the positions it searched.
/// </summary>
public sealed record SolveAnswer(Winnability Verdict, int[] Order, int Positions);
