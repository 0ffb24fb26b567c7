/*
 * Drives a real DesktopHost to check fullscreen switching and what the window remembers. Each test
 * steps frames by hand, since key presses and window changes are taken up in StepFrame, then
 * compares raylib's view of the window with the settings. A later start of the program is played
 * by a new Game and host over the same SettingsStore, after the earlier host has been disposed.
 */
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;
using Key = Tessera.Platform.Key;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public class WindowStateTests
{
    static DesktopHost Open(Game game, bool remember) =>
        new(game, new HostOptions { Title = "Tessera tests", Sound = false, RememberWindow = remember });

    /// <summary>
    /// Loads an empty scene, so the host has something to step. Passing a store in lets two games
    /// share what was remembered.
    /// </summary>
    static Game NewGame(SettingsStore? settings = null)
    {
        var log = new GameLog();
        var game = new Game(log, settings ?? SettingsStore.InMemory(log), new GameRandom(1));
        game.AddScene(1, _ => { });
        game.LoadNow(1);
        return game;
    }

    /// <summary>
    /// Holds the keys for one frame and lets them go in a second, so that a later press of the same
    /// key counts as a new one.
    /// </summary>
    static void Press(DesktopHost host, Game game, params Key[] chord)
    {
        foreach (var k in chord) game.Input.KeyDown(k);
        Assert.True(host.StepFrame(1 / 60.0));
        foreach (var k in chord) game.Input.KeyUp(k);
        host.StepFrame(1 / 60.0);
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_fullscreen_over_the_whole_screen_and_back()
    {
        if (!Display.Require()) return;
        var game = NewGame();
        using var host = Open(game, remember: false);
        var before = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();

        Press(host, game, Key.F11);
        Assert.True(WindowState.IsFullscreen);
        Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Assert.Equal(Raylib.GetMonitorWidth(monitor), game.ScreenSize.X);

        // the window holds no modifier, so the chord is fed to the switch directly
        var chord = new InputState();
        chord.KeyDown(Key.Alt);
        chord.KeyDown(Key.Enter);
        // IsFullscreen is static and tells of the one open window, so a second WindowState can
        // switch back what the host's own switched on.
        new WindowState(null).Feed(chord);
        host.StepFrame(1 / 60.0);
        Assert.False(WindowState.IsFullscreen);
        Assert.Equal(before, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Assert.Empty(game.Settings.Ints); // a window that does not remember writes nothing
    }

    [Fact]
    public void The_window_comes_back_at_its_size_place_and_fullscreen_state()
    {
        if (!Display.Require()) return;
        var log = new GameLog();
        var settings = SettingsStore.InMemory(log);
        var game = NewGame(settings);
        using (var host = Open(game, remember: true))
        {
            Raylib.SetWindowSize(900, 500);
            Raylib.SetWindowPosition(120, 90);
            // Gives the new size and place two thirds of a second of frames to take effect and be
            // stored while the window is still open.
            for (int i = 0; i < 40; i++) host.StepFrame(1 / 60.0);
            Assert.Equal((120, 90, 900, 500), (settings.GetInt(WindowState.XKey), settings.GetInt(WindowState.YKey),
                settings.GetInt(WindowState.WidthKey), settings.GetInt(WindowState.HeightKey)));
            Press(host, game, Key.F11);
            Assert.Equal(1, settings.GetInt(WindowState.FullscreenKey));
        }

        var again = NewGame(settings);
        using (var host = Open(again, remember: true))
        {
            host.StepFrame(1 / 60.0);
            Assert.True(WindowState.IsFullscreen);
            Press(host, again, Key.F11);
            // The size from before fullscreen returns, so going fullscreen did not overwrite the
            // stored width and height with the screen's.
            Assert.Equal((900, 500), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal(new System.Numerics.Vector2(120, 90), Raylib.GetWindowPosition());
            Assert.Equal(0, settings.GetInt(WindowState.FullscreenKey));
        }

        // a place on a screen that is gone: the window opens where it would with nothing remembered
        settings.SetInt(WindowState.XKey, 40_000);
        using (var host = Open(NewGame(settings), remember: true))
        {
            var at = Raylib.GetWindowPosition();
            Assert.InRange(at.X, 0, Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
            // With the place unusable the remembered size is dropped too, not just the position.
            Assert.NotEqual((900, 500), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }
}
