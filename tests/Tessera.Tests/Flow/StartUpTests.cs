/*
 * Starts whole games through GameHarness and checks what start-up leaves behind: settings, home
 * panel, music, level, tile set, tile pool and ad request. Tests of stored values fill an
 * in-memory SettingsStore before building the harness on it, then call Start, and Step or Run
 * where the result needs frames. Setting primera to 1 there makes the start count as a later run,
 * not a first one.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class StartUpTests
{
    static readonly Vector3 Parked = new(-50f, 500.56f, -18f);

    [Fact]
    public void First_run_writes_the_defaults_and_greets_with_the_first_home_panel()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        var written = new[] { "primera", "luz", "musica", "sonido", "rate", "current_level", "eltile" }
            .ToDictionary(k => k, game.Settings.GetInt);
        Assert.Equal(new Dictionary<string, int>
        {
            ["primera"] = 1, ["luz"] = 1, ["musica"] = 1, ["sonido"] = 1, ["rate"] = 0, ["current_level"] = 0, ["eltile"] = 0,
        }, written);
        Assert.True(game.Object("lamusica").Require<AudioSource>().IsPlaying);
        Assert.True(game.Log.Contains("entra ui_home2"));
        // Contains has to match a whole line here: a substring search would find ui_home inside
        // the ui_home2 entry and fail this check.
        Assert.False(game.Log.Contains("entra ui_home"));
        Assert.Equal(niveles.nivel[0], game.Controller.s);
    }

    [Fact]
    public void Second_run_keeps_the_store_and_shows_the_usual_home_panel()
    {
        var log = new GameLog();
        var store = SettingsStore.InMemory(log);
        new GameHarness(store).Start().Run(1.5);
        // The first run leaves luz at 1, so a 0 that survives the second start shows the defaults
        // were not written again.
        store.SetInt("luz", 0);
        var second = new GameHarness(store).Start();
        second.Run(1.5);
        Assert.Equal(0, store.GetInt("luz"));
        Assert.True(second.Log.Contains("entra ui_home"));
        Assert.False(second.Log.Contains("entra ui_home2"));
        Assert.Equal("Shadow: Off", second.Controller.textosop[0]);
    }

    /// <summary>
    /// The value 2 rules out a plain non-zero test: just 1 turns the music on.
    /// </summary>
    [Theory]
    [InlineData("musica", 0, false)]
    [InlineData("musica", 2, false)]
    [InlineData("musica", 1, true)]
    public void Music_starts_only_when_its_setting_is_exactly_one(string key, int value, bool plays)
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        store.SetInt(key, value);
        var game = new GameHarness(store).Start();
        // Read straight after Start with no frame run, so both the player and the menu label must
        // be set by then.
        Assert.Equal(plays, game.Object("lamusica").Require<AudioSource>().IsPlaying);
        Assert.Equal(plays ? "Music: On" : "Music: Off", game.Controller.textosop[1]);
    }

    [Fact]
    public void The_board_entry_animation_is_on_whatever_was_stored()
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        store.SetInt("animated", 0);
        var game = new GameHarness(store).Start();
        game.Run(1.5);
        game.Controller.goplay();
        Assert.True(game.Controller.entra);
    }

    /// <summary>
    /// 563 is the last index of the catalogue and 564 the first past it; a level too high or
    /// negative becomes 0, not the nearest valid one.
    /// </summary>
    [Theory]
    [InlineData(37, 37)]
    [InlineData(563, 563)]
    [InlineData(564, 0)]
    [InlineData(-3, 0)]
    [InlineData(9000, 0)]
    public void The_stored_level_is_restored_and_one_outside_the_catalogue_starts_at_the_first(int stored, int restored)
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        store.SetInt("current_level", stored);
        var game = new GameHarness(store).Start();
        game.Step();
        Assert.Equal(restored, game.Controller.current_level);
        Assert.Equal(niveles.nivel[restored], game.Controller.s);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void The_stored_tile_set_is_applied_and_one_the_scene_lacks_falls_back_to_the_first(int stored, int applied)
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        store.SetInt("eltile", stored);
        var game = new GameHarness(store).Start();
        game.Step();
        var c = game.Controller;
        Assert.Equal(0, game.Scene.Game.Failures);
        // The fallback is also written back: a stored 3 reads 0 afterwards.
        Assert.Equal(applied, store.GetInt("eltile"));
        Assert.Same(c.text_tiles[applied], c.mate1[0].MainTexture);
        // The second material's textures lie three places after the first's in text_tiles, so set
        // 2 uses entries 2 and 5.
        Assert.Same(c.text_tiles[applied + 3], c.mate2[1].MainTexture);
    }

    [Fact]
    public void The_pool_is_named_numbered_parked_and_shows_the_faces_in_turn()
    {
        var game = new GameHarness().Start();
        var c = game.Controller;
        Assert.All(Enumerable.Range(0, 144), i =>
        {
            var tile = c.fichas[i];
            Assert.Equal("ficha " + i, tile.Name);
            Assert.Equal(i, tile.Require<mitile>().f);
            Assert.Equal(Parked, tile.Position);
        });
        Assert.Equal(144, c.fichas.Distinct().Count());
        Mesh MeshOf(SceneObject o) => o.Require<MeshRenderer>().Mesh!;
        // The two samples fit faces repeating every 42 tiles: 42 % 42 = 0 and 143 % 42 = 17.
        // Texture coordinates are compared by content because the meshes are separate objects.
        Assert.Equal(MeshOf(c.tile[0]).TexCoords.ToArray(), MeshOf(c.fichas[42]).TexCoords.ToArray());
        Assert.Equal(MeshOf(c.tile[17]).TexCoords.ToArray(), MeshOf(c.fichas[143]).TexCoords.ToArray());
        // each tile owns its mesh: a new face on one leaves the templates and the others alone
        Assert.NotSame(MeshOf(c.fichas[0]), MeshOf(c.fichas[42]));
        Assert.NotSame(MeshOf(c.tile[0]), MeshOf(c.fichas[0]));
    }

    [Fact]
    public void The_ads_are_asked_for_an_app_open_ad_once_about_two_seconds_in()
    {
        var game = new GameHarness().Start();
        // RunUntil gives the time at which the condition held, or null if 5 seconds pass first.
        var at = game.RunUntil(() => game.Log.Contains("carga_openad"), 5);
        Assert.NotNull(at);
        Assert.InRange(at!.Value, 1.9, 2.1);
        // Three more seconds give a repeated request time to show up in the count.
        game.Run(3);
        Assert.Equal(1, game.Log.Count("carga_openad"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.Contains("has no receiver"));
    }
}
