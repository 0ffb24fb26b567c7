using Tessera.Platform;

namespace Tessera;

// The answers of the no-moves, cannot-solve and rate prompts, and the privacy control.
public partial class principal
{
    public void sale_shuffle() => sale_shuffle2();

    public void sale_shuffle2()
    {
        StartSequence(anima_sale(ClipNames.ui_shuffle));
        trancado2 = false;
    }

    /// <summary>Plays the same level again with a new deal.</summary>
    public void gorestart()
    {
        sale_restart();
        Replay();
    }

    public void sale_restart() => sale_restart2();

    public void sale_restart2()
    {
        StartSequence(anima_sale(ClipNames.ui_restart));
        trancado = false;
    }

    /// <summary>Opens the game's rating page and never asks again.</summary>
    public void ratenow()
    {
        OpenLink(BuildSettings.RatePage);
        Settings.SetInt(SettingKeys.rate, -1);
        ratelater();
    }

    public void ratelater() => StartSequence(anima_sale(ClipNames.ui_rate));

    /// <summary>Opens the privacy policy, then has the player's ad consent asked again.</summary>
    public void privacy()
    {
        OpenLink(BuildSettings.PrivacyPage);
        Messages.Send(GDPR, MessageNames.ajustesdeprivacidad);
    }
}
