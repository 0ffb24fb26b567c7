using Tessera.Platform;

namespace Tessera;

// When the game asks to be rated: once a player has finished a few levels in one run, at a calm moment,
// at most once a run, and never again once they went to rate it.
public partial class principal
{
    /// <summary>Levels finished in this run before the rate prompt is offered.</summary>
    public const int LevelsBeforeRating = 5;

    /// <summary>Levels finished since the game scene started.</summary>
    int finishedThisRun;
    /// <summary>The rate prompt has been offered (waiting for a calm moment, or shown) in this run.</summary>
    bool rateOffered;

    /// <summary>Counts a finished level; at the fifth, the rate prompt waits for a calm moment to come in.</summary>
    void CountFinishedLevel()
    {
        finishedThisRun++;
        if (finishedThisRun < LevelsBeforeRating || rateOffered || Settings.GetInt(SettingKeys.rate) == -1) return;
        rateOffered = true;
        StartSequence(RateWhenCalm());
    }

    IEnumerator<Wait> RateWhenCalm()
    {
        while (!CalmForPrompt()) yield return Wait.NextFrame;
        anima_entra(ClipNames.ui_rate);
    }

    /// <summary>
    /// Nothing else is going on: no celebration or camera sequence, no removal or hint running, no prompt (the lost board's included),
    /// menu, options or level selection on the screen, and no ad or form of the ads over the game (the prompt
    /// would come in unseen behind it).
    /// </summary>
    bool CalmForPrompt() =>
        !gane && !animando && !bloquea && !enhome && !trancado && !trancado2 && !blevels && !metido && !opciones
        && !lostPromptUp && !CoveredByOverlay;
}
