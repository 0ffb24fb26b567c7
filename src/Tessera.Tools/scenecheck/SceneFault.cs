namespace Tessera;

/// <summary>One name the scene data joins by string that does not resolve: where it is (null: no scene has it), and what is missing.</summary>
public sealed record SceneFault(int? Scene, string Object, string Kind, string Name, string Missing)
{
    public override string ToString() => $"{(Scene is int n ? $"scene {n}" : "every scene")}, \"{Object}\": {Kind} \"{Name}\": {Missing}";
}

/// <summary>A message that is known to have no receiver yet, printed as such until the work that gives it one lands.</summary>
public sealed record KnownGap(string Object, string Message, string Until);
