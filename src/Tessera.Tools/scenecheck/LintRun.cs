using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>What the passes of one check share: the code they read declarations from, and the faults and known gaps they found.</summary>
public sealed class LintRun(IReadOnlyList<Assembly> code)
{
    readonly List<SceneFault> faults = new();
    readonly List<(SceneFault, string)> gaps = new();

    public IReadOnlyList<SceneFault> Faults => faults;
    public IReadOnlyList<(SceneFault Fault, string Until)> Gaps => gaps;

    public void Fault(Scene scene, string o, string kind, string name, string missing) =>
        faults.Add(new SceneFault(scene.BuildNumber, o, kind, name, missing));

    /// <summary>A fault that the code declares as known, until the work named by <paramref name="until"/> lands.</summary>
    public void Gap(Scene scene, string o, string kind, string name, string missing, string until) =>
        gaps.Add((new SceneFault(scene.BuildNumber, o, kind, name, missing), until));

    /// <summary>The string constants declared with the attribute in the code, with the attribute.</summary>
    public IEnumerable<(string Name, T Attribute)> Declared<T>() where T : Attribute =>
        from assembly in code
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where field.IsLiteral && field.FieldType == typeof(string)
        from attribute in field.GetCustomAttributes<T>()
        select ((string)field.GetRawConstantValue()!, attribute);

    /// <summary>Each type of behaviour in the scene, with the name of an object that holds one.</summary>
    public static IEnumerable<(Type Type, string Holder)> BehaviourTypes(Scene scene) =>
        scene.Behaviours.GroupBy(b => b.GetType()).Select(g => (g.Key, g.First().Object.Name));
}
