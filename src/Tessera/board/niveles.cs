using Tessera.Platform;

namespace Tessera;

/// <summary>The level catalogue: fills the class-wide table of the 564 layout strings when its object starts.</summary>
public class niveles : Behaviour
{
    public const int Count = Catalogue.Count;

    /// <summary>Layout string of level i at index i.</summary>
    public static string[] nivel = [];

    public override void Start() => nivel = Catalogue.Load();
}
