using Tessera.Platform;

namespace Tessera.Tests.Presentation;

public class BlockersLookTests
{
    // X (0,5,5) under two tiles of layer 1; Y (0,10,10) closed on the left in its row and on the right only by the rows
    // above and below; a lone tile far off. Tile numbers run by cell.
    static readonly string Fixture = Layouts.Of(
        (0, 5, 5), (0, 9, 12), (0, 10, 8), (0, 10, 10), (0, 11, 12), (0, 16, 20), (1, 4, 4), (1, 4, 6));
    const int X = 0, RightAbove = 1, LeftOfY = 2, Y = 3, RightBelow = 4, Lone = 5, CoverA = 6, CoverB = 7;

    static TestBoard InPlay()
    {
        var board = new TestBoard();
        board.Build(Fixture, level: 0);
        board.Controller.enhome = false;
        board.Controller.animando = false;
        board.Wait(1);
        return board;
    }

    static int[] Lit(TestBoard board) =>
        Enumerable.Range(0, 8).Where(t => board.Tile(t).Require<MeshRenderer>().Outline.A > 0).ToArray();

    /// <summary>What play keeps of the board and the pick: none of it may change.</summary>
    static string PlayState(TestBoard board)
    {
        var c = board.Controller;
        return string.Join(" ", c.f.Where(v => v != 0)) + $"|{string.Join(",", c.tocarray)}|{c.bloquea}|{principal.num_clicks}|{c.f_click[0]?.Name}|{c.nllevo}|"
            + string.Join("", Enumerable.Range(0, 8).Select(t => board.Record(t).clicable ? 1 : 0));
    }

    [Theory]
    [InlineData(X, new[] { CoverA, CoverB })]
    [InlineData(Y, new[] { LeftOfY, RightAbove })]
    public void A_press_on_a_tile_that_is_not_free_lights_what_keeps_it_so_for_a_moment_and_changes_nothing_of_play(int pressed, int[] blockers)
    {
        var board = InPlay();
        board.Press(Lone);
        board.Step();
        string before = PlayState(board);
        board.Press(pressed);
        board.Step();
        Assert.Equal(blockers.Order(), Lit(board));
        Assert.Equal(before, PlayState(board));
        board.Wait(ShowsBlockers.LitSeconds);
        Assert.Empty(Lit(board));
    }

    /// <summary>
    /// On a still board (no pick, no hint) the window sleeps between changes: the lit tiles must still fade and go
    /// on time, which a change the window was not woken for would miss (a fault on the test's board).
    /// </summary>
    [Fact]
    public void Lit_tiles_fade_and_go_on_time_on_a_board_that_is_otherwise_still()
    {
        var board = InPlay();
        // the camera at rest, and just after the clock's second turns, so that its next turn falls after the lit
        // tiles start to fade
        for (int frame = 0; frame < 600 && !board.Game.Outlook.IsStill; frame++) board.Step();
        Assert.True(board.Game.Outlook.IsStill);
        int second = (int)board.Controller.clockSeconds;
        while ((int)board.Controller.clockSeconds == second) board.Step();
        board.Press(X);
        board.Step();
        Assert.Equal([CoverA, CoverB], Lit(board));
        board.Wait(ShowsBlockers.HeldSeconds + 0.2);
        byte fading = board.Tile(CoverA).Require<MeshRenderer>().Outline.A;
        Assert.InRange(fading, 1, 254);
        board.Wait(ShowsBlockers.LitSeconds - ShowsBlockers.HeldSeconds - 0.2);
        Assert.Empty(Lit(board));
    }

    [Fact]
    public void A_press_on_a_free_tile_lights_nothing()
    {
        var board = InPlay();
        board.Press(Lone);
        board.Step();
        Assert.Empty(Lit(board));
    }
}
