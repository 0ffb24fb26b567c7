using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Frames the view for the window's shape. On 16:9 and wider windows the camera keeps its vertical field of
/// view, so a wide window shows more table at the sides; on narrower ones (4:3, 16:10) it keeps the horizontal
/// field of a 16:9 window instead, so every board still fits across. The canvas scales by the same rule (the
/// smaller of the width and height ratios), so the board keeps its room between the header and the play bar.
/// The level indicator, which rides in front of the camera, is held at its place under the header.
/// </summary>
public sealed class WindowShapeFraming : Behaviour
{
    public const float ReferenceAspect = 16f / 9;

    /// <summary>Vertical field of view on a 16:9 window, in degrees.</summary>
    public float fieldOfView = 40f;
    /// <summary>The level indicator and where its middle sits: canvas pixels from the top, at a depth in front of the camera.</summary>
    public SceneObject? indicator;
    public float indicatorCanvasY, indicatorDepth;
    public Vector2 canvasReference = new(1280, 720);

    public override void Update()
    {
        var screen = Scene.Game.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        var camera = Object.Require<Camera>();
        camera.FieldOfView = FieldOfViewFor(screen.X / screen.Y, fieldOfView);
        if (indicator == null) return;
        float canvasScale = MathF.Min(screen.X / canvasReference.X, screen.Y / canvasReference.Y);
        float halfHeight = indicatorDepth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float fromTop = indicatorCanvasY * canvasScale / screen.Y;
        indicator.LocalPosition = new Vector3(0, halfHeight * (1 - 2 * fromTop), indicatorDepth);
    }

    /// <summary>The vertical field of view for a window of the given aspect (width / height).</summary>
    public static float FieldOfViewFor(float aspect, float fieldOfView)
    {
        if (aspect >= ReferenceAspect) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * ReferenceAspect / aspect;
        return 2 * MathF.Atan(tanHalf) * 180f / MathF.PI;
    }
}
