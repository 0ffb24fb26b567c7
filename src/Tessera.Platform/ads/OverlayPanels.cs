using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The offline network's own screens, laid out on a canvas of their own over everything the scene shows: the
/// house-card ad with its close control `ad_close`, the consent form, the privacy-options form and the ad
/// inspector. They have the network's look (light cards, blue buttons), not the game's. Built hidden, once
/// per scene that needs them.
/// </summary>
sealed class OverlayPanels
{
    static readonly Colour Card = Colour.Parse("#f8f9fb");
    static readonly Colour Ink = Colour.Parse("#1f2430");
    static readonly Colour Grey = Colour.Parse("#5f6673");
    static readonly Colour Blue = Colour.Parse("#1a66d9");
    static readonly Colour PaleBlue = Colour.Parse("#e3ecfb");
    static readonly Colour Badge = Colour.Parse("#f5b800");
    static readonly Colour CloseGrey = Colour.Parse("#3a3f47");

    public Scene Scene { get; }
    public SceneObject Canvas { get; }
    public SceneObject Backdrop { get; }

    public SceneObject AdCard { get; }
    public UiImage AdArtwork { get; }
    public UiText AdTitle { get; }
    public UiText AdText { get; }
    public UiText AdAction { get; }
    public UiButton AdClose { get; }
    public UiText AdCloseLabel { get; }

    public SceneObject ConsentForm { get; }
    public SceneObject PrivacyForm { get; }
    public UiText PrivacyChoice { get; }
    public SceneObject Inspector { get; }
    public UiText InspectorLines { get; }

    /// <summary>Fills the inspector's list, its box as tall as its lines, from the top of the panel down.</summary>
    public void ListInInspector(IReadOnlyList<string> lines)
    {
        InspectorLines.Text = string.Join("\n", lines);
        var rect = InspectorLines.Object.Require<UiRect>();
        rect.Size = rect.Size with { Y = lines.Count * InspectorLines.FontSize };
    }

