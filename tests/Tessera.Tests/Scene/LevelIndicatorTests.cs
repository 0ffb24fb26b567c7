/*
 * Checks the level indicator's place on the screen, its movement between levels and the moment it
 * appears. OnScreen measures in pixels of a 1280 by 720 picture; Across compares local positions
 * without depth, because the token need not lie at the depth of the marks.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>The level indicator as the player sees it: a token on a track of twelve marks under the header.</summary>
public class LevelIndicatorTests
{
    static Vector2 OnScreen(GameHarness game, string name) =>
        game.Object("Main Camera").Require<Camera>().WorldToScreenPoint(game.Object(name).Position, 1280, 720)!.Value;

    /// <summary>Where a part of the indicator lies across the track, whatever its depth.</summary>
    static Vector2 Across(GameHarness game, string name)
    {
        var p = game.Object(name).LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    public void The_token_moves_on_to_the_next_levels_mark_while_the_next_board_is_built(int cleared)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        c.current_level = cleared;
        c.StartSequence(c.anima_sig());
        // Marks are numbered from 1 while levels count from 0: after level 0 comes mark 2, after 6
        // mark 8, and after 11 the track wraps round to mark 1.
        int next = (cleared + 1) % 12 + 1;
        float FromNextMark() => Vector2.Distance(Across(game, "disco"), Across(game, $"marca {next}"));
        game.RunUntil(() => c.current_level != cleared, 3);
        // The token must be there as soon as the level number changes, while the board is still
        // being built; the tighter limit below applies once the animation is over.
        Assert.True(FromNextMark() < 0.01f, $"{FromNextMark()} short of the next mark");
        game.RunUntil(() => !c.animando, 12);
        Assert.True(FromNextMark() < 1e-4f, $"{FromNextMark()} off the mark at rest");
    }

    [Fact]
    public void The_track_runs_left_to_right_just_under_the_header()
    {
        var game = new GameHarness().Playing();
        var marks = Enumerable.Range(1, 12).Select(k => OnScreen(game, $"marca {k}")).ToArray();
        Assert.All(marks.Zip(marks.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X + 15, "marks out of order or crowded"));
        Assert.All(marks, m => Assert.InRange(m.Y, 60, 100));
        // The middle of a picture 1280 wide is 640.
        Assert.InRange((marks[0].X + marks[^1].X) / 2, 630, 650);
        var header = game.Object("info").Require<UiRect>();
        Assert.True(marks[0].Y > header.Offset.Y + header.Size.Y, "the track overlaps the header");
    }

    [Fact]
    public void The_indicator_shows_once_play_begins_and_not_over_the_home_screen()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        // An empty list would pass here; the count of 14 at the end rules that out.
        Assert.All(game.Object("tazo").Children, part => Assert.False(part.ShownInHierarchy, part.Name));
        // Presses whichever of the two Play controls this start shows.
        game.Click(game.Controller.bot_play[0].ShownInHierarchy ? "bot_play" : "bot_play2");
        game.Run(0.5);
        Assert.Equal(14, game.Object("tazo").Children.Count(part => part.ShownInHierarchy));
    }
}
