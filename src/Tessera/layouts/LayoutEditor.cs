using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The layout editor of a developer run: the board drawn in the 3D view as it will be played, one layer at a
/// time over a faint lattice, with the rules of <see cref="LayoutChecks"/> kept at every edit, undo and redo,
/// a deal check in the background, play of the drawn layout and back, and layout files saved for the browser.
/// The edits themselves are <see cref="LayoutEdits"/>; this behaviour turns presses and keys into them and
/// shows the result. Its view uses the pool's tiles and its own two markers (the lattice and the cursor).
/// </summary>
public sealed partial class LayoutEditor : Behaviour
{
    [SetInScene] public principal controller = null!;
    [SetInScene] public EditorView view = null!;
    /// <summary>The keyboard's focus over the canvas controls: while it has the keys, the editor's own keys wait.</summary>
    public ControlFocus? controls;
    /// <summary>The folder layout files are saved in and opened from (the browser's).</summary>
    public string folder = "";
    public DataFiles disk = DataFiles.Disk;
    /// <summary>`tessera edit`: the editor comes up instead of the home screen, on <see cref="startFile"/> (or an empty grid).</summary>
    public bool opensAtStart;
    public string? startFile;

    // ---- what is being edited

    EditHistory history = new(LayoutEdits.Empty);
    /// <summary>The layer drawn on, 0 (the table) … 4.</summary>
    public int layer;
    /// <summary>The anchor a key press places at: row and column on the current layer.</summary>
    public int cursorRow = 9, cursorColumn = 16;
    public Symmetry symmetry;
    /// <summary>The file the layout was read from or saved to, or null.</summary>
    public string? path;
    LayoutFile file = new("", "", "");

    // ---- where the editor is

    /// <summary>The editor is on screen (drawing or playing the drawing).</summary>
    public bool open;
    /// <summary>The drawn layout is being played.</summary>
    public bool playing;
    /// <summary>The last word of the deal check: "checking…", "deals · …" or "cannot be dealt · …".</summary>
    public string dealWord = "";
    /// <summary>What the last edit or command said.</summary>
    public string message = "";

    DealCheck check = null!;
    /// <summary>The drawing as it stands, a run in the middle of its drag included.</summary>
    public string Layout => stroke.Active ? stroke.Layout : history.Current;
    /// <summary>The worker of the last deal check (tests wait for it, then run a frame for its answer).</summary>
    public Task DealCheckDone => check.Pending;

    public override void Start() => check = new DealCheck(Scene.Game.MainThread, Scene, verdict =>
    {
        dealWord = verdict.ToString();
        view.ShowStatus(this);
    });

    /// <summary>Opens the editor on the layout of the board on the table (the developer bar's Edit).</summary>
    public void Open()
    {
        if (open) return;
        var board = controller.s;
        Begin(board.Length == LayoutGrid.Cells ? board : LayoutEdits.Empty, homeShown: true);
        path = null;
        file = new("", "", "");
        Say("editing the board on the table");
    }

    /// <summary>`tessera edit [FILE]`: the file's layout, an empty grid for a new file, or an empty grid.</summary>
    public void OpenAtStart()
    {
        Begin(LayoutEdits.Empty, homeShown: false);
        if (startFile == null) Say("a new layout");
        else if (!File.Exists(startFile)) { path = startFile; Say($"a new layout, to be saved as {Path.GetFileName(startFile)}"); }
        else Load(startFile);
    }

    void Begin(string layout, bool homeShown)
    {
        open = true;
        playing = false;
        history = new EditHistory(layout);
        controller.EnterEditor(homeShown);
        view.Show(this);
        Changed();
    }

    /// <summary>Leaves the editor for play of the current level; the drawing is forgotten.</summary>
    public void Close()
    {
        if (!open || playing) return;
        check.Cancel();
        open = false;
        view.Hide();
        controller.LeaveEditor();
    }

    // ---- the layer, the symmetry and the figure

    public void LayerUp() => SetLayer(layer + 1);
    public void LayerDown() => SetLayer(layer - 1);

