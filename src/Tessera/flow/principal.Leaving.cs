using Tessera.Platform;

namespace Tessera;

// A board in progress is never dropped without a word: Play over a board that could be continued, a level picked
// while pairs of the board on the table have been taken, and Restart board first ask, in a prompt, whether to
// leave it.
public partial class principal
{
    public const string LeaveText = "Leave the board in progress?\nIts tiles and moves will be lost.";

    /// <summary>What the player asked for, waiting for the answer to "ui_leave".</summary>
    Action? afterLeaving;

    /// <summary>Whether a board would be lost: the one offered on the home screen, or one on the table with pairs taken.</summary>
    public bool BoardInProgress => enhome ? offeredBoard != null : !gane && ntiles > 0 && nllevo + redoEntries > 0;

    /// <summary>Does <paramref name="leave"/> at once when no board would be lost, else asks first.</summary>
    void AskToLeave(Action leave)
    {
        if (!BoardInProgress)
        {
            leave();
            return;
        }
        ClickFeedback();
        afterLeaving = leave;
        anima_entra(ClipNames.ui_leave);
    }

    /// <summary>"Leave it": the board goes and what was asked for happens.</summary>
    public void LeaveBoard()
    {
        StartSequence(anima_sale(ClipNames.ui_leave));
        var leave = afterLeaving;
        afterLeaving = null;
        leave?.Invoke();
    }

    /// <summary>"Keep playing": nothing changes.</summary>
    public void KeepBoard()
    {
        ClickFeedback();
        StartSequence(anima_sale(ClipNames.ui_leave));
        afterLeaving = null;
    }

    /// <summary>The home screen's Play: a new deal of the current level, once the player has let a saved board go.</summary>
    public void PlayAfresh() => AskToLeave(goplay);

    /// <summary>A level button of the level selection screen.</summary>
    void PickLevel(int level) => AskToLeave(() => carga_levels(level));
}
