using Tessera.Platform;

namespace Tessera;

// Knowing when the board is lost: after each change the monitor judges the board off the main thread, and a lost
// board brings a quiet prompt (undo to the last winnable move, shuffle, or keep playing). An option turns it off;
// another makes the hint show a pair of a winning order.
public partial class principal
{
    /// <summary>Judges each board on a worker thread; its answers come back through the main-thread queue.</summary>
    public WinnabilityMonitor Monitor => monitor ??= new WinnabilityMonitor(Scene.Game.MainThread);
    WinnabilityMonitor? monitor;

    /// <summary>The dead-end warning option: on unless the player turned it off.</summary>
    public bool monitorOn = true;
    /// <summary>The safe hint option: the hint shows a pair of a winning order (off unless the player turned it on).</summary>
    public bool safeHintOn;
    /// <summary>The lost prompt is up.</summary>
    public bool lostPromptUp;
    /// <summary>The monitor's verdict on the board as it is now; unknown until its answer is in, and when its search ran out.</summary>
    public Winnability boardVerdict = Winnability.Unknown;
    /// <summary>The monitor's answer on the board as it is now is in.</summary>
    public bool boardJudged;
    /// <summary>For a winnable board: the first pair of an order that clears it, which the safe hint shows.</summary>
    int safeHintA = Selection.NoTile, safeHintB = Selection.NoTile;
    /// <summary>From the last lost answer: pairs to undo to come back to a board that can be cleared (0: none found).</summary>
    public int pairsToWinnable;

    /// <summary>The player keeps playing a lost board: no prompt again until the board can be cleared again.</summary>
    bool lostDismissed;
    /// <summary>Boards handed to the monitor (or dropped from it); an answer or a waiting prompt of an older one is stale.</summary>
    int boardsWatched;

    /// <summary>The option rows of the dead-end warning and the safe hint, and the prompt's undo control (hidden when no winnable board is on the log).</summary>
    [SetInScene]
    public SceneObject monitorRow = null!, safeHintRow = null!, undoToWinnable = null!;

    /// <summary>The board changed: judge it anew, which cancels the search of the board before.</summary>
    void WatchBoard()
    {
        StopWatching();
        if (lostPromptUp) CloseLostPrompt();
        // a board of an odd count of tiles (only a developer's layout) is lost from its deal on: nothing to tell
        if ((!monitorOn && !safeHintOn) || ntiles % 2 == 1) return;
        Monitor.Watch(WatchedBoard.Of(this), BoardJudged, Scene);
    }

    /// <summary>The board is changing in a way the monitor does not follow (a new board being laid out, a deal that gave up): drop its search.</summary>
    void StopWatching()
    {
        boardsWatched++;
        boardVerdict = Winnability.Unknown;
        boardJudged = false;
        monitor?.Stop();
    }

    void BoardJudged(MonitorAnswer answer)
    {
        boardVerdict = answer.Verdict;
        boardJudged = true;
        (safeHintA, safeHintB) = (answer.HintA, answer.HintB);
        if (answer.Verdict == Winnability.Winnable) lostDismissed = false;
        if (answer.Verdict != Winnability.Lost) return;
        pairsToWinnable = answer.PairsToUndo;
        if (monitorOn && !lostDismissed && !lostPromptUp) StartSequence(LostPromptWhenCalm(boardsWatched));
    }

    /// <summary>The lost prompt comes in once nothing else is going on (and never over the no-moves prompt), if the board is still the one judged.</summary>
    IEnumerator<Wait> LostPromptWhenCalm(int board)
    {
        while (!CalmForPrompt())
        {
            yield return Wait.NextFrame;
            if (board != boardsWatched) yield break;
        }
        if (board != boardsWatched || lostPromptUp || !monitorOn) yield break;
        if (pairsToWinnable > 0) undoToWinnable.Show();
        else undoToWinnable.Hide();
        lostPromptUp = true;
        anima_entra(ClipNames.ui_lost);
    }

    void CloseLostPrompt()
    {
        lostPromptUp = false;
        StartSequence(anima_sale(ClipNames.ui_lost));
    }

    /// <summary>"Undo to the last winnable move": as many undos as it takes, through the game's own undo.</summary>
    public void UndoToWinnable()
    {
        int pairs = pairsToWinnable;
        CloseLostPrompt();
        for (int k = 0; k < pairs; k++) goundo();
    }

    /// <summary>The prompt's Shuffle: the game's own shuffle command.</summary>
    public void ShuffleLostBoard()
    {
        CloseLostPrompt();
        goshuffle();
    }

    /// <summary>"Keep playing": the prompt goes and does not come back on this lost board.</summary>
    public void KeepPlaying()
    {
        CloseLostPrompt();
        lostDismissed = true;
    }

    /// <summary>The dead-end warning option, saved the moment it changes.</summary>
    public void ToggleMonitor()
    {
        ClickFeedback();
        monitorOn = !monitorOn;
        Settings.SetInt(SettingKeys.monitor, monitorOn ? 1 : 0);
        AddedOptionsChanged();
    }

    /// <summary>The safe hint option, saved the moment it changes.</summary>
    public void ToggleSafeHint()
    {
        ClickFeedback();
        safeHintOn = !safeHintOn;
        Settings.SetInt(SettingKeys.safe_hint, safeHintOn ? 1 : 0);
        AddedOptionsChanged();
    }

    void AddedOptionsChanged()
    {
        ShowAddedOptions();
        // the board as it is, judged for whichever option now needs it (or no longer judged)
        if (ntiles > 0) WatchBoard();
        else StopWatching();
    }

    /// <summary>The options of ours beside the four rows of the options panel, read at start-up.</summary>
    void ReadAddedOptions()
    {
        monitorOn = !Settings.HasKey(SettingKeys.monitor) || Settings.GetInt(SettingKeys.monitor) == 1;
        safeHintOn = Settings.GetInt(SettingKeys.safe_hint) == 1;
        ShowAddedOptions();
    }

    void ShowAddedOptions()
    {
        TextOf(monitorRow).Text = monitorOn ? "Dead-end warning: On" : "Dead-end warning: Off";
        TextOf(safeHintRow).Text = safeHintOn ? "Safe hint: On" : "Safe hint: Off";
    }

    /// <summary>The pair the hint shows: with the safe hint on and the board judged winnable, the first pair of a winning order; else the remembered pair.</summary>
    (int A, int B) HintPair()
    {
        if (safeHintOn && boardVerdict == Winnability.Winnable && safeHintA != Selection.NoTile) return (safeHintA, safeHintB);
        return (hints[0] is { } a ? NumberOf(a) : Selection.NoTile, hints[1] is { } b ? NumberOf(b) : Selection.NoTile);
    }

    /// <summary>
    /// The safe hint waits, a second at most, for the monitor's answer on the board as it is; then the hint runs as
    /// ever, unless a removal or a hint took the lock meanwhile.
    /// </summary>
    IEnumerator<Wait> SafeHintWhenJudged()
    {
        for (double until = Time.Time + SafeHintWaitSeconds; !boardJudged && Time.Time < until; ) yield return Wait.NextFrame;
        if (bloquea) yield break;
        var hint = gohint();
        while (hint.MoveNext()) yield return hint.Current;
    }

    const double SafeHintWaitSeconds = 1;

    static UiText TextOf(SceneObject row) => row.FindInChildren<UiText>() ?? throw new InvalidOperationException($"option row \"{row.Name}\" has no text");
}
