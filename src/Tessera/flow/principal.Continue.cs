using Tessera.Platform;

namespace Tessera;

// Continue where you left off: the board in progress is kept in the saved settings whenever it changes, and
// the home screen offers it back beside Play.
public partial class principal
{
    /// <summary>The Continue control of the home screen; shown only when a saved board fits the catalogue.</summary>
    public SceneObject bot_continue = null!;
    /// <summary>The saved board the home screen offers, read at start-up.</summary>
    SavedBoard? offeredBoard;

    /// <summary>The level the home screen offers: the saved board's when it can be continued, else the current one.</summary>
    public int HomeLevel => offeredBoard?.Level ?? current_level;

    /// <summary>Whether the board on the table is a catalogue level (a developer's layout file is not kept).</summary>
    bool IsCatalogueBoard => current_level >= 0 && current_level < niveles.nivel.Length && s == niveles.nivel[current_level];

    // kept after every change of the board: the writer's buffer, the faces read into one array, and the fingerprint
    // of the layout in play (a board keeps its layout through all its changes) are made once, not at each change
    readonly SavedBoardWriter savedBoardWriter = new();
    readonly int[] savedFaces = new int[PoolSize];
    string? fingerprinted;
    string layoutFingerprint = "";

    /// <summary>Keeps the board on the table, with its undo log and clock, through the settings' crash-safe write.</summary>
    void SaveBoard()
    {
        if (!IsCatalogueBoard) return;
        int tiles = s.AsSpan().Count('1');
        for (int t = 0; t < tiles; t++) savedFaces[t] = Record(t).num;
        if (!ReferenceEquals(fingerprinted, s)) (fingerprinted, layoutFingerprint) = (s, SavedBoard.Fingerprint(s));
        Settings.SetString(SettingKeys.saved_board, savedBoardWriter.Write(current_level, layoutFingerprint, savedFaces.AsSpan(0, tiles),
            undof.AsSpan(0, nllevo + redoEntries), nllevo, clockSeconds, clockPairs, clockUndos, clockHints));
    }

    void ForgetSavedBoard()
    {
        if (Settings.GetString(SettingKeys.saved_board) != null) Settings.SetString(SettingKeys.saved_board, null);
    }

    /// <summary>At start-up: offers the saved board beside Play when it fits the catalogue, else says why not in the log.</summary>
    void OfferSavedBoard()
    {
        offeredBoard = null;
        if (Settings.GetString(SettingKeys.saved_board) is { } text)
        {
            offeredBoard = SavedBoard.Read(text, niveles.nivel, out var problem);
            if (offeredBoard == null) Log.Info("saved board ignored: " + problem);
        }
        ContinueControl.Offer(bot_continue, bot_play[0], offeredBoard != null);
    }

    /// <summary>The Continue control: puts the saved board back as it was left and starts play as Play does.</summary>
    public void gocontinue()
    {
        if (!enhome || offeredBoard is not { } saved) return;
        offeredBoard = null;
        StartSequence(anima_sale(primera ? ClipNames.ui_home2 : ClipNames.ui_home));
        ClickFeedback();
        enhome = false;
        current_level = saved.Level;
        s = niveles.nivel[current_level];
        PutBack(saved);
        StartSequence(goplay2());
    }

    /// <summary>Lays the level out as a new board does, then gives back the saved faces, takes off the tiles taken and restores the undo log and the clock.</summary>
    void PutBack(SavedBoard saved)
    {
        // laying the level out forgets the saved board, which is kept again at the end: one write for both
        using var batch = Settings.Batch();
        LayOut();
        if (animated) juego.Position = juego.Position with { Y = 0 };
        deal.Forget();
        var look = luz ? mate2 : mate1;
        for (int t = 0; t < saved.Faces.Length; t++)
        {
            GiveFace(t, saved.Faces[t]);
            RendererOf(t).Materials = look;
        }
        for (int k = 0; k < saved.Log.Length; k++)
        {
            int t = saved.Log[k] - 1;
            undoh[k] = w[t + 1];
            undof[k] = t + 1;
            if (k >= saved.Taken) continue;
            f[w[t + 1]] = 0;
            fichas[t].Hide();
        }
        nllevo = saved.Taken;
        redoEntries = saved.Log.Length - saved.Taken;
        ntiles = saved.Faces.Length - saved.Taken;
        clockSeconds = saved.Seconds;
        (clockPairs, clockUndos, clockHints) = (saved.Pairs, saved.Undos, saved.Hints);
        remarca();
        if (animated) entra = true;
        SaveBoard();
    }

    /// <summary>
    /// The control the keyboard presses on the home screen: Continue when it is offered, else Play; none until the
    /// home panel has come in.
    /// </summary>
    internal SceneObject? HomeChoice()
    {
        var panel = primera ? ClipNames.ui_home2 : ClipNames.ui_home;
        var clip = Panels[panel];
        if (!enhome || clip.Speed <= 0 || clip.Time < clip.Clip.Length) return null;
        return bot_continue.Shown ? bot_continue : bot_play[primera ? 1 : 0];
    }
}
