using Tessera.Platform;

namespace Tessera;

// A pause: a calm panel over the whole board, the clock stopped, nothing on the table to press.
public partial class principal
{
    /// <summary>The pause panel, laid out in the scene over everything else of the game's canvas.</summary>
    [SetInScene]
    public SceneObject ui_pause = null!;

    public bool Paused => ui_pause.Shown;

    /// <summary>A pause needs a board in play to cover: not on the home screen, nor over a prompt or an ad.</summary>
    public bool CanPause => !enhome && !Paused && PromptOnScreen == null && !CoveredByOverlay;

    /// <summary>The Pause control and P: covers the board and stops the clock until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (!CanPause) return;
        ClickFeedback();
        ui_pause.Show();
    }

    /// <summary>Any key, a click on the panel or its Resume control: play goes on.</summary>
    public void Resume()
    {
        if (!Paused) return;
        ClickFeedback();
        ui_pause.Hide();
    }
}
