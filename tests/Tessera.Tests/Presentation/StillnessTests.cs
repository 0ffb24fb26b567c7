using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>
/// The game scene, headless, tells when its picture keeps still and for how long: a settled scene is still until
/// its next timed thing, and each kind of change wakes it for as long as it lasts. The game throws where its
/// picture changes while it said it was still with nothing due, so every frame here checks that too.
/// </summary>
public class StillnessTests
{
    /// <summary>Moves an object when its timed sequence, its Invoke or an answer for the main thread comes.</summary>
    sealed class MovesLater : Behaviour
    {
        public void Move() => Object.LocalPosition += Vector3.UnitX;

        public IEnumerator<Wait> MoveAfter(double seconds)
        {
            yield return Wait.For(seconds);
            Move();
        }
    }

    static GameHarness Settled(GameHarness game)
    {
        game.Game.RethrowFailures = true;
        game.Step();
        Assert.NotNull(game.RunUntil(() => game.Game.Outlook.IsStill, 8));
        return game;
    }

    /// <summary>The home screen, past the start-up's timed steps (the app-open ad's load two seconds in).</summary>
    static GameHarness AtHome()
    {
        var game = new GameHarness().Start();
        game.Run(3);
        return Settled(game);
    }

    static GameHarness InPlay() => Settled(new GameHarness().Playing());

    /// <summary>Runs frames for a while; the scene times of those that changed the picture, and what they changed.</summary>
    static List<(double At, Layers Changed)> Changes(GameHarness game, double seconds)
    {
        var changes = new List<(double, Layers)>();
        double end = game.Scene.Clock.Time + seconds;
        while (game.Scene.Clock.Time < end - 1e-9)
        {
            game.Step();
            if (game.Game.Outlook.Changed != Layers.None) changes.Add((game.Scene.Clock.Time, game.Game.Outlook.Changed));
        }
        return changes;
    }

    [Theory]
    [InlineData("home")]
    [InlineData("play")]
    [InlineData("levels")]
    public void A_settled_scene_is_still_until_its_next_timed_thing(string place)
    {
        var game = place == "home" ? AtHome() : InPlay();
        if (place == "levels")
        {
            game.Click("bot_levels");
            Settled(game);
        }
        var outlook = game.Game.Outlook;
        Assert.Equal(Layers.None, outlook.Changed);
        // in play the clock's next second is the next thing; elsewhere nothing is due for long
        if (place == "play") Assert.InRange(outlook.StillSeconds, 1e-3, 1 + 1e-6);
        else Assert.True(outlook.StillSeconds > 5, $"still for only {outlook.StillSeconds} s at {place}");
        var changes = Changes(game, 3);
        if (place != "play") Assert.Empty(changes);
        else
        {
            // the clock's shown second, and nothing else: the header alone, once a second
            Assert.InRange(changes.Count, 2, 3);
            Assert.All(changes, c => Assert.Equal(Layers.Canvas, c.Changed));
        }
    }

    public static TheoryData<string, double> TimedThings => new()
    {
        { "sequence", 0.3 }, { "invoke", 0.5 }, { "answer", 0.75 },
    };

    [Theory]
    [MemberData(nameof(TimedThings))]
    public void A_timed_thing_is_due_at_its_time_and_changes_the_picture_then_only(string kind, double seconds)
    {
        var game = AtHome();
        var mover = game.Scene.Create("mover").Add(new MovesLater());
        game.Step();
        double start = game.Scene.Clock.Time;
        switch (kind)
        {
            case "sequence": mover.StartSequence(mover.MoveAfter(seconds)); break;
            case "invoke": mover.Invoke(nameof(MovesLater.Move), seconds); break;
            case "answer": game.Game.MainThread.Post(seconds, mover.Move, game.Scene); break;
        }
        game.Step();
        Assert.True(game.Game.Outlook.IsStill);
        Assert.Equal(seconds - GameHarness.Frame, game.Game.Outlook.StillSeconds, 6);
        var changes = Changes(game, 2);
        // the object moves in the frame its time comes, in the world, and the scene is still again after it
        var (at, layers) = Assert.Single(changes);
        Assert.InRange(at - start, seconds - 1e-6, seconds + GameHarness.Frame);
        Assert.Equal(Layers.World, layers);
        Assert.True(game.Game.Outlook.IsStill);
    }

