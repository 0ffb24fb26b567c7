using Tessera.Platform;

namespace Tessera;

// The help panel, a new deal of the board in play and quitting, from the in-game menu.
public partial class principal
{
    bool helpShown;
    Sequence? closingHelp;

    /// <summary>The Help control of the menu and F1: the rule of a free tile and every shortcut.</summary>
    public void ShowHelp()
    {
        if (helpShown) return;
        ClickFeedback();
        helpShown = true;
        anima_entra(ClipNames.ui_help);
    }

    /// <summary>The Close control of the help panel, and F1 again. A second press while it goes does nothing.</summary>
    public void CloseHelp()
    {
        if (!helpShown || closingHelp is { Running: true }) return;
        ClickFeedback();
        helpShown = false;
        closingHelp = StartSequence(anima_sale(ClipNames.ui_help));
    }

    public bool HelpShown => helpShown;

    /// <summary>"Restart board": closes the menu and deals the level in play anew; the board in progress is replaced, as Play does.</summary>
    public void RestartBoard()
    {
        if (metido) gosaca();
        AskToLeave(() =>
        {
            current_level--;
            siguiente();
        });
    }

    /// <summary>"Quit": ends the game, as Escape does.</summary>
    public void Quit() => Scene.Game.Quit();
}
