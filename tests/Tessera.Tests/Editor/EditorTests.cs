using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Editor;

/// <summary>
/// The layout editor in the real game scene, headless on the stepped clock: opened from the developer bar or at
/// start, drawn by presses on the table and by keys, checked in the background, played and left, saved and opened.
/// </summary>
public sealed class EditorTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessera-editor-");
    Game game = null!;
    Scene Scene => game.Current!;
    principal Controller => Scene.FindBehaviour<principal>()!;
    LayoutEditor Editor => Controller.editor!;

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The game of a developer run on the temporary folder, past its start-up, the editor opened from the bar.</summary>
    void Start(DataFiles? disk = null, bool atStart = false, string? file = null, int level = 0)
    {
        game = GameFactory.Create(new GameSetup(null, Headless: true, Seed: 1)
        {
            LayoutsFolder = folder.FullName, StartScene = GameScene.BuildNumber, Files = disk, OpenEditor = atStart, EditFile = file,
            InitialSettings = new Dictionary<string, int> { ["primera"] = 1, ["current_level"] = level },
        }, null);
        game.RethrowFailures = true;
        Frames(90);
        if (!atStart) Click("bot_editor_open");
        // the camera glides to the grid's framing
        Frames(120);
        Assert.True(Editor.open);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) game.Step(FrameClock.SteppedFrameSeconds);
    }

    void Click(string control)
    {
        Assert.True(Scene.Find(control)!.Require<UiButton>().Click(), control);
        Frames(1);
    }

    void Key(Key key, params Key[] held)
    {
        foreach (var k in held) game.Input.KeyDown(k);
        game.Input.KeyDown(key);
        Frames(1);
        game.Input.KeyUp(key);
        foreach (var k in held) game.Input.KeyUp(k);
    }

    /// <summary>The window point over the middle of a tile anchored at (row, column) of the editor's layer.</summary>
    Vector2 ScreenAt(int row, int column)
    {
        var world = Controller.juego.Position + principal.GridPosition(column, row) + new Vector3(0, principal.LayerBase(Editor.layer), 0);
        return Scene.MainCamera!.WorldToScreenPoint(world, game.ScreenSize.X, game.ScreenSize.Y)!.Value;
    }

    void PressAt(int row, int column)
    {
        game.Input.Press(ScreenAt(row, column));
        Frames(1);
    }

    void DragTo(int row, int column)
    {
        game.Input.Move(ScreenAt(row, column), buttonHeld: true);
        Frames(1);
    }

    void Release()
    {
        game.Input.Release(game.Input.PointerPosition);
        Frames(1);
    }

    void ClickAt(int row, int column)
    {
        PressAt(row, column);
        Release();
    }

    /// <summary>Waits for the deal check of the drawing and runs the frame that hands its answer over.</summary>
    async Task DealChecked()
    {
        await Editor.DealCheckDone;
        Frames(1);
    }

    [Fact]
    public void Clicks_place_and_take_away_tiles_a_drag_draws_a_run_and_every_edit_undoes()
    {
        Start();
        Click("bot_editor_clear");
        ClickAt(4, 6);
        Assert.Equal(Layouts.Of((0, 4, 6)), Editor.Layout);
        Assert.True(Controller.fichas[0].Shown);
        Assert.False(Controller.fichas[1].Shown);
        ClickAt(4, 6);
        Assert.Equal(LayoutEdits.Empty, Editor.Layout);

        // a drag from an empty cell places a tile every two cells, mirrored left to right
        Click("bot_editor_mirror_lr");
        PressAt(2, 2);
        DragTo(2, 5);
        DragTo(2, 6);
        Assert.False(principal.puedo_rotar);
        Release();
        var run = Layouts.Of((0, 2, 2), (0, 2, 4), (0, 2, 6), (0, 2, 26), (0, 2, 28), (0, 2, 30));
        Assert.Equal(run, Editor.Layout);
        Assert.Equal(6, Controller.fichas.Count(t => t.Shown));

        // one drag from a tile takes the run away again, as one edit
        PressAt(2, 6);
        DragTo(2, 2);
        Release();
        Assert.Equal(LayoutEdits.Empty, Editor.Layout);
        Key(Tessera.Platform.Key.Z, Tessera.Platform.Key.Control);
        Assert.Equal(run, Editor.Layout);
        Key(Tessera.Platform.Key.Y, Tessera.Platform.Key.Control);
        Assert.Equal(LayoutEdits.Empty, Editor.Layout);

        // on the layer above nothing holds a tile up: refused, and said
        Click("bot_editor_undo");
        Click("bot_editor_layer_up");
        ClickAt(10, 10);
        Assert.Equal(run, Editor.Layout);
        Assert.Contains("rests on 0", Editor.message);
        Click("bot_editor_shift_down");
        Assert.Equal(LayoutEdits.Shift(run, 1, 0).Layout, Editor.Layout);
    }

    [Fact]
    public void Keys_draw_as_the_pointer_does()
    {
        Start();
        Key(Tessera.Platform.Key.C);
        Assert.Equal((9, 16), (Editor.cursorRow, Editor.cursorColumn));
        Key(Tessera.Platform.Key.Left);
        Key(Tessera.Platform.Key.Up);
        Key(Tessera.Platform.Key.Enter);
        // Shift+arrow: a tile's width on, doing again what Enter did
        Key(Tessera.Platform.Key.Right, Tessera.Platform.Key.Shift);
        Key(Tessera.Platform.Key.Right, Tessera.Platform.Key.Shift);
        var floor = Layouts.Of((0, 8, 15), (0, 8, 17), (0, 8, 19));
        Assert.Equal(floor, Editor.Layout);
        Key(Tessera.Platform.Key.PageUp);
        Key(Tessera.Platform.Key.Left);
        Key(Tessera.Platform.Key.Space);
        Assert.Equal(Layouts.Of((0, 8, 15), (0, 8, 17), (0, 8, 19), (1, 8, 18)), Editor.Layout);
        Key(Tessera.Platform.Key.Right, Tessera.Platform.Key.Control);
        Assert.Equal(Layouts.Of((0, 8, 16), (0, 8, 18), (0, 8, 20), (1, 8, 19)), Editor.Layout);
        Key(Tessera.Platform.Key.V);
        Assert.Equal(Symmetry.TopBottom, Editor.symmetry);
        Key(Tessera.Platform.Key.Z, Tessera.Platform.Key.Control);
        Key(Tessera.Platform.Key.Z, Tessera.Platform.Key.Control);
        Assert.Equal(floor, Editor.Layout);
        // the play bar's keys do nothing while drawing
        Assert.Equal(0, Controller.nllevo);
    }

    [Fact]
    public async Task The_deal_check_gives_the_game_s_answer_in_the_background_and_a_new_edit_cancels_it()
    {
        Start();
        Click("bot_editor_clear");
        Assert.Equal("nothing to deal", Editor.dealWord);
        // a tile on a tile: the game's deal gives up
        ClickAt(4, 4);
        Click("bot_editor_layer_up");
        ClickAt(4, 4);
        Assert.Equal("checking…", Editor.dealWord);
        Assert.Equal("checking…", Scene.Find("editor_deal")!.Require<UiText>().Text);
        await DealChecked();
        Assert.Equal(DealCheck.Judge(Editor.Layout, default).ToString(), Editor.dealWord);
        Assert.StartsWith("cannot be dealt · 0 of 8", Editor.dealWord);

        // two edits in a row: only the last one's answer is shown
        Click("bot_editor_layer_down");
        var first = Editor.DealCheckDone;
        ClickAt(4, 8);
        ClickAt(4, 10);
        await first;
        await DealChecked();
        Assert.Equal(DealCheck.Judge(Editor.Layout, default).ToString(), Editor.dealWord);
        Assert.StartsWith("deals · ", Editor.dealWord);
    }

    [Fact]
    public void The_drawing_is_played_to_the_end_with_the_normal_rules_and_Back_returns_to_it()
    {
        Start();
        Click("bot_editor_clear");
        foreach (var column in new[] { 4, 6, 8, 10 }) ClickAt(6, column);
        var drawn = Editor.Layout;
        // Ctrl+P, a chord: the P that pauses play does not pause the new board in the same frame
        Key(Tessera.Platform.Key.P, Tessera.Platform.Key.Control);
        Assert.True(Editor.playing);
        Assert.False(Controller.Paused);
        Assert.False(principal.editing);
        Assert.Equal(drawn, Controller.s);
        Assert.Equal(4, Controller.ntiles);
        Frames(30);
        var order = Controller.DealOrder.ToArray();
        foreach (var cell in order)
        {
            Scene.PressObject(Controller.fichas[Controller.f[cell] - 1]);
            Frames(30);
        }
        Assert.Equal(0, Controller.ntiles);
        Frames(240);
        // a drawing is no level: nothing is stored and play does not move on
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.Finished(0)));
        Assert.Equal(0, Controller.current_level);
        Assert.Contains("Cleared", Scene.Find("editor_play_text")!.Require<UiText>().Text);

        Key(Tessera.Platform.Key.B);
        Assert.False(Editor.playing);
        Assert.True(principal.editing);
        Assert.Equal(drawn, Editor.Layout);
        Assert.Equal(4, Controller.fichas.Count(t => t.Shown));
        Assert.True(Scene.Find("editor")!.Shown);
    }

    [Fact]
    public void No_ad_comes_between_the_drawing_and_its_play_whatever_the_current_level()
    {
        // every board of a level but the first asks for an interstitial; a drawing is no level
        Start(level: 5);
        Click("bot_editor_clear");
        ClickAt(6, 4);
        ClickAt(6, 6);
        int before = game.Log.Lines.Count;
        Click("bot_editor_play");
        Assert.True(Editor.playing);
        Assert.DoesNotContain(game.Log.Lines.Skip(before), l => l.Text.Contains("nterstitial"));
    }

    public static TheoryData<string, string, string> Unplayable => new()
    {
        { "odd.txt", Layouts.Of((0, 2, 2), (0, 2, 4), (0, 2, 6)), "odd count" },
        { "146.txt", Layouts.Of([.. LayoutText.Anchors(Layouts.Full).Select(c => (LayoutGrid.Layer(c), LayoutGrid.Row(c), LayoutGrid.Column(c))), (2, 6, 12), (2, 6, 14)]), "146 tiles" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_layout_that_cannot_be_played_is_refused_to_play_and_to_export(string name, string layout, string why)
    {
        File.WriteAllText(Path.Combine(folder.FullName, name), $"title\nnote\n{layout}\n");
        Start();
        Click("bot_editor_open_next");
        Assert.Equal(layout, Editor.Layout);
        int boards = Controller.boardsBuilt;
        Click("bot_editor_play");
        Assert.False(Editor.playing);
        Assert.Equal(boards, Controller.boardsBuilt);
        Assert.Contains(why, Editor.message);
        Click("bot_editor_export");
        Assert.Equal("", Controller.niv_nuevos);
        Assert.Contains(why, Editor.message);
    }

    [Fact]
    public void A_saved_file_round_trips_the_browser_steps_to_it_and_Export_collects_it()
    {
        File.WriteAllText(Path.Combine(folder.FullName, "a.txt"), $"A\nan old one\n{Layouts.Entry1}\n");
        Start();
        Click("bot_editor_clear");
        foreach (var column in new[] { 4, 6, 8, 10 }) ClickAt(6, column);
        var drawn = Editor.Layout;
        Click("bot_editor_save");
        var saved = Path.Combine(folder.FullName, "layout-001.txt");
        Assert.Equal(saved, Editor.path);
        Assert.Equal(["layout-001", "4 tiles, drawn in the layout editor", drawn, ""], File.ReadAllText(saved).Split('\n'));
        Assert.Empty(folder.GetFiles(".*"));
        Assert.Contains("saved as layout-001.txt", Editor.message);

        Click("bot_editor_export");
        Assert.Equal($"\"{drawn}\",\n", Controller.niv_nuevos);

        // the browser lists the folder again: its next file is the saved one
        Click("bot_editor_close");
        Click("bot_siguiente_file");
        Click("bot_siguiente_file");
        Assert.Equal(drawn, Controller.s);
        Assert.Equal(4, Controller.ntiles);

        // the editor on the board on the table; the folder's files one after the other, each opening undoable
        Click("bot_editor_open");
        Frames(60);
        Assert.Equal(drawn, Editor.Layout);
        Click("bot_editor_open_next");
        Assert.Equal(Layouts.Entry1, Editor.Layout);
        Click("bot_editor_open_next");
        Assert.Equal(drawn, Editor.Layout);
        Assert.Equal(saved, Editor.path);
        Click("bot_editor_open_previous");
        Assert.Equal(Layouts.Entry1, Editor.Layout);
        Click("bot_editor_undo");
        Assert.Equal(drawn, Editor.Layout);
    }

    sealed class FailingWrites : DataFiles
    {
        public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            if (Path.GetFileName(path).StartsWith('.')) throw new IOException("No space left on device");
            base.WriteDurably(path, bytes);
        }
    }

    [Fact]
    public void A_write_that_fails_says_so_and_loses_nothing_on_screen()
    {
        Start(new FailingWrites());
        ClickAt(6, 6);
        var drawn = Editor.Layout;
        Click("bot_editor_save");
        Assert.Equal("not saved: No space left on device", Editor.message);
        Assert.Null(Editor.path);
        Assert.Equal(drawn, Editor.Layout);
        Assert.Empty(folder.GetFiles());
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("layout not saved"));
    }

    [Fact]
    public void Edit_at_start_opens_its_file_a_new_name_or_says_what_is_wrong_with_it()
    {
        var file = Path.Combine(folder.FullName, "mine.txt");
        File.WriteAllText(file, $"Mine\nmy note\n{Layouts.Entry1}\n");
        Start(atStart: true, file: file);
        Assert.Equal(Layouts.Entry1, Editor.Layout);
        Assert.False(Controller.enhome);
        ClickAt(18, 0);
        Click("bot_editor_save");
        Assert.Equal(["Mine", "my note", Editor.Layout, ""], File.ReadAllText(file).Split('\n'));

        var broken = Path.Combine(folder.FullName, "broken.txt");
        File.WriteAllText(broken, "only one line");
        Start(atStart: true, file: broken);
        Assert.Equal(LayoutEdits.Empty, Editor.Layout);
        Assert.Contains("broken.txt is not a layout file", Editor.message);
        Assert.Null(Editor.path);

        Start(atStart: true, file: Path.Combine(folder.FullName, "new.txt"));
        Assert.Equal(LayoutEdits.Empty, Editor.Layout);
        Click("bot_editor_save");
        Assert.True(File.Exists(Path.Combine(folder.FullName, "new.txt")));
    }
}
