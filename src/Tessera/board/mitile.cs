using Tessera.Platform;

namespace Tessera;

/// <summary>The record of one tile object: its face, its number, whether it is free. Forwards presses to the controller.</summary>
public class mitile : Behaviour
{
    /// <summary>Face number 1 … 42; two tiles match when their faces are equal.</summary>
    public int num;
    /// <summary>Tile number 0 … 143, set once when the pool is made.</summary>
    public int f;
    /// <summary>The tile is free; only a free tile reacts to a press.</summary>
    public bool clicable;
    /// <summary>The "Main Camera" object, which carries the controller.</summary>
    public SceneObject? @object;

    public override void Start() => @object = Scene.Find("Main Camera");

    public override void OnPress()
    {
        if (principal.blevels || principal.editing || @object == null) return;
        if (principal.metido) Messages.Send(@object, MessageNames.gosaca);
        principal.puedo_rotar = false;
        if (clicable) Messages.Send(@object, MessageNames.selecciona, f);
    }
}
