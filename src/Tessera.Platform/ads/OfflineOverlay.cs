namespace Tessera.Platform;

/// <summary>
/// What the offline network has on screen: at most one of its ad card, consent form, privacy-options form
/// and inspector, on its own canvas over the current scene. It blocks the pointer to the scene behind; keys
/// still reach the game, so Escape quits as it always does. When a scene replaces the current one, what is on
/// screen stays on screen, in the new scene. The ad card's close control `ad_close` can be used only once
/// the ad has been up for <see cref="OfflineAdSettings.CloseAfterSeconds"/>.
/// </summary>
sealed class OfflineOverlay
{
    enum Screen { None, Ad, ConsentForm, PrivacyForm, Inspector }

    readonly OfflineAdNetwork network;
    OverlayPanels? panels;
    Screen screen;
    int shownCount;
    OfflineFullScreenAd? ad;
    double closableAt;
    Action<ConsentChoice>? consentAnswer, privacyAnswer;
    bool consentedToAll;
    Action? inspectorClosed;

    public OfflineOverlay(OfflineAdNetwork network)
    {
        this.network = network;
        network.Game.SceneLoaded += _ =>
        {
            panels = null;
            if (screen != Screen.None) Present();
        };
    }

    Game Game => network.Game;
    public bool Showing => screen != Screen.None;

    public bool TryShowAd(OfflineFullScreenAd shown)
    {
        if (!Open(Screen.Ad)) return false;
        ad = shown;
        closableAt = Game.Time + network.Settings.CloseAfterSeconds;
        Present();
        return true;
    }

    public bool TryShowConsentForm(Action<ConsentChoice> answer)
    {
        if (!Open(Screen.ConsentForm)) return false;
        consentAnswer = answer;
        Present();
        return true;
    }

    public bool TryShowPrivacyOptions(bool consentedToAll, Action<ConsentChoice> answer)
    {
        if (!Open(Screen.PrivacyForm)) return false;
        this.consentedToAll = consentedToAll;
        privacyAnswer = answer;
        Present();
        return true;
    }

    public bool TryShowInspector(Action closed)
    {
        if (!Open(Screen.Inspector)) return false;
        inspectorClosed = closed;
        Present();
        return true;
    }

    bool Open(Screen next)
    {
        if (screen != Screen.None || Game.Current == null) return false;
        screen = next;
        shownCount++;
        return true;
    }

    /// <summary>Puts what is open on the current scene's canvas, building the canvas there first if need be.</summary>
    void Present()
    {
        var scene = Game.Current;
        if (scene == null) return;
        if (panels?.Scene != scene) panels = new OverlayPanels(scene, this);
        switch (screen)
        {
            case Screen.Ad:
                var house = network.Settings.HouseAd;
                panels.AdTitle.Text = house.Title;
                panels.AdText.Text = house.Text;
                panels.AdAction.Text = house.Action;
                panels.AdArtwork.Sprite = house.Artwork;
                panels.Show(panels.AdCard);
                UpdateClose(shownCount);
                break;
            case Screen.ConsentForm:
                panels.Show(panels.ConsentForm);
                break;
            case Screen.PrivacyForm:
                panels.PrivacyChoice.Text = consentedToAll
                    ? "You consented to the use of data for ads.\nYou can withdraw your consent here."
                    : "You did not consent to the use of data for ads.\nYou can give your consent here.";
                panels.Show(panels.PrivacyForm);
                break;
            case Screen.Inspector:
                panels.ListInInspector(network.InspectorLines());
                panels.Show(panels.Inspector);
                break;
        }
    }

    /// <summary>The close control counts down the seconds until it can be used.</summary>
    void UpdateClose(int shown)
    {
        if (screen != Screen.Ad || shown != shownCount || panels == null) return;
        double left = closableAt - Game.Time;
        bool ready = left <= 1e-6;
        panels.AdClose.Interactable = ready;
        panels.AdCloseLabel.Text = ready ? "Close  ×" : $"Close in {Math.Ceiling(left - 1e-6)}";
        if (!ready) Game.MainThread.Post(left - Math.Floor(left - 1e-6), () => UpdateClose(shown), receiver: null);
    }

    public void CloseAd()
    {
        if (screen != Screen.Ad || panels?.AdClose.Interactable != true) return;
        var closed = ad!;
        Close();
        closed.Closed();
    }

    public void ClickAd() => ad?.Clicked();

    public void AnswerConsent(ConsentChoice choice)
    {
        if (screen != Screen.ConsentForm) return;
        var answer = consentAnswer!;
        Close();
        answer(choice);
    }

    public void AnswerPrivacy(ConsentChoice choice)
    {
        if (screen != Screen.PrivacyForm) return;
        var answer = privacyAnswer!;
        Close();
        answer(choice);
    }

    public void CloseInspector()
    {
        if (screen != Screen.Inspector) return;
        var closed = inspectorClosed!;
        Close();
        closed();
    }

    /// <summary>Takes whatever is open off the screen, without an answer.</summary>
    public void Close()
    {
        screen = Screen.None;
        ad = null;
        consentAnswer = privacyAnswer = null;
        inspectorClosed = null;
        panels?.HideAll();
    }
}
