using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The window's state as the game's app state: minimised, or unfocused after having had the focus, is the
/// background. A window that never got the focus (a display without a window manager) counts as in front.
/// </summary>
sealed class AppStateWatch
{
    bool everFocused;

    public void Feed(Game game)
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
        game.SetAppState(away ? AppState.Background : AppState.Foreground);
    }
}
