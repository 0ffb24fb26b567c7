using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// What the editor shows: the drawn layout on the pool's tiles (free tiles plain, the others shaded, as the
/// shadow option shows them in play), the lattice of the current layer, the cursor tile (green where a tile can
/// go, amber on a tile that a press takes away, red where the rules refuse one), and the editor's panel.
/// </summary>
public sealed class EditorView
{
    public required principal Controller { get; init; }
    public required SceneObject Panel { get; init; }
    public required SceneObject PlayPanel { get; init; }

    public required SceneObject Lattice { get; init; }
    public required SceneObject Cursor { get; init; }
    public required Material CursorLook { get; init; }
    public required UiText LayerText { get; init; }
    public required UiText CountText { get; init; }
    public required UiText DealText { get; init; }
    public required UiText MessageText { get; init; }
    public required UiText FileText { get; init; }
    public required UiText PlayText { get; init; }
    /// <summary>The rims that mark the two mirror controls while their symmetry is on.</summary>
    public required SceneObject MirrorLeftRightRim { get; init; }
    public required SceneObject MirrorTopBottomRim { get; init; }

    public static readonly Colour Allowed = new(90, 230, 120, 120), Removes = new(255, 190, 60, 130), Refused = new(240, 70, 60, 130);
    /// <summary>The lattice floats this far over the layer's floor, so that it reads on the felt and on tile tops.</summary>
    const float LatticeLift = 0.03f;

    /// <summary>Characters of a message line that fit the panel.</summary>
    const int MessageWidth = 36;

    readonly int[] cells = new int[LayoutGrid.Cells];

    public void Show(LayoutEditor editor)
    {
        Panel.Show();
        PlayPanel.Hide();
        Lattice.Show();
        Lattice.LocalPosition = new Vector3(0, principal.LayerBase(editor.layer) + LatticeLift, 0);
        ShowCursor(editor);
        ShowStatus(editor);
    }

    public void Hide()
    {
        Panel.Hide();
        PlayPanel.Hide();
        Lattice.Hide();
        Cursor.Hide();
    }

    public void ShowPlaying(LayoutEditor editor, bool cleared)
    {
        Hide();
        PlayPanel.Show();
        PlayText.Text = cleared ? "Cleared! Back returns to the drawing." : "Playing the drawing";
    }

    /// <summary>The drawing on the pool's tiles, numbered in cell order as a board's are.</summary>
    public void ShowLayout(LayoutEditor editor)
    {
        var layout = editor.Layout;
        var c = Controller;
        Array.Clear(cells);
        int n = 0;
        for (int cell = layout.IndexOf('1'); cell >= 0 && n < principal.PoolSize; cell = layout.IndexOf('1', cell + 1)) cells[cell] = ++n;
        for (int cell = 0, t = 0; cell < LayoutGrid.Cells; cell++)
        {
            if (cells[cell] == 0) continue;
            var tile = c.fichas[t++];
            if (tile.Parent != c.juego) tile.SetParent(c.juego, keepWorld: false);
            tile.LocalPosition = principal.TilePosition(cell);
            tile.Show();
            tile.Require<mitile>().clicable = false;
            tile.Require<MeshRenderer>().Materials = FreeTileRule.IsFree(cells, cell) ? c.mate1 : c.mate2;
        }
        for (int t = n; t < principal.PoolSize; t++) c.fichas[t].Hide();
        ShowCursor(editor);
        ShowStatus(editor);
    }

    public void ShowCursor(LayoutEditor editor)
    {
        if (!editor.open || editor.playing) return;
        int cell = LayoutGrid.Cell(editor.layer, editor.cursorRow, editor.cursorColumn);
        Cursor.Show();
        Cursor.LocalPosition = principal.TilePosition(cell);
        var layout = editor.Layout;
        bool removes = LayoutChecks.TileCovering(layout, editor.layer, editor.cursorRow, editor.cursorColumn) >= 0;
        CursorLook.Colour = removes ? Removes : LayoutEdits.Place(layout, cell, editor.symmetry).Refusal == null ? Allowed : Refused;
    }

    public void ShowStatus(LayoutEditor editor)
    {
        var layout = editor.Layout;
        int tiles = layout.AsSpan().Count('1');
        LayerText.Text = $"Layer {editor.layer} (0 the table, {LayoutGrid.Layers - 1} the top)";
        CountText.Text = $"{tiles} tiles, {(tiles % 2 == 0 ? "even" : "odd")} (at most {principal.PoolSize})";
        DealText.Text = editor.dealWord;
        MessageText.Text = Wrapped(editor.message, MessageWidth);
        FileText.Text = editor.path == null ? "not saved yet" : Path.GetFileName(editor.path);
        MirrorLeftRightRim.Shown = (editor.symmetry & Symmetry.LeftRight) != 0;
        MirrorTopBottomRim.Shown = (editor.symmetry & Symmetry.TopBottom) != 0;
    }

    /// <summary>Words in lines of at most <paramref name="width"/> characters (a longer word keeps a line of its own).</summary>
    public static string Wrapped(string words, int width)
    {
        var lines = new System.Text.StringBuilder();
        int lineStart = 0;
        foreach (var word in words.Split(' '))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lines.Length > lineStart) lines.Append(' ');
            lines.Append(word);
        }
        return lines.ToString();
    }

    /// <summary>
    /// Where a screen point falls on a layer's floor, in grid coordinates (x the column, y the row, a tile's
    /// middle at its anchor's whole numbers); null when the camera's ray does not come down to it.
    /// </summary>
    public Vector2? GridPoint(Vector2 screen, int layer)
    {
        var scene = Controller.Scene;
        var camera = scene.MainCamera;
        if (camera == null) return null;
        var size = scene.Game.ScreenSize;
        var ray = camera.ScreenPointToRay(screen.X, screen.Y, size.X, size.Y);
        var root = Controller.juego.Position;
        float floor = root.Y + principal.LayerBase(layer);
        if (ray.Direction.Y >= -1e-4f) return null;
        float distance = (floor - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0) return null;
        return principal.GridCoordinates(ray.Origin + distance * ray.Direction - root);
    }
}
