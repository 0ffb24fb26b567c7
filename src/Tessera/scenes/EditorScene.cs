using System.Numerics;
using System.Runtime.CompilerServices;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The layout editor's part of the game scene: its behaviour, its panel on the right edge (every command a
/// control), the small panel that leads back from playing a drawing, and its two markers under the board
/// root: the lattice of the current layer and the cursor tile.
/// </summary>
static class EditorScene
{
    static readonly Vector2 Control = new(124, 40);
    const float Column = 66, FirstRow = -214, RowStep = 46;
    static readonly Colour LatticeColour = new(255, 250, 225, 70);
    const float LineWidth = 0.06f, ButtonTextSize = 21;

    public static LayoutEditor Build(Scene scene, SceneObject canvas, UiStyle style, principal controller, DeveloperTools tools)
    {
        var ui = new UiBuilder(style);
        var editor = controller.Object.Add(new LayoutEditor
        {
            controller = controller, folder = tools.Folder, disk = tools.Disk, opensAtStart = tools.OpenEditor, startFile = tools.EditFile,
        });
        controller.editor = editor;

        var panel = ui.Panel(canvas, "editor", new(296, 700), new(-10, 0), new Vector2(1, 0.5f));
        ui.Label(panel, "titulo_editor", "Layout editor", new(260, 34), new(0, -318), UiStyle.HeadingSize * 0.8f, colour: UiStyle.TitleColour);
        var file = ui.Label(panel, "editor_file", "", new(260, 22), new(0, -288), UiStyle.SmallSize);
        var layer = ui.Label(panel, "editor_layer", "", new(260, 26), new(0, -258), UiStyle.SmallSize, colour: UiStyle.TitleColour);
        // each control's operation written with nameof at its call, as the scene check wants it
        SceneObject Button(string name, string text, int row, int side, string operation,
            [CallerArgumentExpression(nameof(operation))] string written = "") =>
            Smaller(ui.Button(panel, name, text, Control, new(side * Column, FirstRow + RowStep * row), editor, operation, written));
        Button("bot_editor_layer_down", "Layer –", 0, -1, nameof(LayoutEditor.LayerDown));
        Button("bot_editor_layer_up", "Layer +", 0, 1, nameof(LayoutEditor.LayerUp));
        var mirrorLeftRight = Button("bot_editor_mirror_lr", "Mirror L–R", 1, -1, nameof(LayoutEditor.MirrorLeftRight));
        var mirrorTopBottom = Button("bot_editor_mirror_tb", "Mirror T–B", 1, 1, nameof(LayoutEditor.MirrorTopBottom));
        Button("bot_editor_shift_left", "Shift «", 2, -1, nameof(LayoutEditor.ShiftLeft));
        Button("bot_editor_shift_right", "Shift »", 2, 1, nameof(LayoutEditor.ShiftRight));
        Button("bot_editor_shift_up", "Shift up", 3, -1, nameof(LayoutEditor.ShiftUp));
        Button("bot_editor_shift_down", "Shift down", 3, 1, nameof(LayoutEditor.ShiftDown));
        Button("bot_editor_undo", "Undo", 4, -1, nameof(LayoutEditor.Undo));
        Button("bot_editor_redo", "Redo", 4, 1, nameof(LayoutEditor.Redo));
        Button("bot_editor_clear", "Clear", 5, -1, nameof(LayoutEditor.Clear));
        Button("bot_editor_play", "Play", 5, 1, nameof(LayoutEditor.Play));
        Button("bot_editor_save", "Save", 6, -1, nameof(LayoutEditor.Save));
        Button("bot_editor_export", "Export", 6, 1, nameof(LayoutEditor.Export));
        Button("bot_editor_open_previous", "« Open", 7, -1, nameof(LayoutEditor.OpenPrevious));
        Button("bot_editor_open_next", "Open »", 7, 1, nameof(LayoutEditor.OpenNext));
        Button("bot_editor_zoom_out", "Zoom –", 8, -1, nameof(LayoutEditor.ZoomOut));
        Button("bot_editor_zoom_in", "Zoom +", 8, 1, nameof(LayoutEditor.ZoomIn));
        const int Rows = 9;
        float statusTop = FirstRow + RowStep * Rows;
        var count = ui.Label(panel, "editor_count", "", new(270, 24), new(0, statusTop), UiStyle.SmallSize);
        var deal = ui.Label(panel, "editor_deal", "", new(270, 24), new(0, statusTop + 26), UiStyle.SmallSize, colour: UiStyle.TitleColour);
        var message = ui.Label(panel, "editor_message", "", new(270, 66), new(0, statusTop + 70), UiStyle.SmallSize * 0.85f);
        ui.Button(panel, "bot_editor_close", "Close", new(180, 40), new(0, statusTop + 112), editor, nameof(LayoutEditor.Close));
        panel.Hide();

        var play = ui.Panel(canvas, "editor_play", new(296, 150), new(-10, -200), new Vector2(1, 0.5f));
        var playText = ui.Label(play, "editor_play_text", "", new(260, 50), new(0, -30), UiStyle.SmallSize);
        ui.Button(play, "bot_editor_back", "Back", new(180, 44), new(0, 34), editor, nameof(LayoutEditor.Back));
        play.Hide();

        var cursorLook = new Material("editor_cursor", colour: EditorView.Allowed);
        cursorLook.SetColour(Material.EmissionColourName, new Colour(40, 60, 40));
        editor.view = new EditorView
        {
            Controller = controller, Panel = panel, PlayPanel = play,
            Lattice = Lattice(scene, controller.juego), Cursor = Cursor(scene, controller.juego, cursorLook), CursorLook = cursorLook,
            LayerText = layer.Require<UiText>(), CountText = count.Require<UiText>(), DealText = deal.Require<UiText>(),
            MessageText = message.Require<UiText>(), FileText = file.Require<UiText>(), PlayText = playText.Require<UiText>(),
            MirrorLeftRightRim = ui.SelectionRim(mirrorLeftRight), MirrorTopBottomRim = ui.SelectionRim(mirrorTopBottom),
        };
        return editor;
    }

