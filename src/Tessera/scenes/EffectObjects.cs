using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>The effects of play: the pick sparkle, the removal bursts and flashes, the celebration, the rays of a cleared board.</summary>
static class EffectObjects
{
    public static SceneObject Sparkle(Scene scene)
    {
        var sparkle = scene.Create("estrellitas");
        sparkle.Add(new ParticleSystem
        {
            Settings = new ParticleSettings
            {
                RatePerSecond = 30, Lifetime = 0.8f, StartSpeed = 1.2f, SpreadDegrees = 60, Looping = true,
                StartColour = new Colour(255, 240, 160), MaxParticles = 40,
            },
        }).Play();
        sparkle.Hide();
        return sparkle;
    }

    public static SceneObject Burst(Scene scene, string name) =>
        scene.Create(name).Add(new ParticleSystem
        {
            Settings = new ParticleSettings
            {
                Burst = 40, Lifetime = 0.6f, StartSpeed = 6f, SpreadDegrees = 180, Gravity = new Vector3(0, -6, 0),
                StartColour = new Colour(255, 220, 120), MaxParticles = 40,
            },
        }).Object;

    public static SceneObject Flash(Scene scene, string name, Mesh tileMesh, Material[] look)
    {
        var flash = scene.Create(name);
        flash.LocalScale = new Vector3(1.15f);
        flash.Add(new MeshRenderer { Mesh = tileMesh, Materials = look, Transparent = true });
        flash.Hide();
        return flash;
    }

    public static SceneObject Celebration(Scene scene)
    {
        var fx = scene.Create("fxcongratulation");
        fx.Position = new Vector3(0, 6, 0);
        fx.Add(new ParticleSystem
        {
            Settings = new ParticleSettings
            {
                Burst = 200, Lifetime = 2.5f, StartSpeed = 14f, SpreadDegrees = 50, Gravity = new Vector3(0, -9, 0),
                StartColour = new Colour(255, 200, 80), EndColour = new Colour(255, 80, 160, 0), MaxParticles = 200,
            },
        });
        fx.Hide();
        return fx;
    }

    /// <summary>A soft glow over the table behind the home screen.</summary>
    public static SceneObject HomeGlow(Scene scene)
    {
        var glow = scene.Create("fxhome");
        glow.Position = new Vector3(0, 3, 0);
        glow.Add(new ParticleSystem
        {
            Settings = new ParticleSettings
            {
                RatePerSecond = 20, Lifetime = 3f, StartSpeed = 2f, SpreadDegrees = 70, Looping = true, StartSize = 0.5f,
                StartColour = new Colour(255, 230, 170, 160), MaxParticles = 60,
            },
        }).Play();
        return glow;
    }

    /// <summary>The rays template (copied once per cleared board, under `punto_rayos`) and the anchor.</summary>
    public static (SceneObject Template, SceneObject Anchor) Rays(Scene scene)
    {
        var holder = scene.Create("plantilla_rayos");
        holder.Hide();
        var rays = scene.Create("rayos", holder);
        rays.Add(new ParticleSystem
        {
            Settings = new ParticleSettings
            {
                Burst = 60, Lifetime = 1.5f, StartSpeed = 20f, SpreadDegrees = 90, StartSize = 0.6f,
                StartColour = new Colour(255, 255, 200), MaxParticles = 60,
            },
        });
        rays.Add(new PlaysOnStart());
        var anchor = scene.Create("punto_rayos");
        anchor.Position = new Vector3(0, 2, 0);
        return (rays, anchor);
    }
}

/// <summary>Starts the object's particles when the object starts: a copied effect fires once by itself.</summary>
public sealed class PlaysOnStart : Behaviour
{
    public override void Start() => Object.Get<ParticleSystem>()?.Play();
}
