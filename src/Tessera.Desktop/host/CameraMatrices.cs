using System.Numerics;
using Raylib_cs;
using Camera = Tessera.Platform.Camera;

namespace Tessera.Desktop;

/// <summary>
/// Puts a scene camera into raylib's matrix state. The scene's cameras look along +z with x to the right, so the
/// view flips z into GL's "looking along −z" and the picture matches <see cref="Camera.WorldToScreenPoint"/>.
/// </summary>
static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Object.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Object.Rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A GL perspective (depth −1 … 1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float near = camera.Near, far = camera.Far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Starts drawing in 3D through the camera; <see cref="End"/> returns to 2D.</summary>
    public static void Begin(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        // raylib keeps column-vector matrices, the transpose of System.Numerics' row-vector ones
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection(camera, aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View(camera)));
        Rlgl.EnableDepthTest();
        // A triangle (a, b, c) faces along (b − a) × (c − a); seen from that side it runs clockwise on the
        // screen. The z flip makes GL see such faces as back faces, so the ones GL calls front are culled.
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    const int CullFront = 0, CullBack = 1;
}
