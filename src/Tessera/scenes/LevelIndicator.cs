using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The level indicator `tazo`: a token at the table's far corner. Its clip "s01" holds one pose per level of a
/// room at clip times 1 … 12: the token turns a twelfth of a circle and steps along the table edge per level.
/// </summary>
static class LevelIndicator
{
    public static readonly Vector3 Place = new(30f, 0.2f, -24f);

    public static SceneObject Build(Scene scene, Mesh tokenMesh, Material look)
    {
        var tazo = scene.Create("tazo");
        tazo.Position = Place;
        var token = scene.Create("disco", tazo);
                token.Add(new MeshRenderer { Mesh = tokenMesh, Materials = [look, look] });
        tazo.Add(new AnimationPlayer()).Add(Poses());
        return tazo;
    }

    public static AnimationClip Poses()
    {
        var rotation = new Keyframe[12];
        var position = new Keyframe[12];
        for (int level = 1; level <= 12; level++)
        {
            rotation[level - 1] = Keyframe.At(level, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (level - 1) * MathF.PI / 6));
            position[level - 1] = Keyframe.At(level, new Vector3(-1.2f * (level - 1), 0, 0));
        }
        return new AnimationClip("s01",
            new Track("disco", AnimatedProperty.LocalRotation, rotation),
            new Track("disco", AnimatedProperty.LocalPosition, position));
    }
}