    public OverlayPanels(Scene scene, OfflineOverlay overlay)
    {
        Scene = scene;
        Canvas = scene.Create("ads_overlay");
        Canvas.Add(new Canvas());
        Backdrop = scene.Create("ads_backdrop", Canvas);
        Backdrop.Add(new UiRect { Stretch = true });
        Backdrop.Add(new UiImage { Colour = new Colour(8, 10, 16, 200) });

        // the house card
        // a little above the middle, so it keeps clear of a play bar along the window's bottom edge
        AdCard = Panel("ad_card", new(800, 540));
        AdCard.Require<UiRect>().Offset = new(0, -40);
        var badge = Element(AdCard, "ad_badge", new(56, 30), new(24, 22), new(0, 0));
        badge.Add(new UiImage { Colour = Badge, CornerRadius = 6, BlocksPointer = false });
        badge.Add(new UiText { Text = "Ad", FontSize = 18, Colour = Ink });
        var close = Button(AdCard, "ad_close", "Close", new(190, 44), new(-22, 16), new(1, 0), CloseGrey, Colour.White, overlay.CloseAd);
        AdClose = close.Require<UiButton>();
        AdClose.MainAction = true;
        AdCloseLabel = close.Require<UiText>();
        var art = Element(AdCard, "ad_artwork", new(720, 260), new(0, 70), new(0.5f, 0));
        AdArtwork = art.Add(new UiImage { Colour = Colour.White, CornerRadius = 10, BlocksPointer = false });
        AdTitle = Label(AdCard, "ad_title", new(720, 48), new(0, 344), 36, Ink);
        AdText = Label(AdCard, "ad_text", new(720, 56), new(0, 394), 22, Grey);
        AdAction = Button(AdCard, "ad_action", "", new(420, 56), new(0, -24), new(0.5f, 1), Blue, Colour.White, overlay.ClickAd).Require<UiText>();

        // the consent form, which a game's Privacy also brings while consent is still to be asked: as tall as the
        // privacy-options form, so the options panel does not show round it either
        ConsentForm = Panel("consent_form", new(760, 600));
        Label(ConsentForm, "consent_title", new(680, 44), new(0, 36), 32, Ink).Text = "Your privacy choices";
        Label(ConsentForm, "consent_text", new(680, 240), new(0, 120), 21, Grey).Text =
            "Tessera shows ads to pay for its development.\n" +
            "With your consent, its ad partner may use data from this\n" +
            "computer to choose ads and measure how they do.\n" +
            "This edition's ads are the game's own: nothing leaves this computer.\n" +
            "You can change your choice at any time under Privacy.";
        Button(ConsentForm, "consent_accept", "Consent", new(440, 54), new(0, -150), new(0.5f, 1), Blue, Colour.White,
            () => overlay.AnswerConsent(ConsentChoice.ConsentToAll));
        Button(ConsentForm, "consent_reject", "Do not consent", new(440, 54), new(0, -86), new(0.5f, 1), PaleBlue, Blue,
            () => overlay.AnswerConsent(ConsentChoice.ConsentToNone));
        // the keyboard's focus opens on the answer that decides nothing, so a stray Enter gives no consent
        Button(ConsentForm, "consent_later", "Decide later", new(240, 40), new(0, -28), new(0.5f, 1), Card, Grey,
            () => overlay.AnswerConsent(ConsentChoice.Later), 20).Require<UiButton>().MainAction = true;

        // the privacy-options form
        // as large as any panel of a game's canvas it may come over (the options), so none shows round it
        PrivacyForm = Panel("privacy_options_form", new(720, 600));
        Label(PrivacyForm, "privacy_title", new(620, 44), new(0, 36), 32, Ink).Text = "Privacy options";
        PrivacyChoice = Label(PrivacyForm, "privacy_text", new(620, 220), new(0, 120), 21, Grey);
        Button(PrivacyForm, "privacy_accept", "Consent", new(420, 52), new(0, -146), new(0.5f, 1), Blue, Colour.White,
            () => overlay.AnswerPrivacy(ConsentChoice.ConsentToAll));
        Button(PrivacyForm, "privacy_reject", "Do not consent", new(420, 52), new(0, -84), new(0.5f, 1), PaleBlue, Blue,
            () => overlay.AnswerPrivacy(ConsentChoice.ConsentToNone));
        Button(PrivacyForm, "privacy_close", "Close", new(200, 40), new(0, -28), new(0.5f, 1), Card, Grey,
            () => overlay.AnswerPrivacy(ConsentChoice.Later), 20).Require<UiButton>().MainAction = true;

        // the ad inspector
        Inspector = Panel("ad_inspector", new(940, 440));
        Label(Inspector, "inspector_title", new(860, 44), new(0, 26), 32, Ink).Text = "Ad inspector";
        InspectorLines = Label(Inspector, "inspector_lines", new(860, 0), new(0, 96), 21, Ink);
        InspectorLines.Alignment = TextAlignment.Left;
        Button(Inspector, "inspector_close", "Close", new(240, 52), new(0, -24), new(0.5f, 1), Blue, Colour.White, overlay.CloseInspector);

        HideAll();
    }

    public void HideAll()
    {
        Canvas.Hide();
        AdCard.Hide();
        ConsentForm.Hide();
        PrivacyForm.Hide();
        Inspector.Hide();
    }

    /// <summary>Shows one of the panels over the dimmed scene.</summary>
    public void Show(SceneObject panel)
    {
        HideAll();
        Canvas.Show();
        panel.Show();
    }

    SceneObject Panel(string name, Vector2 size)
    {
        var panel = Element(Canvas, name, size, Vector2.Zero, new(0.5f, 0.5f));
        panel.Add(new UiImage { Colour = Card, CornerRadius = 18 });
        panel.Add(new UiKeyScope());
        return panel;
    }

    SceneObject Element(SceneObject parent, string name, Vector2 size, Vector2 offset, Vector2 anchor)
    {
        var e = Scene.Create(name, parent);
        e.Add(new UiRect { Size = size, Anchor = anchor, Pivot = anchor }).Offset = offset;
        return e;
    }

    UiText Label(SceneObject parent, string name, Vector2 size, Vector2 offset, float fontSize, Colour colour) =>
        Element(parent, name, size, offset, new(0.5f, 0)).Add(new UiText { FontSize = fontSize, Colour = colour });

    SceneObject Button(SceneObject parent, string name, string text, Vector2 size, Vector2 offset, Vector2 anchor,
        Colour fill, Colour ink, Action pressed, float fontSize = 24)
    {
        var b = Element(parent, name, size, offset, anchor);
        b.Add(new UiImage { Colour = fill, CornerRadius = size.Y / 2 });
        b.Add(new UiText { Text = text, FontSize = fontSize, Colour = ink });
        b.Add(new UiButton()).AddListener(pressed);
        return b;
    }
}
