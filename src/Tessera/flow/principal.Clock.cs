using Tessera.Platform;

namespace Tessera;

/// <summary>How a cleared board went: its time in whole seconds, the pairs taken, undos and hints, and the level's best time.</summary>
public readonly record struct ClearedBoard(int Level, int Seconds, int Pairs, int Undos, int Hints, int BestSeconds, bool NewBest);

// The clock of the board in play, and the best time of each level.
public partial class principal
{
    /// <summary>Seconds of play on the board on the table, from the moment it was laid out.</summary>
    public double clockSeconds;
    /// <summary>Pairs taken (matches and redos), undos and hints on the board on the table.</summary>
    public int clockPairs, clockUndos, clockHints;
    /// <summary>The last board cleared in this run, for the banner that tells how it went; null before one is.</summary>
    public ClearedBoard? lastCleared;

    /// <summary>The best time of a level in whole seconds, or null when the level was never cleared with the clock.</summary>
    public int? BestTime(int level) => Settings.GetInt(SettingKeys.BestTime(level)) is > 0 and var best ? best : null;

    /// <summary>
    /// The clock runs while a board with tiles on it is in play in front of the player: not on the home screen,
    /// not during the celebration, not while a prompt, the pause, the menu, the options, the help, the level
    /// screen or an ad is up, not while the game is in the background (the window minimised or unfocused).
    /// </summary>
    public bool ClockRuns => !enhome && ntiles > 0 && !gane && !trancado && !trancado2 && !blevels && !metido && !opciones
        && !helpShown && Scene.Game.AppState == AppState.Foreground && PromptOnScreen == null && !CoveredByOverlay;

    /// <summary>
    /// Something is laid over the game: another canvas than the game's own shows something (the ad network's
    /// full-screen ad, its consent or privacy form, the ads' error popup).
    /// </summary>
    public bool CoveredByOverlay
    {
        get
        {
            // indexed: asked every frame
            var canvases = Scene.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                var other = canvases[i].Object;
                if (other == canva || !other.ShownInHierarchy) continue;
                for (int k = 0; k < other.Children.Count; k++)
                    if (other.Children[k].Shown) return true;
            }
            return false;
        }
    }

    /// <summary>The prompt that is at least partly on screen (no moves, cannot solve, rating…), or null.</summary>
    public SceneObject? PromptOnScreen => canva.Get<Canvas>()?.ActiveModal(Scene.Game.ScreenSize, out _);

    /// <summary>Called once a frame with the frame's length.</summary>
    internal void TickClock(double seconds)
    {
        // a board left running for ever stops at the longest time a saved board keeps, so it can still be continued
        if (ClockRuns) clockSeconds = Math.Min(clockSeconds + seconds, SavedBoard.MostSeconds);
    }

    void StartClock()
    {
        clockSeconds = 0;
        clockPairs = clockUndos = clockHints = 0;
    }

    /// <summary>Keeps the time of the board just cleared, and stores it as the level's best when it beats the old one (catalogue levels only).</summary>
    void RecordTime()
    {
        // whole seconds, as the clock shows them: a best is new only when it shows a smaller time; 0 means none
        int seconds = Math.Max(1, (int)clockSeconds);
        // a developer's layout file played as some level is not that level: it has no best of its own
        int? best = IsCatalogueBoard ? BestTime(current_level) : seconds;
        bool newBest = best is not int old || seconds < old;
        if (newBest) Settings.SetInt(SettingKeys.BestTime(current_level), seconds);
        lastCleared = new ClearedBoard(current_level, seconds, clockPairs, clockUndos, clockHints, newBest ? seconds : best!.Value, newBest);
    }
}
