using System.Numerics;

namespace Tessera;

/// <summary>
/// The light over the table, the one source for the window's shader and for the review sheet's tile preview, so
/// the sheet shows tiles as the game does. A key light from above the board's far left (as the player sees it)
/// casts the shadows, which fall towards the player and to the right, where they show; a weak fill from the
/// player's right front keeps the walls facing the player readable; ambient light lifts everything. Light also
/// falls off towards the table, so lower layers read darker than upper ones even where no shadow falls.
/// </summary>
public static class Lighting
{
    /// <summary>Towards the key light. The player looks towards −z with −x on the right.</summary>
    public static readonly Vector3 ToKey = Vector3.Normalize(new Vector3(0.8f, 0.8f, -0.45f));
    /// <summary>Towards the fill light.</summary>
    public static readonly Vector3 ToFill = Vector3.Normalize(new Vector3(-0.3f, 0.35f, 0.9f));

    public const float Ambient = 0.48f;
    public const float Key = 0.72f;
    public const float Fill = 0.3f;
    /// <summary>The share of the key light that still reaches a surface in shadow.</summary>
    public const float KeyInShadow = 0.12f;
    /// <summary>Strength and sharpness of the soft highlight of the key light.</summary>
    public const float Highlight = 0.10f, HighlightSharpness = 40f;
    /// <summary>The light that reaches the table's height, as a share of the light at <see cref="FullLightHeight"/> and above.</summary>
    public const float LightAtTable = 0.56f;
    /// <summary>The height of the top of the fifth layer of tiles.</summary>
    public const float FullLightHeight = 5.5f;

    /// <summary>
    /// What the light makes of a surface's own colour at a point: 1 leaves it as it is. <paramref name="lit"/> is
    /// 1 where the key light reaches the point, 0 in full shadow.
    /// </summary>
    public static float Diffuse(Vector3 normal, float height, float lit = 1)
    {
        float key = MathF.Max(Vector3.Dot(normal, ToKey), 0) * (KeyInShadow + (1 - KeyInShadow) * lit);
        float fill = MathF.Max(Vector3.Dot(normal, ToFill), 0);
        return (Ambient + Key * key + Fill * fill) * HeightShare(height);
    }

    /// <summary>The highlight added on top (0 … <see cref="Highlight"/>), seen from <paramref name="toViewer"/>.</summary>
    public static float Sheen(Vector3 normal, Vector3 toViewer, float lit = 1)
    {
        if (Vector3.Dot(normal, ToKey) <= 0) return 0;
        float facing = MathF.Max(Vector3.Dot(normal, Vector3.Normalize(ToKey + toViewer)), 0);
        return MathF.Pow(facing, HighlightSharpness) * Highlight * lit;
    }

    public static float HeightShare(float height) =>
        LightAtTable + (1 - LightAtTable) * Math.Clamp(height / FullLightHeight, 0, 1);
}
