/*
 * Checks that static flags, which outlive a scene, are back at their defaults when a scene starts.
 * One test changes flags through play and loads the scene again; the other finds them by
 * reflection, so a newly added flag is covered without a change here.
 */
using System.Reflection;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class ClassWideFlagsTests
{
    [Fact]
    public void A_scene_started_again_in_the_same_process_starts_with_the_flags_of_a_fresh_process()
    {
        var game = new GameHarness().Playing();
        game.Scene.PressObject(game.Controller.fichas[game.Controller.tocarray[0]]);
        game.Click("bot_menu");
        game.Controller.options();
        principal.puedo_rotar = principal.blevels = true;
        Assert.True(principal.metido && principal.opciones);
        Assert.Equal(1, principal.num_clicks);

        game.Game.LoadScene(GameScene.BuildNumber);
        game.Step();

        // Shows that the step has brought in the new scene before the flags are read.
        Assert.NotSame(game.Scene, game.Game.Current);
        Assert.False(principal.metido || principal.opciones || principal.blevels || principal.puedo_rotar);
        Assert.Equal(0, principal.num_clicks);
    }

    /// <summary>The class-wide flags of every behaviour of the game: statics of plain values that the code may change.</summary>
    static IEnumerable<FieldInfo> Flags() =>
        typeof(principal).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Behaviour)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.FieldType.IsValueType && !f.Name.Contains('<'));

    [Fact]
    public void The_reset_covers_every_class_wide_flag_of_every_behaviour()
    {
        var flags = Flags().ToList();
        // Guards the filter: on an empty list Assert.All below would pass with nothing checked.
        Assert.Contains(flags, f => f.Name == nameof(principal.num_clicks));
        foreach (var flag in flags) flag.SetValue(null, NonDefault(flag.FieldType));
        ClassWideFlags.Reset();
        Assert.All(flags, f => Assert.True(Equals(Activator.CreateInstance(f.FieldType), f.GetValue(null)),
            $"{f.DeclaringType!.Name}.{f.Name} is not reset at a scene start: reset it in {nameof(ClassWideFlags)}"));
    }

    /// <summary>
    /// The value must differ from the type's default, or a flag missing from the reset would go
    /// unnoticed. A struct that Convert cannot make from 1 throws here and needs its own case.
    /// </summary>
    static object NonDefault(Type type) => type == typeof(bool) ? true
        : type.IsEnum ? Enum.ToObject(type, 1)
        : Convert.ChangeType(1, type);
}
