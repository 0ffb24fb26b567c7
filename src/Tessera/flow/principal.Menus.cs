using Tessera.Platform;

namespace Tessera;

// The home screen, the in-game menu and the options panel.
public partial class principal
{
    /// <summary>The home screen is up.</summary>
    public bool enhome = true;
    [SetInScene(MinLength = 2)]
    public SceneObject[] bot_play = [];
    [SetInScene]
    public SceneObject fxhome = null!, logo = null!;

    public void goplay()
    {
        StartSequence(anima_sale(primera ? ClipNames.ui_home2 : ClipNames.ui_home));
        ClickFeedback();
        enhome = false;
        armado();
        StartSequence(goplay2());
    }

    public IEnumerator<Wait> goplay2()
    {
        yield return Wait.For(0.4);
        bot_play[0].Hide();
        bot_play[1].Hide();
        StartSequence(anima_intro());
        metido = false;
        anima_entra(ClipNames.ui_menu2);
        fxhome.Hide();
        logo.Hide();
    }

    public void gomete()
    {
        metido = true;
        StartSequence(anima_sale(ClipNames.ui_menu2));
        anima_entra(ClipNames.ui_menu);
    }

    public void gosaca()
    {
        ClickFeedback();
        anima_entra(ClipNames.ui_menu2);
        StartSequence(anima_sale(ClipNames.ui_menu));
        opciones = false;
        metido = false;
    }

    public void options()
    {
        ClickFeedback();
        if (opciones)
        {
            opciones = false;
            StartSequence(anima_sale(ClipNames.ui_opciones));
        }
        else
        {
            opciones = true;
            anima_entra(ClipNames.ui_opciones);
        }
    }

    Sequence? closingOptions;

    /// <summary>
    /// The Close control of the options panel: slides the panel out whatever `opciones` says. Closing the menu
    /// over the open panel clears the flag and leaves the panel up, where the toggle would slide it in again
    /// first; Close must close it at the first press. A second press while it is on its way out does nothing.
    /// </summary>
    public void CloseOptions()
    {
        if (closingOptions is { Running: true }) return;
        ClickFeedback();
        opciones = false;
        closingOptions = StartSequence(anima_sale(ClipNames.ui_opciones));
    }

    public void goremove() => OpenLink(BuildSettings.NoAdsPage);
}
