using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>The effects of play: the pick sparkle, the removal bursts and flashes, the celebration, the rays of a cleared board.</summary>
static class EffectObjects
{
    /// <summary>A hidden effect object whose particles start whenever it is shown.</summary>
    public static SceneObject Effect(Scene scene, ParticleEffect effect, SceneObject? parent = null)
    {
        var o = scene.Create(effect.Name, parent);
        o.Add(new ParticleSystem { Settings = effect.Particles, Sprite = effect.Sprite });
        o.Add(new PlaysWhenShown());
        o.Hide();
        return o;
    }

    /// <summary>A burst: shown all the time, started and stopped by the removal of a pair.</summary>
    public static SceneObject Burst(Scene scene, ParticleEffect effect) =>
        scene.Create(effect.Name).Add(new ParticleSystem { Settings = effect.Particles, Sprite = effect.Sprite }).Object;

    public static SceneObject Celebration(Scene scene, ParticleEffect effect)
    {
        var fx = Effect(scene, effect);
        fx.Position = new Vector3(0, 6, 0);
        return fx;
    }

    /// <summary>The rays template (copied once per cleared board, under `punto_rayos`) and the anchor.</summary>
    public static (SceneObject Template, SceneObject Anchor) Rays(Scene scene, ParticleEffect effect)
    {
        // the template stays out of view with its holder; its copies fire once under the anchor
        var holder = scene.Create("plantilla_rayos");
        holder.Hide();
        var rays = scene.Create(effect.Name, holder);
        rays.Add(new ParticleSystem { Settings = effect.Particles, Sprite = effect.Sprite });
        rays.Add(new PlaysOnce());
        // above the top layer, so the rays of a cleared board also show over the next one as it comes in
        var anchor = scene.Create("punto_rayos");
        anchor.Position = new Vector3(0, 6.5f, 0);
        return (rays, anchor);
    }

    /// <summary>A soft glow over the table behind the home screen.</summary>
    public static SceneObject HomeGlow(Scene scene, Texture sprite)
    {
        var glow = scene.Create("fxhome");
        glow.Position = new Vector3(0, 3, 0);
        glow.Add(new ParticleSystem
        {
            Sprite = sprite,
            Settings = new ParticleSettings
            {
                RatePerSecond = 20, Lifetime = 3f, StartSpeed = 2f, SpreadDegrees = 70, Looping = true, StartSize = 0.5f,
                StartColour = new Colour(255, 230, 170, 160), MaxParticles = 60,
            },
        }).Play();
        return glow;
    }
}