    [Fact]
    public void An_ad_networks_answer_is_due_at_its_time_and_the_scene_is_still_again_after_it()
    {
        var game = AtHome();
        double load = Assert.IsType<OfflineAdNetwork>(game.Game.Ads).Settings.LoadSeconds;
        int loads = Loads();
        double start = game.Scene.Clock.Time;
        game.Scene.FindBehaviour<InterstitialAdController>()!.LoadAd();
        game.Step();
        Assert.True(game.Game.Outlook.IsStill);
        Assert.Equal(load - GameHarness.Frame, game.Game.Outlook.StillSeconds, 6);
        Assert.NotNull(game.RunUntil(() => Loads() > loads, 2));
        Assert.InRange(game.Scene.Clock.Time - start, load - 1e-6, load + GameHarness.Frame);
        // the answer was the only thing due: nothing is due for long after it
        game.Step();
        Assert.True(game.Game.Outlook.IsStill);
        Assert.True(game.Game.Outlook.StillSeconds > 5, $"still for only {game.Game.Outlook.StillSeconds} s after the answer");

        int Loads() => game.Log.Lines.Count(l => l.Text.StartsWith("Interstitial ad loaded"));
    }

    [Fact]
    public void A_press_wakes_the_scene_for_as_long_as_the_camera_glides_to_the_new_zoom()
    {
        var game = InPlay();
        game.Click("bot_zoom_mas");
        game.Step();
        Assert.NotEqual(Layers.None, game.Game.Outlook.Changed);
        var changes = Changes(game, 8);
        // the camera eases by a share of the way each frame: a few seconds of world frames, then it rests
        Assert.Contains(changes, c => c.Changed.HasFlag(Layers.World));
        double lastWorld = changes.Last(c => c.Changed.HasFlag(Layers.World)).At;
        double first = changes[0].At;
        Assert.InRange(lastWorld - first, 1, 6);
        Assert.All(changes.Where(c => c.At > lastWorld), c => Assert.Equal(Layers.Canvas, c.Changed));
    }

    [Fact]
    public void A_panel_slide_changes_only_the_canvas_while_it_moves()
    {
        var game = InPlay();
        game.Click("bot_menu");
        var changes = Changes(game, 2).Select(c => c.Changed).ToList();
        Assert.All(changes, c => Assert.Equal(Layers.Canvas, c));
        // the menu's slide in, and the play bar's slide out after 0.4 s: a dozen frames each, or so
        Assert.InRange(changes.Count, 20, 40);
        Assert.True(game.Game.Outlook.IsStill);
    }

    [Fact]
    public void Particles_keep_the_world_changing_until_the_last_one_is_gone()
    {
        var game = AtHome();
        var burst = game.Controller.explosion1;
        burst.Show();
        var particles = burst.Require<ParticleSystem>();
        particles.Play();
        var changes = Changes(game, particles.Settings.Lifetime + 1);
        Assert.All(changes, c => Assert.True(c.Changed.HasFlag(Layers.World)));
        Assert.InRange(changes[^1].At - changes[0].At, particles.Settings.Lifetime - 0.1, particles.Settings.Lifetime + 0.1);
        Assert.True(game.Game.Outlook.IsStill);
    }

    /// <summary>Moves its object once the scene's clock reaches a time, looking at the clock in its frame step.</summary>
    sealed class MovesAtATime : Behaviour
    {
        public double at;
        public bool announces;

        public override void Update()
        {
            if (Time.Time >= at) Object.LocalPosition = Vector3.One;
            else if (announces) Scene.Stillness.WakeAt(at);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_by_time_must_be_announced_or_it_is_a_fault(bool announces)
    {
        var game = AtHome();
        var mover = game.Scene.Create("mover").Add(new MovesAtATime { at = game.Scene.Clock.Time + 0.5, announces = announces });
        // the new object is a change, and its first frame is followed by one more
        game.Step();
        game.Step();
        Assert.True(game.Game.Outlook.IsStill);
        var fault = Record.Exception(() => Changes(game, 1));
        if (announces) Assert.Null(fault);
        else Assert.Contains("position of \"mover\"", Assert.IsType<InvalidOperationException>(fault).Message);
        Assert.Equal(Vector3.One, mover.Object.LocalPosition);
    }

    [Fact]
    public void Playing_boards_to_the_end_of_a_room_changes_nothing_unannounced()
    {
        // pauses between the presses leave still spells between the removals, the banners and the next boards
        var autoplay = new Autoplay(seed: 5) { FromHome = true, PressPause = 0.4 };
        autoplay.Game.RethrowFailures = true;
        Assert.All(autoplay.Play(10, 12), r => Assert.True(r.Cleared, r.Problem));
    }
}
