using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Puts the studio's mark on the splash at a height drawn anew at each start: one of -104 … -25.</summary>
public class kestrum_games : Behaviour
{
    public override void Start()
    {
        // -104 can be drawn, -24 cannot
        int y = Scene.Game.Random.Range(-104, -24);
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
