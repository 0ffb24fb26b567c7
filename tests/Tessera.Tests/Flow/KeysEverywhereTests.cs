using Tessera.Platform;
using Tessera.Tests.Ads;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>Every screen worked by keys alone, on the real scene: each key goes down, one frame sees it, it is let go.</summary>
public class KeysEverywhereTests
{
    const Key F6 = Key.F6, Tab = Key.Tab, Enter = Key.Enter, Left = Key.Left, Right = Key.Right, Up = Key.Up, Down = Key.Down;

    /// <summary>
    /// Presses the keys one after the other (a chord is written as one array): each goes down for a frame, and a
    /// frame runs after it is let go, in which the focus follows a panel that the key opened or closed.
    /// </summary>
    static void Keys(Game game, Action step, params Key[][] presses)
    {
        foreach (var chord in presses)
        {
            foreach (var k in chord) game.Input.KeyDown(k);
            step();
            foreach (var k in chord) game.Input.KeyUp(k);
            step();
        }
    }

    static void Keys(GameHarness game, params Key[] keys) => Keys(game.Game, game.Step, [.. keys.Select(k => new[] { k })]);

    static string? Focused(Scene scene) => scene.FindBehaviour<ControlFocus>()!.Focused?.Object.Name;

    static string? Focused(GameHarness game) => Focused(game.Scene);

