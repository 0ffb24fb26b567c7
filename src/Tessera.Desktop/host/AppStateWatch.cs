using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The window's state as the game's app state: minimised, or unfocused after having had the focus, is the
/// background. A window that never got the focus (a display without a window manager) counts as in front.
/// Only a change of the window's state is passed on, so a state a script set holds until the window's changes.
/// </summary>
sealed class AppStateWatch
{
    bool everFocused;
    AppState? seen;

    public void Feed(Game game)
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
        var state = away ? AppState.Background : AppState.Foreground;
        if (state == seen) return;
        seen = state;
        game.SetAppState(state);
    }
}