    /// <summary>The label of a button of the editor's two-column rows, smaller than the game's buttons have.</summary>
    static SceneObject Smaller(SceneObject button)
    {
        button.Require<UiText>().FontSize = ButtonTextSize;
        return button;
    }

    /// <summary>The lines between the half-tile cells of one layer, flat, under the board root (moved to the current layer).</summary>
    static SceneObject Lattice(Scene scene, SceneObject root)
    {
        var lattice = scene.Create("editor_lattice", root);
        // a tile's middle lies at its anchor's grid coordinates and its edges one column and one row either side
        int lastColumn = SymmetryImages.LastColumn + 1, lastRow = SymmetryImages.LastRow + 1;
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        void Line(Vector3 from, Vector3 to, Vector3 across)
        {
            int start = positions.Count;
            positions.AddRange([from - across, from + across, to + across, to - across]);
            // wound so that the quad faces up
            bool up = Vector3.Cross(positions[start + 1] - positions[start], positions[start + 2] - positions[start]).Y > 0;
            triangles.AddRange(up ? [start, start + 1, start + 2, start, start + 2, start + 3] : [start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        for (int column = -1; column <= lastColumn; column++)
            Line(principal.GridPosition(column, -1), principal.GridPosition(column, lastRow), new(LineWidth / 2, 0, 0));
        for (int row = -1; row <= lastRow; row++)
            Line(principal.GridPosition(-1, row), principal.GridPosition(lastColumn, row), new(0, 0, LineWidth / 2));
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        var mesh = new Mesh("editor_lattice", positions.ToArray(), normals, new Vector2[positions.Count], [triangles.ToArray()]);
        lattice.Add(new MeshRenderer { Mesh = mesh, Materials = [new Material("editor_lattice", colour: LatticeColour)], Transparent = true });
        lattice.Hide();
        return lattice;
    }

    /// <summary>A see-through tile a little larger than a tile, where the next tile would go.</summary>
    static SceneObject Cursor(Scene scene, SceneObject root, Material look)
    {
        var cursor = scene.Create("editor_cursor", root);
        cursor.Add(new MeshRenderer { Mesh = BoxMesh.Build("editor_cursor", TableAndTiles.TileSize * 1.04f, 1f), Materials = [look, look], Transparent = true });
        cursor.Hide();
        return cursor;
    }
}

/// <summary>The developer's tools of a run: the layouts folder the browser lists and the editor saves in, and whether the editor opens at start.</summary>
public sealed record DeveloperTools(string Folder, string[] Files, DataFiles Disk, bool OpenEditor = false, string? EditFile = null);
