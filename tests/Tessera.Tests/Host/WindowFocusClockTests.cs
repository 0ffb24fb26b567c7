using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>The window's real focus, given and taken away on the display, is what stops and restarts the play clock.</summary>
[Collection(WindowCollection.Name)]
public partial class WindowFocusClockTests
{
    const string Title = "Tessera-focus";

    [Fact]
    public void The_clock_stops_while_the_window_has_lost_the_focus_and_goes_on_when_it_has_it_again()
    {
        if (!Display.Require() || !RealInput.Require()) return;
        var game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 1)
        {
            StartScene = GameScene.BuildNumber, InitialSettings = new Dictionary<string, int> { ["musica"] = 0, ["animated"] = 0 },
        }, logEcho: null);
        using var log = game.Log;
        using var host = new DesktopHost(game, new HostOptions { Title = Title, Sound = false, Size = WindowSize.Reference });
        // frames a tenth of a second long: the window is drawn far fewer times for the same time of play
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) Assert.True(host.StepFrame(0.1));
        }
        var c = game.Current!.FindBehaviour<principal>()!;
        for (int i = 0; i < 100 && c.HomeChoice() == null; i++) Frames(1);
        c.goplay();
        for (int i = 0; i < 100 && c.animando; i++) Frames(1);
        Assert.False(c.animando);

        var search = RealInput.Send($"search --name ^{Title}$");
        var ids = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        search.WaitForExit();
        nint window = nint.Parse(Assert.Single(ids));
        nint display = X11ButtonEvents.CurrentDisplay();
        // the keyboard's focus to the window, or elsewhere as when the player turns to another window
        void FocusOn(nint to)
        {
            bool focused = to == window;
            var seen = focused ? AppState.Foreground : AppState.Background;
            XSetInputFocus(display, to, RevertToPointerRoot, 0);
            XSync(display, 0);
            for (int i = 0; i < 20 && ((bool)Raylib.IsWindowFocused() != focused || game.AppState != seen); i++) Frames(1);
            Assert.Equal((focused, seen), ((bool)Raylib.IsWindowFocused(), game.AppState));
        }
        try
        {
            FocusOn(window);
            double before = c.clockSeconds;
            Frames(10);
            Assert.Equal(before + 1, c.clockSeconds, 3);

            FocusOn(None);
            double away = c.clockSeconds;
            Frames(20);
            Assert.Equal(away, c.clockSeconds, 6);

            FocusOn(window);
            double back = c.clockSeconds;
            Frames(10);
            Assert.Equal(back + 1, c.clockSeconds, 3);
        }
        finally
        {
            // the display's focus as it was at its start, for the window tests that follow
            XSetInputFocus(display, PointerRoot, RevertToPointerRoot, 0);
            XSync(display, 0);
        }
    }

    const nint None = 0, PointerRoot = 1;
    const int RevertToPointerRoot = 1;

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);
}
