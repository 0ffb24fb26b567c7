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

    /// <summary>The congratulation: confetti of one colour from the middle, and the rest of the colours around it.</summary>
    public static SceneObject Celebration(Scene scene, EffectArt effects, SceneObject camera)
    {
        // it rides in front of the camera, a little below the middle of the view, so the confetti fills the
        // window whatever the board's size (the camera's distance to it) and the window's shape
        var fx = Effect(scene, effects.fxcongratulation, camera);
        fx.LocalPosition = new Vector3(0, -4, 35);
        foreach (var (effect, from) in effects.MoreConfetti)
        {
            var more = Effect(scene, effect, fx);
            more.LocalPosition = from;
            more.Show();
        }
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
}
