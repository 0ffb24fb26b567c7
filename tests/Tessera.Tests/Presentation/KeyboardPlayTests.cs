using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Presentation;

public class KeyboardPlayTests
{
    // Row 4, the far row (top of the screen): A B C side by side (B blocked between them), G apart.
    // Row 10: D, and E under F (E blocked). Tile numbers run by cell: A0 B1 C2 G3 D4 E5 F6.
    static readonly string Fixture = Layouts.Of((0, 4, 4), (0, 4, 6), (0, 4, 8), (0, 4, 14), (0, 10, 4), (0, 10, 14), (1, 10, 14));
    const int A = 0, B = 1, C = 2, G = 3, D = 4, E = 5, F = 6;

    static (TestBoard, KeyboardPlay) InPlay(string layout)
    {
        var board = new TestBoard();
        board.Build(layout, level: 0); // the first level: no interstitial ad comes over it
        // in play: off the home screen, the camera following the board from the player's side
        board.Controller.enhome = false;
        board.Controller.animando = false;
        board.Wait(3);
        return (board, board.Scene.Find("Main Camera")!.Require<KeyboardPlay>());
    }

    static void Key(TestBoard board, params Key[] chord)
    {
        foreach (var k in chord) board.Game.Input.KeyDown(k);
        board.Step();
        foreach (var k in chord) board.Game.Input.KeyUp(k);
    }

    [Theory]
    [InlineData(A, Tessera.Platform.Key.Right, C)] // past the blocked B, to the free tile in line
    [InlineData(C, Tessera.Platform.Key.Right, G)]
    [InlineData(G, Tessera.Platform.Key.Left, C)]
    [InlineData(A, Tessera.Platform.Key.Down, D)]
    [InlineData(D, Tessera.Platform.Key.Right, F)] // F on E: the free one of the stack
    [InlineData(G, Tessera.Platform.Key.Down, F)]
    [InlineData(F, Tessera.Platform.Key.Up, G)]
    [InlineData(F, Tessera.Platform.Key.Down, E)] // nothing free below: the blocked tile under it
    [InlineData(D, Tessera.Platform.Key.Left, D)] // nothing that way: the focus stays
    [InlineData(A, Tessera.Platform.Key.Up, A)]
    [InlineData(A, Tessera.Platform.Key.Tab, C)] // Tab: the free tiles by row, then column, then layer
    [InlineData(G, Tessera.Platform.Key.Tab, D)]
    [InlineData(F, Tessera.Platform.Key.Tab, A)]
    [InlineData(B, Tessera.Platform.Key.Tab, C)] // from a blocked tile, the next free one past it
    [InlineData(E, Tessera.Platform.Key.Tab, F)]
    public void Focus_moves_on_a_small_board(int from, Key key, int to)
    {
        var (board, play) = InPlay(Fixture);
        Key(board, Tessera.Platform.Key.Tab); // the first key shows the ring
        play.focus = from;
        Key(board, key);
        Assert.Equal(to, play.focus);
        Assert.Same(board.Tile(to), play.ring.Parent);
        Assert.True(play.RingShown);
    }

    [Theory]
    [InlineData(A, F)]
    [InlineData(D, G)]
    [InlineData(B, A)]
    public void Shift_Tab_steps_back(int from, int to)
    {
        var (board, play) = InPlay(Fixture);
        Key(board, Tessera.Platform.Key.Tab);
        play.focus = from;
        Key(board, Tessera.Platform.Key.Shift, Tessera.Platform.Key.Tab);
        Assert.Equal(to, play.focus);
    }

