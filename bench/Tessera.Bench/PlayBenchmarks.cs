using BenchmarkDotNet.Attributes;

namespace Tessera.Bench;

/// <summary>The costs of play on 144-tile catalogue levels, through the real game scene.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayBenchmarks
{
    PlayScene play = null!;
    int first, second, other;
    bool pressOther;

    /// <summary>Levels of 144 tiles of different shapes: the first such room's first level, a middle one, the last.</summary>
    [Params(240, 400, 563)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        play = new PlayScene(Level);
        (first, second) = play.FreePair();
        other = play.FreeTileUnlike(first);
    }

    /// <summary>Marking the free tiles, with the hint pair and the flags.</summary>
    [Benchmark]
    public void tocables() => play.Controller.tocables();

    /// <summary>The whole deal of the 144 tiles, faces, texture coordinates and looks included.</summary>
    [Benchmark]
    public void distribuye() => play.Controller.distribuye();

    /// <summary>Building the board up to the deal: header, cell map, placing 144 tiles, face pool, framing.</summary>
    [Benchmark]
    public void armado_without_the_deal() => play.Controller.LayOut();

    /// <summary>
    /// A match: both presses through the tile records, the frame that runs stage 2 (pair hidden, free tiles
    /// marked), the frame of stage 3, and the undo that puts the pair back for the next round.
    /// </summary>
    [Benchmark]
    public void match_to_stage_2_and_undo()
    {
        var scene = play.Game.Current!;
        scene.PressObject(play.Controller.fichas[first]);
        scene.PressObject(play.Controller.fichas[second]);
        play.Game.Step(0.3);
        play.Game.Step(0.5);
        play.Controller.goundo();
    }

    /// <summary>A press on a free tile of another face while a tile is picked: the pick moves to it (looks, sound, sparkle).</summary>
    [Benchmark]
    public void press_that_moves_the_pick()
    {
        pressOther = !pressOther;
        play.Game.Current!.PressObject(play.Controller.fichas[pressOther ? other : first]);
    }

    /// <summary>One frame of steady play: camera follow, tiles, effects, canvas.</summary>
    [Benchmark]
    public void steady_frame() => play.Game.Step(PlayScene.Frame);
}
