using System.Numerics;

namespace Tessera.Platform;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    float fieldOfView = 60f, near = 0.3f, far = 1000f;
    Colour background = new(20, 24, 32);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => Set(ref fieldOfView, value, "field of view");
    }

    public float Near
    {
        get => near;
        set => Set(ref near, value, "near plane");
    }

    public float Far
    {
        get => far;
        set => Set(ref far, value, "far plane");
    }

    public Colour Background
    {
        get => background;
        set
        {
            if (value == background) return;
            background = value;
            Changed("background");
        }
    }

    void Set(ref float field, float value, string what)
    {
        if (value == field) return;
        field = value;
        Changed(what);
    }

    /// <summary>The ray from the camera through a screen point (pixels, x right, y down).</summary>
    public Ray ScreenPointToRay(float x, float y, float screenWidth, float screenHeight)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenWidth / screenHeight;
        float nx = (2f * x / screenWidth - 1f) * tanHalf * aspect;
        float ny = (1f - 2f * y / screenHeight) * tanHalf;
        var rotation = Object.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(nx, ny, 1f), rotation));
        return new Ray(Object.Position, direction);
    }

    /// <summary>Where a world point lands on the screen (pixels); null when it lies behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Vector3.Transform(world - Object.Position, Quaternion.Inverse(Object.Rotation));
        if (local.Z <= 0) return null;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenWidth / screenHeight;
        float nx = local.X / local.Z / (tanHalf * aspect);
        float ny = local.Y / local.Z / tanHalf;
        return new Vector2((nx + 1f) * 0.5f * screenWidth, (1f - ny) * 0.5f * screenHeight);
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
