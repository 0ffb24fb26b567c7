namespace Tessera;

// What the features beside play (redo, the clock, the saved board of Continue) hear of it: each change that
// play makes to the board, reported once from the place where it happens.
public partial class principal
{
    /// <summary>Boards laid out since the scene started; tells the keyboard focus that the board is a new one.</summary>
    public int boardsBuilt;

    /// <summary>A board was laid out: nothing on it can be redone, its clock starts at zero, no board is saved any more, the monitor waits for its deal.</summary>
    void BoardBuilt()
    {
        redoEntries = 0;
        StopWatching();
        StartClock();
        ForgetSavedBoard();
        boardsBuilt++;
    }

    /// <summary>A pair left the cell map, by a match or a redo.</summary>
    void PairTaken()
    {
        clockPairs = CountOne(clockPairs);
        // the last pair finishes the level: there is nothing left to continue
        if (ntiles == 0) ForgetSavedBoard();
        else SaveBoard();
    }

    /// <summary>Undo put a pair back.</summary>
    void PairPutBack()
    {
        clockUndos = CountOne(clockUndos);
        SaveBoard();
    }

    /// <summary>The hint animation began.</summary>
    void HintShown() => clockHints = CountOne(clockHints);

    /// <summary>One more, stopping at the largest count instead of wrapping to a negative one that no saved board may hold.</summary>
    static int CountOne(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Shuffles since the scene started; tells the board's look that the faces were dealt anew.</summary>
    public int shufflesDealt;

    /// <summary>The shuffle command dealt the tiles left new faces: the undone pairs may no longer match.</summary>
    void FacesDealtAgain()
    {
        redoEntries = 0;
        shufflesDealt++;
        SaveBoard();
    }

    /// <summary>The last pair is gone for good (its removal was not undone in time).</summary>
    void BoardCleared() => RecordTime();
}
