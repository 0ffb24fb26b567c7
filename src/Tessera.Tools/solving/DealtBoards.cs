using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The boards the game deals, read as positions: a headless game of one seed builds each asked level through
/// its own `siguiente`, as autoplay does, so the first board of a seed is the one `autoplay --seed` plays.
/// </summary>
public sealed class DealtBoards
{
    readonly principal game;

    public DealtBoards(int seed)
    {
        var headless = GameFactory.Headless(seed);
        var scene = headless.LoadNow(GameScene.BuildNumber);
        game = scene.FindBehaviour<principal>() ?? throw new InvalidOperationException("the game scene has no controller");
        while (game.s.Length == 0) headless.Step(FrameClock.SteppedFrameSeconds);
    }

    /// <summary>A fresh deal of the level: the game's next board, built as the level after level − 1.</summary>
    public BoardPosition Deal(int level)
    {
        game.current_level = level - 1;
        game.siguiente();
        if (game.trancado) throw new InvalidOperationException($"the deal of level {level} gave up");
        return BoardPosition.Of(game);
    }
}
