using System.Numerics;
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Ads;

/// <summary>The ad network's panels keep clear of the game's: the house card of the play bar, its forms of the options.</summary>
public class AdCardPlaceTests
{
    public static TheoryData<int, int> Sizes => Host.CanvasLayoutTests.Sizes;

    static UiBox Box(GameHarness game, string name, Vector2 screen)
    {
        var element = game.Object(name);
        for (var o = element; o != null; o = o.Parent)
            if (o.Get<Canvas>() is { } canvas) return canvas.BoxOf(element, screen);
        throw new InvalidOperationException($"{name} is on no canvas");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_house_card_leaves_the_play_bar_free_and_the_privacy_forms_cover_the_options(int width, int height)
    {
        var game = new GameHarness().Playing();
        // the next board brings the interstitial, and with it the network's panels
        game.Controller.carga_levels(3);
        game.Run(1);
        Assert.True(game.Object("ad_card").ShownInHierarchy);
        var screen = new Vector2(width, height);
        var card = Box(game, "ad_card", screen);
        var bar = Box(game, "ui_menu2", screen);
        Assert.True(card.Y + card.Height <= bar.Y, $"the card reaches {card.Y + card.Height}, the bar starts at {bar.Y}");
        Assert.True(card.Y >= 0, $"the card leaves the window's top: {card.Y}");

        // the options panel at its shown place; its Privacy brings the privacy-options form over it, or the
        // consent form where consent is still to be asked
        game.Click("bot_menu");
        game.Click("bot_opciones");
        game.Run(1);
        var options = Box(game, "ui_opciones", screen);
        foreach (var name in new[] { "privacy_options_form", "consent_form" })
        {
            var form = Box(game, name, screen);
            Assert.True(form.X <= options.X && form.Y <= options.Y && form.X + form.Width >= options.X + options.Width
                && form.Y + form.Height >= options.Y + options.Height, $"the options panel {options} shows round the {name} {form}");
        }
    }
}
