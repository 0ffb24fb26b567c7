/*
 * Adds rate times frame time to a running offset and writes it to one material of the object's
 * renderer, and to its bump map if asked.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Scrolls a texture of the object's own material over time (flowing glows, moving water).</summary>
public class ScrollingUVs : Behaviour
{
    public int materialIndex = 0;
    public Vector2 uvAnimationRate = new(1.0f, 0.0f);
    public string textureName = "_MainTex";
    public bool ScrollBump = true;
    public string bumpName = "_BumpMap";
    Vector2 uvOffset = Vector2.Zero;

    public override void LateUpdate()
    {
        // Advances before the renderer check, so a disabled renderer picks up further along when
        // enabled again.
        uvOffset += uvAnimationRate * Time.DeltaTime;
        var renderer = Object.Get<MeshRenderer>();
        if (renderer is not { Enabled: true }) return;
        var material = renderer.OwnMaterials()[materialIndex];
        material.SetTextureOffset(textureName, uvOffset);
        if (ScrollBump) material.SetTextureOffset(bumpName, uvOffset);
    }
}
