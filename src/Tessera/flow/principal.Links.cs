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

    /// <summary>"Close": the link panel goes.</summary>
    public void CloseLink()
    {
        ClickFeedback();
        StartSequence(anima_sale(ClipNames.ui_link));
    }
}
