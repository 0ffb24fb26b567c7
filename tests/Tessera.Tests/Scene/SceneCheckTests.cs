using Tessera.Platform;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Gameplay;

public sealed class Lamp : Behaviour
{
    public void turn_on() { }
    public void dim(int level) { }
}

public sealed class Switch : Behaviour
{
    [SetInScene] public SceneObject? lamp;
    public override void Start() => Invoke(nameof(flick), 1);
    void flick() { }
}

public sealed class BrokenSwitch : Behaviour
{
    [SetInScene] public SceneObject? lamp;
    [SetInScene(MinLength = 2)] public int[] slots = [0];
    public override void Start() => Invoke("flikc", 1);
}

public sealed class Keeper : Behaviour
{
    public void keep(bool on, int level, Dictionary<string, int> table)
    {
        var settings = Scene.Game.Settings;
        settings.SetInt(SettingKeys.luz, on ? 1 : 0);
        settings.SetInt(SettingKeys.Finished(level), 1);
        settings.GetInt("sonido");
        settings.SetInt("musicaa", on ? 1 : 0);
        settings.GetInt("best" + level);
        foreach (var (key, value) in table) settings.SetInt(key, value);
    }

    public IEnumerator<Wait> later()
    {
        yield return Wait.For(1);
        Scene.Game.Settings.SetString("saved_bord", "{}");
    }
}

static class SwitchWiring
{
    [SentTo(typeof(Switch), "lamp")] public const string TurnOn = "turn_on";
    [SentTo(typeof(Switch), "lamp")] public const string Explode = "explode";
    [ClipOn(typeof(Switch), "panels")] public const string Open = "ui_open";
    [ClipOn(typeof(Switch), "panels")] public const string Gone = "ui_gone";
}

public class SceneCheckTests
{
    const int Fixture = 7;

    static SceneCheckReport Check(Action<Scene> build, params KnownGap[] gaps)
    {
        var game = GameFactory.Headless(seed: 1);
        game.AddScene(Fixture, build);
        return new SceneCheck([typeof(SceneCheckTests).Assembly], gaps).Run(game, [Fixture]);
    }

    static SceneObject Lamp(Scene scene)
    {
        var lamp = scene.Create("lamp");
        lamp.Add(new Lamp());
        return lamp;
    }

    static void Controls(Scene scene, Lamp lamp, params (string Control, string Operation, int? Argument)[] handlers)
    {
        var canvas = scene.Create("canvas");
        canvas.Add(new Canvas());
        // written as the game writes them: these cases are about the names; how they are written has its own test
        foreach (var (control, operation, argument) in handlers)
            scene.Create(control, canvas).Add(new UiButton()).OnClick(lamp, operation, argument, written: $"nameof(Lamp.{operation})");
    }

    [Fact]
    public void A_misspelled_handler_a_message_without_receiver_and_a_missing_clip_are_exactly_what_is_reported()
    {
        var report = Check(scene =>
        {
            var lamp = Lamp(scene);
            Controls(scene, lamp.Require<Lamp>(), ("bot_on", "turn_on", null), ("bot_dim", "dim", 3), ("bot_off", "turn_of", null));
            scene.Create("switch").Add(new Switch { lamp = lamp });
            scene.Create("panels").Add(new AnimationPlayer()).Add(new AnimationClip(SwitchWiring.Open));
        });
        Assert.Equal(
        [
            "scene 7, \"bot_off\": control handler \"turn_of\": Lamp has no public operation turn_of()",
            "scene 7, \"lamp\": message \"explode\": no behaviour on the object receives it",
            "scene 7, \"panels\": clip \"ui_gone\": the animation player has no such clip",
        ], report.Faults.Select(f => f.ToString()));
        Assert.Empty(report.Gaps);
        Assert.Equal((3, 2, 2, 1, 1), (report.Handlers, report.Messages, report.Clips, report.Fields, report.Invokes));
    }

    [Fact]
    public void Unset_fields_a_misnamed_invoke_a_handler_with_the_wrong_argument_and_a_stale_gap_are_reported()
    {
        var report = Check(scene =>
        {
            var lamp = Lamp(scene);
            Controls(scene, lamp.Require<Lamp>(), ("bot_dim", "dim", null));
            scene.Create("switch").Add(new Switch { lamp = lamp });
            scene.Create("panels").Add(new AnimationPlayer()).Add(new AnimationClip(SwitchWiring.Open)).Add(new AnimationClip(SwitchWiring.Gone));
            scene.Create("broken").Add(new BrokenSwitch());
        }, new KnownGap("lamp", SwitchWiring.Explode, "the explosives land"), new KnownGap("lamp", SwitchWiring.TurnOn, "it is wired"));
        Assert.Equal(
        [
            "scene 7, \"bot_dim\": control handler \"dim\": Lamp has no public operation dim()",
            "scene 7, \"broken\": field \"BrokenSwitch.lamp\": not set",
            "scene 7, \"broken\": field \"BrokenSwitch.slots\": 1 entries, at least 2 needed",
            "scene 7, \"broken\": Invoke \"flikc\": BrokenSwitch has no operation flikc()",
            "every scene, \"lamp\": known gap \"turn_on\": no longer missing: delete its entry from the known gaps",
        ], report.Faults.Select(f => f.ToString()));
        Assert.Equal("explode", Assert.Single(report.Gaps).Fault.Name);
    }

    [Fact]
    public void A_handler_named_by_a_string_and_undeclared_settings_keys_are_reported_where_the_code_wrote_them()
    {
        var report = Check(scene =>
        {
            var lamp = Lamp(scene).Require<Lamp>();
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas());
            scene.Create("bot_on", canvas).Add(new UiButton()).OnClick(lamp, nameof(Gameplay.Lamp.turn_on));
            scene.Create("bot_dim", canvas).Add(new UiButton()).OnClick(lamp, "dim", 3);
            string operation = nameof(Gameplay.Lamp.turn_on);
            scene.Create("bot_again", canvas).Add(new UiButton()).OnClick(lamp, operation);
            scene.Create("keeper").Add(new Keeper());
        });
        Assert.Equal(
        [
            "scene 7, \"bot_dim\": control handler \"dim\": written \"dim\", which a rename would not follow: write nameof(Lamp.dim)",
            "scene 7, \"bot_again\": control handler \"turn_on\": written operation, which a rename would not follow: write nameof(Lamp.turn_on)",
            "scene 7, \"keeper\": settings key \"musicaa\": in Keeper.keep the key is not declared: declare it in SettingKeys and name it by its constant",
            "scene 7, \"keeper\": settings key \"String.Concat(…)\": in Keeper.keep the key is not declared: build it with a method of SettingKeys",
            "scene 7, \"keeper\": settings key \"saved_bord\": in Keeper.later the key is not declared: declare it in SettingKeys and name it by its constant",
        ], report.Faults.Select(f => f.ToString()));
        Assert.Equal((3, 7), (report.Handlers, report.Keys));
    }

    [Fact]
    public void The_build_has_no_fault_and_no_gap_in_any_of_its_three_scenes()
    {
        var run = CliRun.Args("check-scenes");
        Assert.True(run.Exit == 0, string.Join("\n", run.Output));
        Assert.DoesNotContain(run.Output, l => l.StartsWith("known gap: "));
        Assert.Matches(@"^check-scenes: 3 scene\(s\): [1-9]\d* control handlers, [1-9]\d* messages, [1-9]\d* clips, [1-9]\d* scene fields, [1-9]\d* invokes, [1-9]\d* settings keys checked; 0 fault\(s\), 0 known gap\(s\)$", run.Output[^1]);
    }
}
