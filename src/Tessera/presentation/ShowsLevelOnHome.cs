using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Shows on a home panel the level that Continue or Play will play: "Room r · Level k", a still picture of its
/// board and, on the returning player's panel, how much of its room is cleared.
/// </summary>
public sealed class ShowsLevelOnHome : Behaviour
{
    public principal controller = null!;
    public UiText level = null!;
    public UiImage board = null!;
    /// <summary>The room's progress line; null where the panel shows a line of its own instead.</summary>
    public UiText? progress;

    int shown = -1;

    public override void Update()
    {
        if (!controller.enhome) return;
        int next = controller.HomeLevel;
        if (next == shown || next < 0 || next >= niveles.nivel.Length) return;
        shown = next;
        int room = next / Catalogue.LevelsPerRoom;
        level.Text = $"Room {room + 1} · Level {next % Catalogue.LevelsPerRoom + 1}";
        board.Sprite = new Texture("home_board", LayoutPicture.Of(niveles.nivel[next]));
        if (progress == null) return;
        int cleared = 0;
        for (int k = 0; k < Catalogue.LevelsPerRoom; k++)
            if (Scene.Game.Settings.GetInt(SettingKeys.Finished(room * Catalogue.LevelsPerRoom + k)) == 1) cleared++;
        progress.Text = cleared == Catalogue.LevelsPerRoom ? "Every level of this room cleared"
            : $"{cleared} of {Catalogue.LevelsPerRoom} levels of this room cleared";
    }
}
