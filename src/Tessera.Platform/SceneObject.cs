using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// An object of a scene: a name, shown or hidden, a place in the hierarchy, a transform and components.
/// Hidden objects, and everything under them, take no frame steps, no presses and are not drawn.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    bool shown = true;
    /// <summary>Carries a canvas: what lies under it is drawn on the canvas layer.</summary>
    bool holdsCanvas;

    public Scene Scene { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own shown flag; it is drawn only if its parents are shown too.</summary>
    public bool Shown
    {
        get => shown;
        set
        {
            if (value == shown) return;
            shown = value;
            MarkChanged("shown", fromParent: true);
        }
    }

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public bool ShownInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.Shown) return false;
            return true;
        }
    }

    public void Show() => Shown = true;
    public void Hide() => Shown = false;

    // ---- components

    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("component already belongs to an object");
        component.Object = this;
        components.Add(component);
        holdsCanvas |= component is Canvas;
        Scene.Register(component);
        Changed("components");
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"object \"{Name}\" has no {typeof(T).Name}");

    public T? FindInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.FindInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    // ---- hierarchy

    /// <summary>Moves the object under a new parent (or to the top), keeping its world position, rotation and scale.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        if (parent != null && parent.Scene != Scene) throw new InvalidOperationException("parent is in another scene");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Changed("parent");
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Changed("parent");
        if (!keepWorld) return;
        Rotation = rotation;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        LocalScale = scale / parentScale;
        Position = position;
    }

    // ---- transform

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            Changed("position");
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == localRotation) return;
            localRotation = rotation;
            Changed("rotation");
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            Changed("scale");
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's forward axis (+z of its own frame) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    /// <summary>World matrix (scale, then rotation, then translation), for drawing.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Turns the object about an axis through a world point: it moves around the point and turns with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Normalised linear interpolation of two rotations, with the factor clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // take the short way round: q and -q are the same rotation
        if (Quaternion.Dot(from, to) < 0) to = -to;
        return Quaternion.Normalize(new Quaternion(
            from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t, from.W + (to.W - from.W) * t));
    }

    /// <summary>
    /// Marks the scene's picture changed where the object is drawn: on the canvas it lies under, else in the world;
    /// nothing while it or a parent is hidden.
    /// </summary>
    internal void Changed(string what, bool placesToo = true) => MarkChanged(what, fromParent: false, placesToo);

    void MarkChanged(string what, bool fromParent, bool placesToo = true)
    {
        var layer = Layers.World;
        for (var o = this; o != null; o = o.Parent)
        {
            // an object that was just hidden or shown changed whatever it is
            if (!o.shown && !(fromParent && o == this)) return;
            if (o.holdsCanvas) layer = Layers.Canvas;
        }
        Scene.Stillness.Mark(layer, this, what, placesToo);
    }

    internal void AddChildFromCopy(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void CopyTransformFrom(SceneObject other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
    }

    public override string ToString() => Name;
}