    void SetLayer(int wanted)
    {
        if (!Drawing) return;
        layer = Math.Clamp(wanted, 0, LayoutGrid.Layers - 1);
        view.Show(this);
    }

    public void MirrorLeftRight() => Toggle(Symmetry.LeftRight);
    public void MirrorTopBottom() => Toggle(Symmetry.TopBottom);

    void Toggle(Symmetry mirror)
    {
        if (!Drawing) return;
        symmetry ^= mirror;
        Say((symmetry & mirror) != 0 ? $"mirroring {Name(mirror)}" : $"no mirroring {Name(mirror)}");
    }

    static string Name(Symmetry mirror) => mirror == Symmetry.LeftRight ? "left to right" : "top to bottom";

    public void ShiftLeft() => Shift(0, -1);
    public void ShiftRight() => Shift(0, 1);
    public void ShiftUp() => Shift(-1, 0);
    public void ShiftDown() => Shift(1, 0);

    void Shift(int rows, int columns)
    {
        if (Drawing) Apply(LayoutEdits.Shift(Layout, rows, columns), "shifted");
    }

    public void Clear()
    {
        if (Drawing) Apply(new Edit(LayoutEdits.Empty, null), "cleared (Undo brings it back)");
    }

    public void Undo()
    {
        if (!Drawing) return;
        if (history.Undo()) { Changed(); Say("undone"); }
        else Say("nothing to undo");
    }

    public void Redo()
    {
        if (!Drawing) return;
        if (history.Redo()) { Changed(); Say("redone"); }
        else Say("nothing to redo");
    }

    public void ZoomIn() => controller.zoom_mas();
    public void ZoomOut() => controller.zoom_menos();

    // ---- placing and taking away

    /// <summary>Places a tile at the cursor, or takes away the tile of the current layer that covers it.</summary>
    public void PlaceOrRemove()
    {
        if (!Drawing) return;
        int cell = LayoutGrid.Cell(layer, cursorRow, cursorColumn);
        int covering = LayoutChecks.TileCovering(Layout, layer, cursorRow, cursorColumn);
        keysPlace = covering < 0;
        Apply(keysPlace ? LayoutEdits.Place(Layout, cell, symmetry) : LayoutEdits.Remove(Layout, covering, symmetry), keysPlace ? "placed" : "taken away");
    }

    /// <summary>What Enter or Space did last: a Shift+arrow does it again a tile further on (a run by keys).</summary>
    bool keysPlace = true;

    void Apply(Edit edit, string done)
    {
        history.Record(edit.Layout);
        Changed();
        Say(edit.Refusal ?? done);
    }

    /// <summary>The layout changed: the view follows, and the deal is checked anew (the check before is cancelled).</summary>
    void Changed()
    {
        view.ShowLayout(this);
        var layout = Layout;
        if (layout.AsSpan().Count('1') < 2)
        {
            check.Cancel();
            dealWord = "nothing to deal";
        }
        else
        {
            check.Start(layout);
            dealWord = "checking…";
        }
        view.ShowStatus(this);
    }

    void Say(string words)
    {
        message = words;
        view.ShowStatus(this);
    }

    /// <summary>Drawing, as opposed to playing the drawing or being closed.</summary>
    bool Drawing => open && !playing;

    // ---- play and back

    /// <summary>Builds the board from the drawing and plays it with the normal rules.</summary>
    public void Play()
    {
        if (!Drawing) return;
        if (LayoutEdits.WhyNotPlayable(Layout) is string why)
        {
            Say("cannot play: " + why);
            return;
        }
        playing = true;
        view.ShowPlaying(this, cleared: false);
        controller.PlayDrawnLayout(Layout);
    }

    /// <summary>Back from play to the drawing, as it was.</summary>
    public void Back()
    {
        if (!open || !playing) return;
        playing = false;
        controller.LeaveDrawnBoard();
        view.Show(this);
        view.ShowLayout(this);
    }

    /// <summary>The last pair of the drawn board is gone.</summary>
    internal void DrawnBoardCleared() => view.ShowPlaying(this, cleared: true);
}
