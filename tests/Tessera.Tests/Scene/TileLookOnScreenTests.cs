/*
 * Checks from mesh, texture coordinates and camera that a tile's face is seen the right way round.
 * TopCorners lets a game settle for three seconds and pairs each corner of the first tile's top
 * with its pixel position; the tests then compare directions.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>The tile as the player sees it from the camera's rest pose.</summary>
public class TileLookOnScreenTests
{
    static (Vector2 Screen, Vector2 Uv)[] TopCorners(out SceneObject tile)
    {
        var game = new GameHarness().Playing();
        game.Run(3);
        var c = game.Controller;
        tile = c.fichas[0];
        var mesh = tile.Require<MeshRenderer>().Mesh!;
        var camera = game.Object("Main Camera").Require<Camera>();
        // A lambda cannot capture an out parameter, so it uses this copy.
        var t = tile;
        return mesh.Submeshes[0].Distinct().Select(i =>
            (camera.WorldToScreenPoint(t.TransformPoint(mesh.Positions[i]), 1280, 720)!.Value, mesh.TexCoords[i])).ToArray();
    }

    [Fact]
    public void Faces_read_upright_and_unmirrored()
    {
        var corners = TopCorners(out _);
        // With corners from (0,0) to (1,1), U + V is least at the top left and greatest at the
        // bottom right; U - V is greatest at the top right (1,0) and least at the bottom left
        // (0,1). Screen Y grows downward.
        var topLeft = corners.MinBy(c => c.Uv.X + c.Uv.Y).Screen;
        var bottomRight = corners.MaxBy(c => c.Uv.X + c.Uv.Y).Screen;
        var topRight = corners.MaxBy(c => c.Uv.X - c.Uv.Y).Screen;
        var bottomLeft = corners.MinBy(c => c.Uv.X - c.Uv.Y).Screen;
        Assert.True(topLeft.X < bottomRight.X && topLeft.Y < bottomRight.Y, $"{topLeft} {bottomRight}");
        Assert.True(topRight.X > bottomLeft.X && topRight.Y < bottomLeft.Y, $"{topRight} {bottomLeft}");
    }

    [Fact]
    public void The_face_looks_toward_the_camera()
    {
        var corners = TopCorners(out var tile);
        var mesh = tile.Require<MeshRenderer>().Mesh!;
        var top = mesh.Submeshes[0];
        var (a, b, c) = (mesh.Positions[top[0]], mesh.Positions[top[1]], mesh.Positions[top[2]]);
        // The order of the first triangle's corners must give a normal that points up.
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        Assert.Equal(4, corners.Length);
    }
}
