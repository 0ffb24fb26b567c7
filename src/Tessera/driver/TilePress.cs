using Tessera.Platform;

namespace Tessera;

/// <summary>Presses a tile of the pool by number, as our platform reports a press on its collider (scripts, autoplay).</summary>
public static class TilePress
{
    /// <summary>`fichas`[t] when it is on the board; else null and the reason.</summary>
    public static SceneObject? Find(Scene scene, int t, out string? problem)
    {
        problem = null;
        var c = scene.FindBehaviour<principal>();
        if (c == null) problem = "the scene has no game controller";
        else if (t < 0 || t >= c.fichas.Length || c.fichas[t] == null) problem = $"there is no tile {t}";
        else if (!c.fichas[t].ShownInHierarchy) problem = $"tile {t} is not on the board";
        return problem == null ? c!.fichas[t] : null;
    }

    /// <summary>Presses `fichas`[t] at once; the reason it cannot be pressed, or null when it was.</summary>
    public static string? Press(Scene scene, int t)
    {
        var tile = Find(scene, t, out var problem);
        if (tile == null) return problem;
        if (tile.Get<BoxCollider>() is not { Enabled: true }) return $"tile {t} has no collider to press";
        scene.PressObject(tile);
        return null;
    }
}
