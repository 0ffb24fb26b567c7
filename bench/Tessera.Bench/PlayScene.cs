using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>The real game scene, headless, past start-up, with a catalogue level in play and the camera following it.</summary>
sealed class PlayScene
{
    public const double Frame = FrameClock.SteppedFrameSeconds;

    public Game Game { get; }
    public principal Controller { get; }

    public PlayScene(int level, int seed = 1)
    {
        Game = GameFactory.Headless(seed, new Dictionary<string, int> { ["primera"] = 1, ["luz"] = 1, ["sonido"] = 1 });
        var scene = Game.LoadNow(GameScene.BuildNumber);
        Controller = scene.Find("Main Camera")!.Require<principal>();
        // as in the window, a board change hands the board to the monitor's worker and the frame goes on without
        // waiting; the search itself is not what a frame pays (the solver's own figures time it), so here the worker
        // answers at once without searching
        Controller.Monitor.AnswersAtOnce = false;
        Controller.Monitor.Judge = (_, _) => new MonitorAnswer(Winnability.Unknown);
        Step(2);
        Controller.current_level = level;
        Controller.s = Catalogue.Load()[level];
        Controller.armado();
        // in play: off the home screen, no scripted camera move
        Controller.enhome = false;
        Controller.animando = false;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Two free tiles with the same face.</summary>
    public (int, int) FreePair()
    {
        var c = Controller;
        var free = c.tocarray;
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (c.fichas[free[i]].Require<mitile>().num == c.fichas[free[j]].Require<mitile>().num) return (free[i], free[j]);
        throw new InvalidOperationException("no pair on the board");
    }

    /// <summary>A free tile whose face is not the given tile's.</summary>
    public int FreeTileUnlike(int tile)
    {
        var c = Controller;
        int face = c.fichas[tile].Require<mitile>().num;
        foreach (var t in c.tocarray)
            if (c.fichas[t].Require<mitile>().num != face) return t;
        throw new InvalidOperationException("every free tile shows the same face");
    }
}
