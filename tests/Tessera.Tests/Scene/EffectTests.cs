/*
 * Checks when particle effects start, by showing objects or running the celebration in a game in
 * play, then stepping frames and reading the particle systems.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class EffectTests
{
    [Fact]
    public void A_flash_fires_each_time_it_is_shown()
    {
        var game = new GameHarness().Playing();
        var flash = game.Controller.fx1;
        var particles = flash.Require<ParticleSystem>();
        flash.Show();
        game.Step();
        double first = particles.StartedAt;
        Assert.Equal(game.Scene.Clock.Time, first, 6);
        game.Run(0.5);
        // Staying shown for half a second leaves the start time alone; it takes a hide and a new
        // show, each seen by a frame, to move it.
        Assert.Equal(first, particles.StartedAt);
        flash.Hide();
        game.Step();
        flash.Show();
        game.Step();
        Assert.Equal(game.Scene.Clock.Time, particles.StartedAt, 6);
    }

    [Fact]
    public void The_congratulation_shows_while_the_celebration_is_on_and_the_rays_of_a_cleared_board_fire_once()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Sets gane and starts the sequence directly, so that no board has to be cleared first.
        c.gane = true;
        c.StartSequence(c.anima_sig());
        game.Step();
        game.Step();
        Assert.True(c.fxcongratulation.Shown);
        Assert.True(c.fxcongratulation.Require<ParticleSystem>().IsPlaying);
        game.Run(1.2);
        var rays = Assert.Single(c.punto_rayos.Children);
        Assert.True(rays.Require<ParticleSystem>().IsPlaying);
        Assert.False(rays.Require<PlaysOnce>().Enabled);
        game.Run(1);
        // the next level leaves the celebration
        Assert.False(c.gane || c.fxcongratulation.Shown);
    }
}
