using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The tile art lays each face out for a viewer whose right hand points to +x; the camera on the player's
/// side (row 0 at the top of the screen, column 0 at the left) has −x on its right. Mirroring the face
/// within its atlas cell makes it read upright and unmirrored from there.
/// </summary>
static class FaceOrientation
{
    /// <summary>Copies of the face templates whose top (submesh 0) shows the face mirrored left to right.</summary>
    public static Mesh[] ForPlayersSide(Mesh[] templates) => Array.ConvertAll(templates, template =>
    {
        var mesh = template.Instance(template.Name);
        var coords = mesh.TexCoords.ToArray();
        var top = mesh.Submeshes[0].Distinct().ToArray();
        float left = top.Min(i => coords[i].X), right = top.Max(i => coords[i].X);
        foreach (var i in top) coords[i].X = left + right - coords[i].X;
        mesh.SetTexCoords(coords);
        return mesh;
    });
}
