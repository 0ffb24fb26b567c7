using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>A game with one scene built by the test, stepped at 60 frames per second.</summary>
sealed class TestWorld
{
    public const double Frame = FrameClock.SteppedFrameSeconds;

    public Game Game { get; }
    public Scene Scene { get; }
    public GameLog Log => Game.Log;

    public TestWorld(Action<Scene>? build = null)
    {
        Game = GameFactory.Headless(seed: 1);
        Game.AddScene(0, s => build?.Invoke(s));
        Scene = Game.LoadNow(0);
    }

    public void Step(int frames = 1, double seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Game.Step(seconds);
    }

    /// <summary>Steps until the condition holds; the number of frames it took, or -1 after the limit.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        return -1;
    }

    public long FrameNumber => Scene.Clock.Frame;

    public Probe AddProbe(string name, List<string> journal, SceneObject? parent = null)
    {
        var o = Scene.Create(name, parent);
        return o.Add(new Probe { Journal = journal, Tag = name });
    }
}

/// <summary>A behaviour that writes what happens to it into a journal shared by the test.</summary>
sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Tag = "";
    public int Value;
    public Action<Probe>? OnEachUpdate;

    void Note(string what) => Journal.Add($"{Tag} {what}");

    public override void Start() => Note("start");

    public override void Update()
    {
        Note("update");
        OnEachUpdate?.Invoke(this);
    }

    public override void OnPress() => Note("press");
    public override void OnRelease() => Note("release");

    // operations reached by name
    public void ping() => Note("ping");
    public void selecciona(int tile) => Note($"selecciona {tile}");
    public void tick() => Note("tick");

    public IEnumerator<Wait> despues()
    {
        Note("despues begins");
        yield return Wait.For(0.5);
        Note("despues ends");
    }
}

static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Equal as rotations: q and -q turn alike.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - tolerance, $"expected {expected}, got {actual}");
}
