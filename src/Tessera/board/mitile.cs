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
        if (@object == null || principal.editing) return;
        var press = Selection.OnTile(principal.blevels, principal.metido, clicable);
        if (press.ClosesMenu) Messages.Send(@object, MessageNames.gosaca);
        if (press.StopsOrbit) principal.puedo_rotar = false;
        if (press.Selects) Messages.Send(@object, MessageNames.selecciona, f);
        else if (press.Why == Refusal.NotFree) Messages.Send(@object, MessageNames.ShowBlockers, f);
    }
}
