/*
 * Tests SceneCheck, which compares the names used in a scene's wiring with what its objects really
 * have. The small behaviours and wiring constants below are fixtures, some right and some wrong on
 * purpose. Check registers a scene made from them in a headless game and runs all passes, or just
 * the ones given, over it. The tests compare the faults as exact text, in order, together with the
 * gaps and the number of names checked. The last two turn to the game's own behaviours and scenes.
 */
using Tessera.Platform;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Gameplay;

/// <summary>
/// The receiver for handlers and messages. Its empty bodies are enough, since the check goes by
/// name and parameters: turn_on takes none and dim takes one int.
/// </summary>
public sealed class Lamp : Behaviour
{
    public void turn_on() { }
    public void dim(int level) { }
}

/// <summary>
/// The correct counterpart of BrokenSwitch: with lamp set it has no field fault, and its Invoke
/// names an operation that exists, though a private one.
/// </summary>
public sealed class Switch : Behaviour
{
    [SetInScene] public SceneObject? lamp;
    public override void Start() => Invoke(nameof(flick), 1);
    void flick() { }
}

/// <summary>
/// Wrong in three ways: lamp is left unset, slots has one entry where two are needed, and Start
/// invokes a name that no method has.
/// </summary>
public sealed class BrokenSwitch : Behaviour
{
    [SetInScene] public SceneObject? lamp;
    [SetInScene(MinLength = 2)] public int[] slots = [0];
    public override void Start() => Invoke("flikc", 1);
}

/// <summary>
/// Hands seven keys to the settings store, six in keep and one in later. Three are faults:
/// "musicaa", "saved_bord" and the key joined from "best" and the level. The other four pass, among
/// them the literal "sonido" and the key that the loop takes from the table.
/// </summary>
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

    /// <summary>
    /// The body of an iterator is compiled into a class of its own, yet the fault must still name
    /// Keeper.later.
    /// </summary>
    public IEnumerator<Wait> later()
    {
        yield return Wait.For(1);
        Scene.Game.Settings.SetString("saved_bord", "{}");
    }
}

/// <summary>Sends messages whose receivers are known to be missing yet.</summary>
public sealed class WaitingSwitch : Behaviour
{
    [SetInScene] public SceneObject? lamp;
}

/// <summary>
/// Both messages are declared as having no receiver yet. A Lamp has no explode, so that one stays a
/// known gap; it does have turn_on, so that declaration is out of date and becomes a fault.
/// </summary>
static class WaitingWiring
{
    [SentTo(typeof(WaitingSwitch), "lamp", NoReceiverUntil = "the explosives land")] public const string Explode = "explode";
    [SentTo(typeof(WaitingSwitch), "lamp", NoReceiverUntil = "it is wired")] public const string TurnOn = "turn_on";
}

/// <summary>
/// One good and one bad name of each kind: Lamp receives turn_on but not explode, and the fixture
/// scenes give "panels" the clip ui_open but not ui_gone.
/// </summary>
static class SwitchWiring
{
    [SentTo(typeof(Switch), "lamp")] public const string TurnOn = "turn_on";
    [SentTo(typeof(Switch), "lamp")] public const string Explode = "explode";
    [ClipOn(typeof(Switch), "panels")] public const string Open = "ui_open";
    [ClipOn(typeof(Switch), "panels")] public const string Gone = "ui_gone";
}

public class SceneCheckTests
{
    /// <summary>
    /// The number is part of every expected fault text ("scene 7, …"), so the two must change
    /// together.
    /// </summary>
    const int Fixture = 7;

    static SceneCheckReport Check(Action<Scene> build, params ILintPass[] passes)
    {
        var game = GameFactory.Headless(seed: 1);
        game.AddScene(Fixture, build);
        // The test assembly is passed in so that the wiring constants declared above are the ones
        // checked. Without a choice of passes the full set runs.
        return new SceneCheck([typeof(SceneCheckTests).Assembly], passes.Length > 0 ? passes : SceneCheck.Passes).Run(game, [Fixture]);
    }