    [Fact]
    public void A_whole_board_can_be_cleared_with_the_keys_alone()
    {
        var (board, play) = InPlay(Layouts.Entry1);
        var c = board.Controller;
        var order = DealOrder.Read(c)!;
        Key(board, Tessera.Platform.Key.Space);
        Assert.True(play.RingShown);
        foreach (var t in order)
        {
            board.Wait(0.35);
            // Tab round the free tiles to the tile wanted, then Enter presses it
            for (int i = 0; i < 50 && play.focus != t; i++) Key(board, Tessera.Platform.Key.Tab);
            Assert.Equal(t, play.focus);
            Key(board, Tessera.Platform.Key.Enter);
        }
        board.Wait(0.35);
        Assert.Equal(0, c.ntiles);
        Assert.Equal(1, board.Settings.GetInt("n0"));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_only_shows_it_again()
    {
        var (board, play) = InPlay(Fixture);
        Key(board, Tessera.Platform.Key.Tab);
        Assert.Equal(A, play.focus); // the first free tile
        Key(board, Tessera.Platform.Key.Right);
        Assert.Equal(C, play.focus);
        Assert.True(play.ring.ShownInHierarchy);
        // the ring lies on the tile's top, round it
        Assert.True(Vector3.Distance(board.Tile(C).Position + new Vector3(0, TileModel.Height / 2, 0), play.ring.Position) < 0.05f);

        board.Game.Input.Move(new Vector2(300, 300), buttonHeld: false);
        board.Step();
        Assert.False(play.RingShown);
        Key(board, Tessera.Platform.Key.Right);
        Assert.True(play.RingShown);
        Assert.Equal(C, play.focus);
    }

    [Fact]
    public void A_pair_taken_from_under_the_focus_hands_it_to_the_nearest_free_tile()
    {
        var (board, play) = InPlay(Fixture);
        var c = board.Controller;
        Key(board, Tessera.Platform.Key.Tab);
        // a pair of free tiles; faces are dealt at random, so take whichever pair the deal made first
        var (p, q) = (c.f[c.DealOrder[0]] - 1, c.f[c.DealOrder[1]] - 1);
        play.focus = p;
        Key(board, Tessera.Platform.Key.Enter);
        board.Press(q);
        board.Step();
        Assert.NotEqual(p, play.focus);
        Assert.True(c.f[c.w[play.focus + 1]] == play.focus + 1);
        Assert.True(play.RingShown);
    }

    [Fact]
    public void Keys_press_no_tile_on_the_home_screen_or_under_a_prompt()
    {
        var (board, play) = InPlay(Fixture);
        var c = board.Controller;
        Key(board, Tessera.Platform.Key.Tab);
        c.trancado2 = true;
        Key(board, Tessera.Platform.Key.Tab);
        Assert.Equal(A, play.focus);
        c.trancado2 = false;
        c.enhome = true;
        Key(board, Tessera.Platform.Key.Space);
        Assert.Equal(0, principal.num_clicks);
        Assert.False(play.RingShown);
    }

    [Theory]
    [InlineData("Control+Y")]
    [InlineData("Control+Shift+Z")]
    public void Ctrl_Y_and_Ctrl_Shift_Z_redo_and_only_Ctrl_Z_undoes(string chord)
    {
        var (board, _) = InPlay(Fixture);
        var c = board.Controller;
        var (p, q) = (c.f[c.DealOrder[0]] - 1, c.f[c.DealOrder[1]] - 1);
        board.Press(p);
        board.Press(q);
        board.Wait(0.3);
        Key(board, Tessera.Platform.Key.Control, Tessera.Platform.Key.Z);
        Assert.Equal((0, 2), (c.nllevo, c.redoEntries));
        Key(board, [.. chord.Split('+').Select(Enum.Parse<Key>)]);
        Assert.Equal((2, 0), (c.nllevo, c.redoEntries));
    }

    [Fact]
    public void Enter_presses_Play_once_the_home_panel_is_in_and_answers_Yes_under_a_prompt()
    {
        var game = new Gameplay.GameHarness().Start();
        var c = game.Controller;
        game.Game.Input.KeyDown(Tessera.Platform.Key.Enter);
        game.Step(); // the home panel is not in yet
        game.Game.Input.KeyUp(Tessera.Platform.Key.Enter);
        Assert.True(c.enhome);
        game.Run(1.5);
        game.Game.Input.KeyDown(Tessera.Platform.Key.Enter);
        game.Step();
        game.Game.Input.KeyUp(Tessera.Platform.Key.Enter);
        Assert.False(c.enhome);

        game.Run(1);
        c.current_level = 0;
        c.s = Layouts.Of((0, 5, 5), (1, 5, 5)); // cannot be dealt: the cannot-solve prompt
        c.armado();
        Assert.True(c.trancado);
        game.Run(0.3); // the prompt slides in
        game.Game.Input.KeyDown(Tessera.Platform.Key.Enter);
        game.Step();
        game.Game.Input.KeyUp(Tessera.Platform.Key.Enter);
        Assert.False(c.trancado);
        Assert.Equal(niveles.nivel[0], c.s); // Yes: the level anew
    }
}