    [Fact]
    public void A_level_is_picked_from_the_selection_screen_and_played_by_keys_alone()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Keys(game, F6);
        Assert.Equal("bot_undo", Focused(game)); // the play bar opens on its first control
        Keys(game, Right, Right, Right, Right, Right, Right);
        Assert.Equal("bot_levels", Focused(game));
        Keys(game, Enter);
        Assert.True(principal.blevels);
        game.Run(0.3);
        Assert.Equal("bot_level1", Focused(game)); // the level in play
        Keys(game, Right, Down, Key.PageDown);
        Assert.Equal(2, c.navegal);
        Assert.Equal("bot_level6", Focused(game));
        Keys(game, Enter);
        Assert.False(principal.blevels);
        Assert.Equal(17, c.current_level);
        Assert.Equal(17, game.Settings.GetInt(SettingKeys.current_level));
        Assert.Equal("ad_close", Focused(game)); // the new board's interstitial
        game.Run(3);
        Keys(game, Enter);
        Assert.False(c.CoveredByOverlay);
        game.Run(0.7);
        Assert.Equal("bot_levels", Focused(game)); // given back where it was
        Keys(game, F6);
        Assert.Null(Focused(game));
        Assert.NotNull(game.RunUntil(() => !c.animando, 6));
        Keys(game, Tab, Enter); // the first key shows the tile ring, the second presses the tile
        Assert.Equal(1, principal.num_clicks);
    }

    [Fact]
    public void Arrows_move_in_the_level_grid_and_only_the_page_keys_change_rooms()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        c.current_level = 40; // room 4, its fifth level: the second row's first button
        game.Click("bot_levels");
        game.Run(0.3);
        Assert.Equal("bot_level5", Focused(game));
        (Key Key, string Focus)[] moves =
        [
            (Right, "bot_level6"), (Down, "bot_level10"), (Left, "bot_level9"), (Up, "bot_level5"), (Up, "bot_level1"),
            (Tab, "bot_level2"), (Down, "bot_level6"),
        ];
        foreach (var (key, focus) in moves)
        {
            Keys(game, key);
            Assert.Equal((key, focus, 4), (key, Focused(game), c.navegal));
        }
        Keys(game, Key.PageUp, Key.PageUp);
        Assert.Equal(2, c.navegal);
        Keys(game, Key.PageDown);
        Assert.Equal(3, c.navegal);
        Assert.Equal(40, c.current_level);
        Assert.True(principal.blevels);
    }

    [Fact]
    public void Every_option_is_changed_and_saved_from_the_keyboard_and_the_menu_gets_the_focus_back()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var links = (RecordedLinks)game.Game.Links;
        string[] switches = [SettingKeys.luz, SettingKeys.musica, SettingKeys.sonido];
        int[] Saved() => [.. switches.Select(game.Settings.GetInt)];
        var before = Saved();
        Keys(game.Game, game.Step, [F6], [Key.Shift, Tab]); // from the bar's first control back round to its last
        Assert.Equal("bot_menu", Focused(game));
        Keys(game, Enter);
        Assert.True(principal.metido);
        Assert.Equal("bot_seguir", Focused(game));
        Keys(game, Down, Enter);
        Assert.True(principal.opciones);
        Assert.Equal("opc0", Focused(game));

        Keys(game, Enter, Down, Enter, Down, Enter);
        Assert.Equal(before.Select(v => 1 - v), Saved());
        Keys(game, Down, Enter);
        Assert.Equal([BuildSettings.NoAdsPage], links.Opened);
        foreach (var (keys, set) in new[] { (new[] { Down, Left }, 0), ([Right], 1), ([Right], 2) })
        {
            Keys(game, [.. keys, Enter]);
            Assert.Equal(set, game.Settings.GetInt(SettingKeys.eltile));
        }
        Keys(game, Down);
        Assert.Equal("bot_cerrar_opciones", Focused(game));
        Keys(game, Left);
        Assert.Equal("bot_privacy", Focused(game));
        Keys(game, Right, Enter);
        Assert.False(principal.opciones);
        Assert.Equal("bot_opciones", Focused(game)); // the menu, where the options were opened from
        Keys(game, Up, Enter);
        Assert.False(principal.metido);
        game.Run(0.7);
        Assert.Equal("bot_menu", Focused(game)); // and the play bar, where the menu was opened from
    }

    [Fact]
    public void Help_pause_and_prompts_open_on_their_main_action()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Keys(game, Key.F1);
        game.Run(0.3);
        Assert.Equal("bot_cerrar_help", Focused(game));
        Keys(game, Enter);
        Assert.False(c.HelpShown);
        game.Run(0.7);

        Keys(game, Key.P);
        Assert.True(c.Paused);
        Assert.Equal("bot_resume", Focused(game)); // never the click catcher under it
        Keys(game, Enter);
        Assert.False(c.Paused);

        c.anima_entra(ClipNames.ui_rate);
        game.Run(0.3);
        Assert.Equal("bot_si_rate", Focused(game));
        Keys(game, Right, Enter); // Later
        game.Run(0.7);
        Assert.Empty(((RecordedLinks)game.Game.Links).Opened);
        Assert.Null(Focused(game));
    }

    [Fact]
    public void The_layout_browser_controls_are_the_next_pane_after_the_play_bar()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-keys-");
        try
        {
            var game = new GameHarness(new GameSetup(DataDirectory: null, Headless: true, Seed: 1) { LayoutsFolder = folder.FullName }, logEcho: null)
                .Playing();
            Keys(game, F6);
            Assert.Equal("bot_undo", Focused(game));
            Keys(game, F6);
            Assert.Equal("bot_anterior_file", Focused(game));
            Keys(game, Down, Down, Down);
            Assert.Equal("bot_imprime", Focused(game));
            Keys(game, F6);
            Assert.Null(Focused(game)); // back to the board
        }
        finally { folder.Delete(recursive: true); }
    }

    static void Keys(AdsRun run, params Key[] keys) => Keys(run.Game, run.Step, [.. keys.Select(k => new[] { k })]);

    [Theory]
    [InlineData(new Key[0], null)] // Decide later: the focus opens there, so a stray Enter consents to nothing
    [InlineData(new[] { Up }, OfflineConsentService.NoPurposes)]
    [InlineData(new[] { Up, Up }, OfflineConsentService.AllPurposes)]
    [InlineData(new[] { Tab }, OfflineConsentService.AllPurposes)] // round from the last to the first
    public void Consent_is_given_refused_or_postponed_from_the_keyboard(Key[] moves, string? stored)
    {
        var run = new AdsRun(new OfflineAdSettings { Region = DebugGeography.EEA });
        Assert.NotNull(run.RunUntil(() => run.Shown("consent_form"), 1));
        Assert.Equal("consent_later", Focused(run.Scene));
        Keys(run, [.. moves, Enter]);
        Assert.False(run.Shown("consent_form"));
        Assert.Equal(stored, run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
        Assert.Contains(stored == null ? "Consent updated, status Required." : "Consent updated, status Obtained.", run.Lines());
    }

    [Fact]
    public void The_ad_card_closes_by_Enter_after_its_countdown_and_not_before()
    {
        var run = AdsRun.Launch(cuantas: 2);
        Assert.NotNull(run.RunUntil(() => run.Shown("ad_card"), 2));
        Assert.Equal("ad_close", Focused(run.Scene)); // waiting to be usable, not on the ad's action
        Keys(run, Enter);
        Assert.True(run.Shown("ad_card"));
        run.Run(2.5);
        Keys(run, Enter);
        Assert.True(run.Shown("ad_card"));
        run.Run(0.5);
        Keys(run, Enter);
        Assert.False(run.Shown("ad_card"));
        Assert.Empty(((RecordedLinks)run.Game.Links).Opened);
    }

    [Fact]
    public void The_ad_inspector_and_the_privacy_options_are_answered_from_the_keyboard()
    {
        var run = new AdsRun(new OfflineAdSettings { Region = DebugGeography.EEA }, scene: GameScene.BuildNumber);
        Assert.NotNull(run.RunUntil(() => run.Shown("consent_form"), 1));
        Keys(run, Up, Up, Enter);
        Assert.NotNull(run.RunUntil(() => run.AtHome, 4));
        run.Ads<AdsStartupController>().OpenAdInspector();
        Assert.NotNull(run.RunUntil(() => run.Shown("ad_inspector"), 1));
        run.Step();
        Assert.Equal("inspector_close", Focused(run.Scene));
        Keys(run, Enter);
        Assert.False(run.Shown("ad_inspector"));
        Assert.Equal("bot_play2", Focused(run.Scene)); // the home screen of a first run has the focus again

        run.Ads<AdsStartupController>().OpenPrivacyOptions();
        Assert.NotNull(run.RunUntil(() => run.Shown("privacy_options_form"), 1));
        run.Step();
        Assert.Equal("privacy_close", Focused(run.Scene));
        Keys(run, Up, Enter); // Do not consent
        Assert.False(run.Shown("privacy_options_form"));
        Assert.Equal(OfflineConsentService.NoPurposes, run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
    }
}
