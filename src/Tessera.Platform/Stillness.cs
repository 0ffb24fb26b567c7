namespace Tessera.Platform;

/// <summary>The two layers of the picture: the 3D world and the canvas drawn over it.</summary>
[Flags]
public enum Layers : byte
{
    None = 0,
    World = 1,
    Canvas = 2,
    Both = World | Canvas,
}

/// <summary>
/// What a frame changed on screen and how long the picture then stays as it is. <see cref="StillSeconds"/> is 0
/// when the next frame may change it again (something changed in this one, a clip or particles play, a sequence
/// waits for the next frame); else the seconds until the next timed thing is due (a sequence, an Invoke, an answer
/// for the main thread, a time a behaviour asked to be woken at), or infinity when only input can change it.
/// </summary>
public readonly record struct FrameOutlook(Layers Changed, double StillSeconds)
{
    /// <summary>The next frames would look like this one, for at least a while.</summary>
    public bool IsStill => Changed == Layers.None && StillSeconds > 0;
}

/// <summary>
/// Whether the picture of a scene changed: the platform's setters mark it where a change happens (transforms,
/// shown flags, renderers and their materials, meshes and textures, particles, the camera, canvas controls, the
/// control under the pointer), so nothing compares pixels and no behaviour has to report. A behaviour whose
/// picture changes by time while it sets nothing meanwhile (a banner that waits in place, then leaves; a clock
/// whose shown second turns) asks to be woken at that time with <see cref="WakeAt"/>, in every frame step in
/// which it waits. A change that comes while the scene was still and nothing was due is a fault, reported in the
/// log: the window would not have drawn it.
/// </summary>
public sealed class Stillness
{
    Layers changed = Layers.Both;
    double wakeAt = double.PositiveInfinity;
    // the first change since the last take, for the log: a scene object, or the name of a shared asset
    object? firstChanged;
    string firstChange = "";

    /// <summary>
    /// This frame's step asks for a frame at that scene time (seconds, <see cref="FrameClock.Time"/>), for a change
    /// it will make then by itself. It holds for the frame in which it is asked.
    /// </summary>
    public void WakeAt(double sceneTime)
    {
        if (sceneTime < wakeAt) wakeAt = sceneTime;
    }

    /// <summary>What changed since it was last taken, without taking it.</summary>
    public Layers Pending => changed;

    /// <summary>
    /// Marks on the canvas layer so far, changes of look alone left out: while it stays the same, nothing on the
    /// canvas moved, showed, hid or changed what catches the pointer, so what a canvas answered of its tree (its
    /// prompt, its key scope, what lies under a point) still holds.
    /// </summary>
    internal long CanvasMarks { get; private set; }

    internal void Mark(Layers layers, object? where, string what, bool placesToo = true)
    {
        if (placesToo && (layers & Layers.Canvas) != 0) CanvasMarks++;
        if (changed == Layers.None)
        {
            firstChanged = where;
            firstChange = what;
        }
        changed |= layers;
    }

    /// <summary>What changed since the last take, and the first thing that did (for the log).</summary>
    internal (Layers Changed, object? First, string What) Take()
    {
        var taken = (changed, firstChanged, firstChange);
        changed = Layers.None;
        firstChanged = null;
        firstChange = "";
        return taken;
    }

    /// <summary>The time asked for by this frame's step (infinity if none), cleared for the next step.</summary>
    internal double TakeWake()
    {
        double at = wakeAt;
        wakeAt = double.PositiveInfinity;
        return at;
    }
}

/// <summary>
/// The scene that draws a shared asset (a material, a mesh, a texture) and on which layers, so that a change of the
/// asset marks that scene's picture changed. The last scene to take the asset into use is the one that draws it.
/// </summary>
struct AssetUse
{
    Stillness? stillness;
    Layers layers;

    public readonly Stillness? Stillness => stillness;
    public readonly Layers Layers => layers;

    public void By(Stillness user, Layers on)
    {
        if (stillness != user)
        {
            stillness = user;
            layers = on;
        }
        else layers |= on;
    }

    public readonly void Changed(string asset, string what) => stillness?.Mark(layers, asset, what);
}
