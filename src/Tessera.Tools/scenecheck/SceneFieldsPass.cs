/*
 * Walks each behaviour's class chain by reflection and reports marked fields left unset, empty or
 * too short to the shared LintRun.
 */
using System.Collections;
using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>Every field marked <see cref="SetInSceneAttribute"/> is set once the scene is built; an array is not empty and at least as long as it asks.</summary>
public sealed class SceneFieldsPass : ILintPass
{
    /// <summary>
    /// Must differ from the other passes' names: SceneCheck keys its counts by it, and ToDictionary
    /// throws on a duplicate.
    /// </summary>
    public string Checks => "scene fields";

    public int Check(Scene scene, LintRun lint)
    {
        // Reflection on a derived type omits private fields of its bases, so each class up to
        // Behaviour is read for its own.
        int fields = 0;
        foreach (var b in scene.Behaviours)
            for (var type = b.GetType(); type != typeof(Behaviour) && type != null; type = type.BaseType)
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.GetCustomAttribute<SetInSceneAttribute>() is not { } required) continue;
                    fields++;
                    // Arm order matters: an empty collection reads "empty" whatever MinLength is;
                    // 2 entries with MinLength 3 reach the third arm.
                    string? missing = field.GetValue(b) switch
                    {
                        null => "not set",
                        ICollection { Count: 0 } => "empty",
                        ICollection c when c.Count < required.MinLength => $"{c.Count} entries, at least {required.MinLength} needed",
                        _ => null,
                    };
                    // Names the class that declares the field, which may be a base of the
                    // behaviour's own type.
                    if (missing != null) lint.Fault(scene, b.Object.Name, "field", $"{type.Name}.{field.Name}", missing);
                }
        return fields;
    }
}
