using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The prompt of a board that can no longer be cleared, "ui_lost": the news, then its three answers, the widest
/// first. Undo is hidden by the controller when no winnable board is on the undo log.
/// </summary>
static class LostPrompt
{
    public const string Text = "This board can no longer be cleared.";
    public static readonly System.Numerics.Vector2 Size = new(620, 280);

    public static void Build(UiBuilder ui, SceneObject panel, principal controller)
    {
        ui.Modal(panel);
        ui.Label(panel, "texto_lost", Text, new(560, 60), new(0, -84));
        controller.undoToWinnable = ui.Button(panel, "bot_undo_lost", "Undo to the last winnable move", new(470, 56), new(0, -10),
            controller, nameof(principal.UndoToWinnable));
        ui.Button(panel, "bot_shuffle_lost", "Shuffle", new(225, 56), new(-122, 66), controller, nameof(principal.ShuffleLostBoard));
        ui.Button(panel, "bot_keep_playing", "Keep playing", new(225, 56), new(122, 66), controller, nameof(principal.KeepPlaying));
    }
}