    static SceneObject Lamp(Scene scene)
    {
        var lamp = scene.Create("lamp");
        lamp.Add(new Lamp());
        return lamp;
    }

    static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.Create("canvas");
        canvas.Add(new Canvas());
        return canvas;
    }

    /// <summary>
    /// Creates a canvas with one button for each entry, all calling the same lamp. A null Argument
    /// wires the operation without one.
    /// </summary>
    static void Controls(Scene scene, Lamp lamp, params (string Control, string Operation, int? Argument)[] handlers)
    {
        var canvas = Canvas(scene);
        // written as the game writes them: these cases are about the names; how they are written has its own pass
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
        // The list is compared in order, clips before handlers before messages, so a change in the
        // order of reporting fails as well.
        Assert.Equal(
        [
            "scene 7, \"panels\": clip \"ui_gone\": the animation player has no such clip",
            "scene 7, \"bot_off\": control handler \"turn_of\": Lamp has no public operation turn_of()",
            "scene 7, \"lamp\": message \"explode\": no behaviour on the object receives it",
        ], report.Faults.Select(f => f.ToString()));
        Assert.Empty(report.Gaps);
        // Good names count too: three buttons, two messages and two clips from SwitchWiring, one
        // field and one Invoke of Switch. WaitingWiring adds nothing, as the scene has no
        // WaitingSwitch.
        Assert.Equal((3, 3, 2, 2, 1, 1), (report.Checked["control handlers"], report.Checked["handler names"], report.Checked["messages"],
            report.Checked["clips"], report.Checked["scene fields"], report.Checked["invokes"]));
    }

    [Fact]
    public void Unset_fields_a_misnamed_invoke_a_handler_with_the_wrong_argument_and_a_stale_gap_are_reported()
    {
        var report = Check(scene =>
        {
            var lamp = Lamp(scene);
            // The name dim exists but takes an int, so wiring it without an argument is reported
            // as a missing dim().
            Controls(scene, lamp.Require<Lamp>(), ("bot_dim", "dim", null));
            scene.Create("switch").Add(new WaitingSwitch { lamp = lamp });
            scene.Create("broken").Add(new BrokenSwitch());
        });
        Assert.Equal(
        [
            "scene 7, \"bot_dim\": control handler \"dim\": Lamp has no public operation dim()",
            "scene 7, \"broken\": Invoke \"flikc\": BrokenSwitch has no operation flikc()",
            "scene 7, \"lamp\": message \"turn_on\": received, though declared with no receiver until it is wired: drop NoReceiverUntil",
            "scene 7, \"broken\": field \"BrokenSwitch.lamp\": not set",
            "scene 7, \"broken\": field \"BrokenSwitch.slots\": 1 entries, at least 2 needed",
        ], report.Faults.Select(f => f.ToString()));
        var (gap, until) = Assert.Single(report.Gaps);
        Assert.Equal(("explode", "the explosives land"), (gap.Name, until));
    }

    /// <summary>Each pass alone, on a scene broken for it and for every other pass: it reports its own faults and no other.</summary>
    public static TheoryData<string, string[]> BrokenForEachPass => new()
    {
        { nameof(ClipsPass), ["scene 7, \"panels\": clip \"ui_gone\": the animation player has no such clip"] },
        { nameof(ControlHandlersPass), ["scene 7, \"bot_off\": control handler \"turn_of\": Lamp has no public operation turn_of()"] },
        { nameof(HandlerNamesPass),
        [
            "scene 7, \"bot_off\": control handler \"turn_of\": written \"turn_of\", which a rename would not follow: write nameof(Lamp.turn_of)",
            "scene 7, \"bot_again\": control handler \"turn_on\": written operation, which a rename would not follow: write nameof(Lamp.turn_on)",
        ] },
        { nameof(InvokesPass), ["scene 7, \"broken\": Invoke \"flikc\": BrokenSwitch has no operation flikc()"] },
        { nameof(MessagesPass), ["scene 7, \"lamp\": message \"explode\": no behaviour on the object receives it"] },
        { nameof(SceneFieldsPass),
        [
            "scene 7, \"broken\": field \"BrokenSwitch.lamp\": not set",
            "scene 7, \"broken\": field \"BrokenSwitch.slots\": 1 entries, at least 2 needed",
        ] },
        { nameof(SettingKeysPass),
        [
            "scene 7, \"keeper\": settings key \"musicaa\": in Keeper.keep the key is not declared: declare it in SettingKeys and name it by its constant",
            "scene 7, \"keeper\": settings key \"String.Concat(…)\": in Keeper.keep the key is not declared: build it with a method of SettingKeys",
            "scene 7, \"keeper\": settings key \"saved_bord\": in Keeper.later the key is not declared: declare it in SettingKeys and name it by its constant",
        ] },
    };

    [Theory]
    [MemberData(nameof(BrokenForEachPass))]
    public void Each_pass_fails_a_scene_broken_for_it(string pass, string[] faults)
    {
        // Looks the pass up by its type name, so each row must name exactly one entry of
        // SceneCheck.Passes. A pass added there needs a row in BrokenForEachPass to be tested
        // here.
        var only = Assert.Single(SceneCheck.Passes, p => p.GetType().Name == pass);
        var report = Check(scene =>
        {
            var lamp = Lamp(scene).Require<Lamp>();
            var canvas = Canvas(scene);
            // The Gameplay prefix is needed because this class has a method named Lamp, which
            // hides the type inside nameof.
            scene.Create("bot_on", canvas).Add(new UiButton()).OnClick(lamp, nameof(Gameplay.Lamp.turn_on));
            scene.Create("bot_off", canvas).Add(new UiButton()).OnClick(lamp, "turn_of");
            // The local holds a valid name, so ControlHandlersPass accepts bot_again;
            // HandlerNamesPass reports it because the call is written with a variable instead of
            // nameof.
            string operation = nameof(Gameplay.Lamp.turn_on);
            scene.Create("bot_again", canvas).Add(new UiButton()).OnClick(lamp, operation);
            scene.Create("switch").Add(new Switch { lamp = lamp.Object });
            scene.Create("broken").Add(new BrokenSwitch());
            scene.Create("keeper").Add(new Keeper());
            scene.Create("panels").Add(new AnimationPlayer()).Add(new AnimationClip(SwitchWiring.Open));
        }, only);
        Assert.Equal(faults, report.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void The_settings_keys_pass_counts_every_key_handed_to_the_store_in_methods_sequences_and_loops()
    {
        var report = Check(scene => scene.Create("keeper").Add(new Keeper()), new SettingKeysPass());
        // Six keys in keep and one in later, whether or not they are faults.
        Assert.Equal(7, report.Checked["settings keys"]);
    }

    [Fact]
    public void The_compiled_code_of_every_behaviour_of_the_game_is_read_to_its_end_so_no_invoke_or_key_goes_unchecked()
    {
        var behaviours = typeof(principal).Assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t)).ToList();
        // Makes sure the search found the game's behaviours, since an empty list would pass the
        // next line.
        Assert.Contains(typeof(principal), behaviours);
        Assert.Empty(behaviours.SelectMany(CallSites.Unread));
    }

    [Fact]
    public void The_build_has_no_fault_and_no_gap_in_any_of_its_three_scenes()
    {
        var run = CliRun.Args("check-scenes");
        Assert.True(run.Exit == 0, string.Join("\n", run.Output));
        Assert.DoesNotContain(run.Output, l => l.StartsWith("known gap: "));
        // Each count must begin with 1 to 9, so a pass that found nothing to check fails here even
        // with no faults.
        Assert.Matches(@"^check-scenes: 3 scene\(s\): [1-9]\d* clips, [1-9]\d* control handlers, [1-9]\d* handler names, [1-9]\d* invokes, " +
            @"[1-9]\d* messages, [1-9]\d* scene fields, [1-9]\d* settings keys checked; 0 fault\(s\), 0 known gap\(s\)$", run.Output[^1]);
    }
}
