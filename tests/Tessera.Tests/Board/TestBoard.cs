using Tessera.Platform;

namespace Tessera.Tests;

/// <summary>
/// The real game scene, headless, past its start-up (tile pool made, settings read), ready to build boards
/// of any layout. The saved options are chosen up front so that a test knows the shadow and sound settings.
/// </summary>
public sealed class TestBoard
{
    public const double Frame = FrameClock.SteppedFrameSeconds;

    public Game Game { get; }
    public Scene Scene { get; }
    public principal Controller { get; }
    public GameLog Log => Game.Log;
    public SettingsStore Settings => Game.Settings;
    public RecordedAudio Audio { get; } = new();

    public TestBoard(int seed = 1, bool shadow = false, bool sound = true)
    {
        Game = GameFactory.Headless(seed, new Dictionary<string, int>
        {
            ["primera"] = 1, ["luz"] = shadow ? 1 : 0, ["sonido"] = sound ? 1 : 0,
        });
        Game.Audio = Audio;
        Game.RethrowFailures = true;
        Scene = Game.LoadNow(GameScene.BuildNumber);
        Controller = Scene.Find("Main Camera")!.Require<principal>();
        Step(2); // start-up: the pool, then the level's layout
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Runs frames until at least the given time has passed.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>Builds the board of a layout as the level with the given index.</summary>
    public void Build(string layout, int level = 1)
    {
        Controller.current_level = level;
        Controller.s = layout;
        Controller.armado();
    }

    public SceneObject Tile(int t) => Controller.fichas[t];
    public mitile Record(int t) => Tile(t).Require<mitile>();
    public Material[] LookOf(int t) => Tile(t).Require<MeshRenderer>().Materials;

    /// <summary>Presses tile t as the player would: through its tile record.</summary>
    public void Press(int t) => Scene.PressObject(Tile(t));

    /// <summary>Tile numbers on the board now, by their cells in the cell map.</summary>
    public IEnumerable<int> TilesOnBoard() => Controller.f.Take(LayoutGrid.Cells).Where(v => v != 0).Select(v => v - 1);

    /// <summary>The free tiles on the board, by their flags.</summary>
    public List<int> FreeTiles() => TilesOnBoard().Where(t => Record(t).clicable).ToList();

    /// <summary>Two free tiles with the same face, or null.</summary>
    public (int, int)? FreePair()
    {
        var free = FreeTiles();
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (Record(free[i]).num == Record(free[j]).num) return (free[i], free[j]);
        return null;
    }

    /// <summary>Where a panel's clip stands: 0 hidden … 0.2 shown.</summary>
    public float PanelTime(string panel) => Scene.Find("canva")!.Require<AnimationPlayer>()[panel].Time;

    public int Sounds(string clip) => Audio.Played.Count(p => p == clip);
}
