using System.Numerics;

namespace Tessera.Platform;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Colour Background { get; set; } = new(20, 24, 32);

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
