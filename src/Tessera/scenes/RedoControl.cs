using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The Redo control `bot_redo` on the play bar, right after Undo: the bar grows by one place and its controls
/// stand again at the spacing they had, centred as before.
/// </summary>
static class RedoControl
{
    public static SceneObject Build(UiBuilder ui, SceneObject bar, principal controller)
    {
        var undo = bar.FindChild("bot_undo") ?? throw new InvalidOperationException("the play bar has no bot_undo");
        var undoRect = undo.Require<UiRect>();
        var row = bar.Children.Where(c => c.Get<UiButton>() != null).OrderBy(c => c.Require<UiRect>().Offset.X).ToList();
        float step = row[1].Require<UiRect>().Offset.X - row[0].Require<UiRect>().Offset.X;
        float middle = row.Average(c => c.Require<UiRect>().Offset.X);

        var redo = ui.Button(bar, "bot_redo", "Redo", undoRect.Size, undoRect.Offset, controller, "goredo");
        row.Insert(row.IndexOf(undo) + 1, redo);
        for (int i = 0; i < row.Count; i++)
        {
            var rect = row[i].Require<UiRect>();
            rect.Offset = new Vector2(middle + (i - (row.Count - 1) / 2f) * step, rect.Offset.Y);
        }
        var barRect = bar.Require<UiRect>();
        barRect.Size += new Vector2(step, 0);
        return redo;
    }
}
