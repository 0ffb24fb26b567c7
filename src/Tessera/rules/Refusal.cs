namespace Tessera;

/// <summary>Why a decision of the rules changes nothing: what a feature beside play may want to show instead.</summary>
public enum Refusal
{
    None,
    /// <summary>The level selection screen is open: tiles are not pressed.</summary>
    LevelsOpen,
    /// <summary>The tile pressed is not free.</summary>
    NotFree,
    /// <summary>The tile pressed is the pick already.</summary>
    AlreadyPicked,
    /// <summary>A removal or a hint holds the input lock.</summary>
    Locked,
    /// <summary>The undo log is empty.</summary>
    NothingToUndo,
    /// <summary>No undone pair is left to take again.</summary>
    NothingToRedo,
    /// <summary>The board was dealt without an available pair, so there is none to show.</summary>
    NoPair,
}
