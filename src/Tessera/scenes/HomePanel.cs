using System.Numerics;
using System.Runtime.CompilerServices;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A home panel: the room and level to be played, a small still picture of its board, the room's progress (or,
/// on the first run, what the game is about), and Play under them.
/// </summary>
static class HomePanel
{
    public static readonly Vector2 Size = new(460, 340), Shown = new(0, 150);
    /// <summary>Where the buttons stand, from the panel's middle.</summary>
    public const float ButtonsY = 114;

    /// <summary>Builds the panel's content; returns its Play button.</summary>
    public static SceneObject Build(UiBuilder ui, SceneObject panel, string playName, string tagline, principal controller,
        string play, [CallerArgumentExpression(nameof(play))] string written = "")
    {
        var level = ui.Label(panel, $"{panel.Name}_level", "", new(400, 40), new(0, -128), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        var board = ui.Picture(panel, $"{panel.Name}_board", new Texture("home_board", new Picture(1, 1)),
            new(LayoutPicture.Width, LayoutPicture.Height), new(0, -30));
        var line = ui.Label(panel, $"{panel.Name}_progress", tagline, new(420, 30), new(0, 56), UiStyle.SmallSize);
        panel.Add(new ShowsLevelOnHome
        {
            controller = controller, level = level.Require<UiText>(), board = board.Require<UiImage>(),
            progress = tagline.Length == 0 ? line.Require<UiText>() : null,
        });
        return ui.Button(panel, playName, "Play", new(240, 64), new(0, ButtonsY), controller, play, written);
    }
}
