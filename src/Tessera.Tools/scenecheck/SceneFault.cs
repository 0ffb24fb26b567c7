namespace Tessera;

/// <summary>One name the scene data joins by string that does not resolve: where it is, and what is missing.</summary>
public sealed record SceneFault(int Scene, string Object, string Kind, string Name, string Missing)
{
    public override string ToString() => $"scene {Scene}, \"{Object}\": {Kind} \"{Name}\": {Missing}";
}
