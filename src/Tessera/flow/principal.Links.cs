using Tessera.Platform;

namespace Tessera;

// Links open in the browser; where no browser can be started, the page's address is shown in a small panel,
// "ui_link", with a control that copies it, so the player can still get there.
public partial class principal
{
    public const string LinkTitle = "Open this page in your browser";

    /// <summary>The address on the link panel.</summary>
    [SetInScene]
    public UiText linkAddress = null!;

    void OpenLink(string link)
    {
        if (Scene.Game.Links.Open(link)) return;
        linkAddress.Text = link;
        anima_entra(ClipNames.ui_link);
    }

    /// <summary>"Copy address": the address goes to the clipboard.</summary>
    public void CopyLink()
    {
        ClickFeedback();
        Scene.Game.Clipboard.SetText(linkAddress.Text);
    }

    /// <summary>"Close": the link panel goes, alone: the options it may have been opened from stay up.</summary>
    public void CloseLink()
    {
        ClickFeedback();
        StartSequence(SlideOutLink());
    }

    IEnumerator<Wait> SlideOutLink()
    {
        yield return Wait.For(LinkOutDelaySeconds);
        SlideOut(ClipNames.ui_link);
        Log.Info("sale " + ClipNames.ui_link);
    }

    /// <summary>As long as any other panel waits before it slides out, so the press is seen first.</summary>
    const double LinkOutDelaySeconds = 0.4;
}
