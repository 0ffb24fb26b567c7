/*
 * Tests what a press on a tile does, from the first pick to the completion of a level. The pick
 * lives in f_click[0] with num_clicks at 1, and a second press either replaces it or makes a
 * match. A match works in two stages: the cell map, the count and the undo log change at once,
 * while hiding the tiles, the sound, the bursts and the end of the lock come 0.3 s later. Some
 * flags, such as blevels and metido, are static on principal and so do not belong to one board.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Rules;

public class SelectionTests
{
    /// <summary>
    /// Builds the full layout of 144 tiles, which the tile counts below start from.
    /// </summary>
    static TestBoard NewBoard(bool sound = true)
    {
        var board = new TestBoard(sound: sound);
        board.Build(Layouts.Full);
        return board;
    }

    /// <summary>Two free tiles with different faces.</summary>
    static (int, int) FreeUnequal(TestBoard board)
    {
        var free = board.FreeTiles();
        int a = free[0];
        // Relies on the free tiles showing at least two faces; First throws otherwise.
        return (a, free.First(t => board.Record(t).num != board.Record(a).num));
    }

    [Fact]
    public void A_first_pick_is_marked_and_waits_for_its_partner()
    {
        var board = NewBoard();
        var c = board.Controller;
        int t = board.FreeTiles()[0];
        board.Press(t);
        Assert.Equal(board.Tile(t), c.f_click[0]);
        Assert.Equal(1, principal.num_clicks);
        // mate3 is the look of the picked tile and mate1 the look it returns to when another tile
        // takes over the pick.
        Assert.Same(c.mate3, board.LookOf(t));
        Assert.True(c.estrellitas.Shown);
        Assert.Equal(board.Tile(t).Position + new Vector3(0, 0.3f, 0), c.estrellitas.Position);
        Assert.False(c.bloquea);
        Assert.Equal(1, board.Sounds("click"));

        board.Press(t); // again: nothing, not even a sound
        Assert.Equal(1, board.Sounds("click"));
        Assert.Equal(board.Tile(t), c.f_click[0]);
        Assert.Equal(1, principal.num_clicks);
    }

    [Fact]
    public void A_second_pick_of_another_face_becomes_the_pick()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (a, b) = FreeUnequal(board);
        board.Press(a);
        board.Press(b);
        Assert.Equal(board.Tile(b), c.f_click[0]);
        Assert.Equal(1, principal.num_clicks);
        Assert.Same(c.mate1, board.LookOf(a));
        Assert.Same(c.mate3, board.LookOf(b));
        Assert.Equal(board.Tile(b).Position + new Vector3(0, 0.3f, 0), c.estrellitas.Position);
        // Two different faces remove nothing; the second press only moves the pick, its look and
        // the stars.
        Assert.Equal(144, c.ntiles);
    }

    [Fact]
    public void A_blocked_tile_only_stops_the_camera_turning()
    {
        var board = NewBoard();
        var c = board.Controller;
        int blocked = board.TilesOnBoard().First(t => !board.Record(t).clicable);
        int free = board.FreeTiles()[0];
        board.Press(free);
        // Raised by hand so that the press has something to lower; the pick and the click sound
        // must stay as the first press left them.
        principal.puedo_rotar = true;
        board.Press(blocked);
        Assert.False(principal.puedo_rotar);
        Assert.Equal(board.Tile(free), c.f_click[0]);
        Assert.Equal(1, board.Sounds("click"));
    }

    [Fact]
    public void A_match_takes_the_pair_off_at_once_and_hides_it_after_0_3_s()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (first, second) = board.FreePair()!.Value;
        board.Press(first);
        board.Press(second);

        Assert.Equal(142, c.ntiles);
        Assert.Equal(0, principal.num_clicks);
        Assert.False(c.estrellitas.Shown);
        Assert.True(c.bloquea);
        // w still gives the cell of a removed tile, so the emptied cell can be looked up after the
        // match.
        Assert.Equal(0, c.f[c.w[first + 1]]);
        Assert.Equal(0, c.f[c.w[second + 1]]);
        Assert.Equal(2, c.nllevo);
        // The log names the tile pressed second first. Pressing tile 3 and then tile 9 would write
        // 10, 4 to undof, as its numbers are one higher than the tile's.
        Assert.Equal([c.w[second + 1], c.w[first + 1]], c.undoh[..2]);
        Assert.Equal([second + 1, first + 1], c.undof[..2]);
        Assert.True(c.fx1.Shown && c.fx2.Shown);
        Assert.Equal(board.Tile(second).Position, c.fx1.Position);
        Assert.Equal(board.Tile(first).Position, c.fx2.Position);
        Assert.Equal(board.Tile(second).Position + new Vector3(0, 0.3f, 0), c.explosion1.Position);
        // Off the map but still visible: this is the gap between the two stages.
        Assert.True(board.Tile(first).Shown && board.Tile(second).Shown);

        // Seventeen steps fall just short of the delay and the eighteenth completes it, which pins
        // the moment to a single step.
        board.Step(17);
        Assert.True(board.Tile(first).Shown && c.bloquea);
        board.Step();
        Assert.False(board.Tile(first).Shown || board.Tile(second).Shown);
        Assert.False(c.bloquea);
        Assert.False(c.fx1.Shown || c.fx2.Shown);
        Assert.Equal(1, board.Sounds("tlin"));
        var bursts = new[] { c.explosion1, c.explosion2 }.Select(e => e.FindInChildren<ParticleSystem>()!).ToArray();
        Assert.All(bursts, p => Assert.True(p.IsPlaying));
        Assert.DoesNotContain(first, c.tocarray);

        board.Wait(0.5);
        Assert.All(bursts, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void Presses_within_0_3_s_after_a_match_are_ignored()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (first, second) = board.FreePair()!.Value;
        board.Press(first);
        board.Press(second);
        // The marking may still list the matched tiles at this point, so they are left out to get
        // a tile that is really on the board.
        int other = board.FreeTiles().First(t => t != first && t != second);
        board.Step(5);
        board.Press(other);
        // The old content of f_click[0] is not prescribed here, only that the ignored press did
        // not put its tile there.
        Assert.NotEqual(board.Tile(other), c.f_click[0]);
        Assert.Equal(0, principal.num_clicks);
        // Both clicks belong to the match; the ignored press adds none.
        Assert.Equal(2, board.Sounds("click"));
    }

    [Fact]
    public void Without_sound_effects_nothing_plays_and_the_rest_is_the_same()
    {
        var board = NewBoard(sound: false);
        var (first, second) = board.FreePair()!.Value;
        board.Press(first);
        board.Press(second);
        board.Wait(0.3);
        Assert.DoesNotContain(board.Audio.Played, p => p is "click" or "tlin");
        Assert.Equal(142, board.Controller.ntiles);
        Assert.False(board.Tile(first).Shown);
    }

    [Fact]
    public void While_the_level_screen_is_open_presses_do_nothing()
    {
        var board = NewBoard();
        principal.blevels = true;
        principal.puedo_rotar = true;
        board.Press(board.FreeTiles()[0]);
        // Unlike a press on a blocked tile, this one leaves puedo_rotar up, so the press is
        // dropped before any of its usual effects.
        Assert.True(principal.puedo_rotar);
        Assert.Equal(0, principal.num_clicks);
        // The flag is static, so left up it would outlive this board and block presses on the
        // next.
        principal.blevels = false;
    }

    [Fact]
    public void A_press_with_the_menu_open_closes_it_and_picks_the_tile()
    {
        var board = NewBoard();
        principal.metido = true;
        int t = board.FreeTiles()[0];
        board.Press(t);
        Assert.False(principal.metido);
        Assert.Equal(board.Tile(t), board.Controller.f_click[0]);
    }

    [Fact]
    public void Removing_the_last_pair_starts_the_completion_while_the_bursts_play()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (0, 5, 20)), level: 0);
        board.Press(0);
        board.Press(1);
        board.Step(17);
        // The level's count is written by the delayed ending, not by the match itself, so one step
        // earlier it is still zero.
        Assert.Equal(0, board.Settings.GetInt("n0"));
        board.Step();
        Assert.Equal(1, board.Settings.GetInt("n0"));
        Assert.True(c.gane);
        // The completion begins in the same step as the bursts and must not cut them off.
        Assert.True(c.explosion1.FindInChildren<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, board.Sounds("win"));
    }
}
