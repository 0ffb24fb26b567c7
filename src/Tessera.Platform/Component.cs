namespace Tessera.Platform;

/// <summary>Something attached to a scene object: a behaviour, a renderer, a collider, a sound source...</summary>
public abstract class Component
{
    /// <summary>The object this component belongs to; set when it is added.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Scene Scene => Object.Scene;

    /// <summary>Marks the picture changed where the component's object is drawn (once it belongs to one).</summary>
    protected void Changed(string what) => Object?.Changed(what);

    /// <summary>
    /// Marks the picture changed for a change of look alone (a text, a colour, a picture): nothing moved, and what
    /// catches the pointer is the same, so what a canvas answered of its tree still holds.
    /// </summary>
    protected void LookChanged(string what) => Object?.Changed(what, placesToo: false);

    /// <summary>A copy for a copied object; by default a shallow copy of every field.</summary>
    protected internal virtual Component CloneFor(SceneObject copy)
    {
        var clone = (Component)MemberwiseClone();
        clone.Object = null!;
        return clone;
    }
}
