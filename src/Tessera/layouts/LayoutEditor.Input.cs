using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// The editor's mouse and keys. A press on the grid places a tile there (or takes away the tile under it) and a
// drag from it draws a run of the same; a press beside the grid orbits the camera, as in play. The keys do the
// same with a cursor, and reach every control.
public sealed partial class LayoutEditor
{
    static readonly (Key Key, int Rows, int Columns)[] Arrows = [(Key.Left, 0, -1), (Key.Right, 0, 1), (Key.Up, -1, 0), (Key.Down, 1, 0)];

    /// <summary>A run being drawn by a drag: from where and doing what, on the layout it started from.</summary>
    struct Stroke
    {
        public bool Active;
        public bool Places;
        public int From;
        public string Before, Layout;
    }

    Stroke stroke;

    public override void Update()
    {
        if (!open || controls?.Owns == true) return;
        var input = Scene.Game.Input;
        if (playing)
        {
            if (input.KeyWentDown(Key.B)) Back();
            return;
        }
        bool control = input.IsHeld(Key.Control), shift = input.IsHeld(Key.Shift);
        if (control)
        {
            if (input.KeyWentDown(Key.Z)) { if (shift) Redo(); else Undo(); }
            if (input.KeyWentDown(Key.Y)) Redo();
            if (input.KeyWentDown(Key.S)) Save();
            // a chord, so that the P of play's pause, read later in the same frame, does not pause the new board
            if (input.KeyWentDown(Key.P)) Play();
            foreach (var (key, rows, columns) in Arrows)
                if (input.KeyWentDown(key)) Shift(rows, columns);
            return;
        }
        if (input.IsHeld(Key.Alt)) return;
        foreach (var (key, rows, columns) in Arrows)
            if (input.KeyWentDown(key)) MoveCursor(rows, columns, shift);
        if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space)) PlaceOrRemove();
        if (input.KeyWentDown(Key.PageUp)) LayerUp();
        if (input.KeyWentDown(Key.PageDown)) LayerDown();
        if (input.KeyWentDown(Key.H)) MirrorLeftRight();
        if (input.KeyWentDown(Key.V)) MirrorTopBottom();
        if (input.KeyWentDown(Key.C)) Clear();
        if (input.KeyWentDown(Key.E)) Export();
        if (input.KeyWentDown(Key.O)) { if (shift) OpenPrevious(); else OpenNext(); }
        if (input.KeyWentDown(Key.Home)) ZoomIn();
        if (input.KeyWentDown(Key.End)) ZoomOut();
    }

    /// <summary>The cursor a cell on; with Shift a tile's width on, doing again there what Enter or Space did last.</summary>
    void MoveCursor(int rows, int columns, bool run)
    {
        int step = run ? 2 : 1;
        cursorRow = Math.Clamp(cursorRow + step * rows, 0, SymmetryImages.LastRow);
        cursorColumn = Math.Clamp(cursorColumn + step * columns, 0, SymmetryImages.LastColumn);
        if (!run)
        {
            view.ShowCursor(this);
            return;
        }
        int cell = LayoutGrid.Cell(layer, cursorRow, cursorColumn);
        int covering = LayoutChecks.TileCovering(Layout, layer, cursorRow, cursorColumn);
        if (keysPlace) Apply(LayoutEdits.Place(Layout, cell, symmetry), "placed");
        else if (covering >= 0) Apply(LayoutEdits.Remove(Layout, covering, symmetry), "taken away");
        else view.ShowCursor(this);
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (!Drawing) return;
        if (e.Type == PointerEventType.Scroll)
        {
            if (e.Delta.Y > 0) ZoomIn();
            else if (e.Delta.Y < 0) ZoomOut();
            return;
        }
        if (e.Type == PointerEventType.Release)
        {
            EndStroke();
            return;
        }
        if (OverControls(e.Position) || view.GridPoint(e.Position, layer) is not Vector2 at || !IsOnGrid(at)) return;
        if (e.Type == PointerEventType.Press) BeginStroke(at);
        else if (e.Type == PointerEventType.Drag && stroke.Active) DrawStroke(at);
        else if (e.Type == PointerEventType.Move) PointAt(at);
    }

    /// <summary>Grid coordinates of the pointer within the lattice: half a tile beyond the outer anchors.</summary>
    static bool IsOnGrid(Vector2 at) =>
        at.X >= -1 && at.X <= SymmetryImages.LastColumn + 1 && at.Y >= -1 && at.Y <= SymmetryImages.LastRow + 1;

    /// <summary>The anchor of a tile centred nearest the point.</summary>
    static (int Row, int Column) AnchorAt(Vector2 at) =>
        (Math.Clamp((int)MathF.Round(at.Y), 0, SymmetryImages.LastRow), Math.Clamp((int)MathF.Round(at.X), 0, SymmetryImages.LastColumn));

    /// <summary>The tile of the current layer under the point, or −1 (cell k spans grid coordinates k − 1 … k).</summary>
    int TileUnder(Vector2 at) =>
        LayoutChecks.TileCovering(Layout, layer, Math.Clamp((int)MathF.Floor(at.Y) + 1, 0, LayoutGrid.Rows - 1),
            Math.Clamp((int)MathF.Floor(at.X) + 1, 0, LayoutGrid.Columns - 1));

    void PointAt(Vector2 at)
    {
        (cursorRow, cursorColumn) = AnchorAt(at);
        view.ShowCursor(this);
    }

    void BeginStroke(Vector2 at)
    {
        // the press is the editor's, not the start of an orbit
        principal.puedo_rotar = false;
        PointAt(at);
        int under = TileUnder(at);
        stroke = new Stroke
        {
            Active = true, Places = under < 0, Before = history.Current,
            From = under >= 0 ? under : LayoutGrid.Cell(layer, cursorRow, cursorColumn),
        };
        stroke.Layout = stroke.Before;
        DrawStroke(at);
    }

    void DrawStroke(Vector2 at)
    {
        PointAt(at);
        var to = LayoutGrid.Cell(layer, cursorRow, cursorColumn);
        var edit = LayoutEdits.Run(stroke.Before, stroke.From, to, stroke.Places, symmetry);
        if (edit.Layout != stroke.Layout)
        {
            stroke.Layout = edit.Layout;
            view.ShowLayout(this);
        }
        Say(edit.Refusal ?? (stroke.Places ? "placed" : "taken away"));
    }

    void EndStroke()
    {
        if (!stroke.Active) return;
        var drawn = stroke.Layout;
        stroke.Active = false;
        history.Record(drawn);
        if (drawn != stroke.Before) Changed();
    }

    bool OverControls(Vector2 at)
    {
        var canvases = Scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Object.ShownInHierarchy && canvases[i].HitTest(at, Scene.Game.ScreenSize) != null) return true;
        return false;
    }
}
