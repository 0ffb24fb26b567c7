using Tessera.Platform;

namespace Tessera;

/// <summary>Presses a tile of the pool by number, as the engine reports a press on its collider (scripts, autoplay).</summary>
public static class TilePress
{
    /// <summary>Presses `fichas`[t]; the reason it cannot be pressed, or null when it was.</summary>
    public static string? Press(Scene scene, int t)
    {
        var c = scene.FindBehaviour<principal>();
        if (c == null) return "the scene has no game controller";
        if (t < 0 || t >= c.fichas.Length || c.fichas[t] == null) return $"there is no tile {t}";
        var tile = c.fichas[t];
        if (!tile.ShownInHierarchy) return $"tile {t} is not on the board";
        if (tile.Get<BoxCollider>() is not { Enabled: true }) return $"tile {t} has no collider to press";
        scene.PressObject(tile);
        return null;
    }
}
