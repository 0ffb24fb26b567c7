using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>
/// The looks that follow a hint and a shuffle: the hinted pair glows round its outline for the hint and a moment
/// after, and a shuffle blurs every face and brings it back into focus, while the board takes presses throughout.
/// </summary>
public class PlayFeedbackLookTests
{
    // four tiles side by side in one row: the two at the ends are free
    static readonly string Row = Layouts.Of((0, 5, 5), (0, 5, 9), (0, 5, 13), (0, 5, 17));

    static TestBoard Board()
    {
        var board = new TestBoard();
        board.Controller.enhome = false;
        board.Build(Row, level: 0);
        board.Step();
        return board;
    }

    static Colour Outline(TestBoard board, int t) => board.Tile(t).Require<MeshRenderer>().Outline;

    [Fact]
    public void A_hint_outlines_both_tiles_of_its_pair_until_a_moment_after_they_are_back()
    {
        var board = Board();
        var c = board.Controller;
        var (a, b) = (c.hints[0]!.Require<mitile>().f, c.hints[1]!.Require<mitile>().f);
        var others = board.TilesOnBoard().Where(t => t != a && t != b).ToList();

        c.gohint2();
        board.Step(5);
        Assert.Equal(TileArt.HintOutline, Outline(board, a));
        Assert.Equal(TileArt.HintOutline, Outline(board, b));
        Assert.All(others, t => Assert.Equal(0, Outline(board, t).A));

        // the hint's steps end after about 0.87 s; the glow fades after them, then goes
        board.Wait(1.0);
        Assert.Null(c.HintedPair);
        Assert.InRange(Outline(board, a).A, 1, 254);
        board.Wait(GlowsHintedPair.LingerSeconds);
        Assert.Equal(0, Outline(board, a).A);
        Assert.Equal(0, Outline(board, b).A);
    }

    [Fact]
    public void A_shuffle_brings_the_new_faces_into_focus_while_the_board_stays_playable()
    {
        var board = Board();
        var c = board.Controller;
        var renderers = board.TilesOnBoard().Select(t => board.Tile(t).Require<MeshRenderer>()).ToList();

        c.goshuffle();
        board.Step();
        Assert.All(renderers, r => Assert.True(r.Reveal < 0.2f, $"a face in focus right after the shuffle: {r.Reveal}"));
        Assert.False(c.bloquea);

        // a pair is taken while the faces are still coming into focus
        var (p, q) = board.FreePair() ?? throw new Xunit.Sdk.XunitException("no free pair after the shuffle");
        board.Press(p);
        board.Press(q);
        board.Wait(ShowsReDeal.Seconds);
        Assert.Equal(2, c.ntiles);
        Assert.All(renderers, r => Assert.Equal(1f, r.Reveal));
    }

    [Fact]
    public void A_shuffle_from_the_no_moves_prompt_waits_for_the_prompt_to_leave_then_comes_into_focus_readably()
    {
        Assert.InRange(ShowsReDeal.Seconds, 0.6, 0.8);
        var board = Board();
        var c = board.Controller;
        var renderers = board.TilesOnBoard().Select(t => board.Tile(t).Require<MeshRenderer>()).ToList();
        c.trancado2 = true;
        c.anima_entra(ClipNames.ui_shuffle);
        board.Wait(0.5);
        Assert.NotNull(c.PromptOnScreen);

        Assert.True(board.Scene.Find("bot_si_shuffle")!.Require<UiButton>().Click());
        int frames = 0;
        while (c.PromptOnScreen != null && frames++ < 120)
        {
            board.Step();
            Assert.All(renderers, r => Assert.Equal(0f, r.Reveal));
        }
        Assert.Null(c.PromptOnScreen);
        board.Step();
        Assert.All(renderers, r => Assert.True(r.Reveal < 0.2f, $"the new faces in focus as the prompt leaves: {r.Reveal}"));
        board.Wait(ShowsReDeal.Seconds / 2);
        Assert.All(renderers, r => Assert.InRange(r.Reveal, 0.5f, 0.95f));
        board.Wait(ShowsReDeal.Seconds / 2);
        Assert.All(renderers, r => Assert.Equal(1f, r.Reveal));
    }
}
