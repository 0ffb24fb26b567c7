using Tessera.Platform;

namespace Tessera;

// The parts of the pool tiles and face templates that play touches all the time, looked up once.
public partial class principal
{
    /// <summary>Number of tile objects in the pool.</summary>
    public const int PoolSize = 144;

    mitile[] records = [];
    MeshRenderer[] renderers = [];
    SceneObject[]? partsOfTemplates;
    Mesh[] templateMeshes = [];

    /// <summary>The tile record of pool tile t.</summary>
    mitile Record(int t)
    {
        if (t >= records.Length || records[t].Object != fichas[t]) LookUpPoolParts();
        return records[t];
    }

    /// <summary>The face that pool tile t shows (1 … 42).</summary>
    internal int FaceOf(int t) => Record(t).num;

    /// <summary>The renderer of pool tile t.</summary>
    MeshRenderer RendererOf(int t)
    {
        if (t >= renderers.Length || renderers[t].Object != fichas[t]) LookUpPoolParts();
        return renderers[t];
    }

    /// <summary>The tile number that a tile object carries.</summary>
    static int NumberOf(SceneObject tileObject) => tileObject.Require<mitile>().f;

    /// <summary>The shared mesh whose texture coordinates show face k (1 … 42).</summary>
    Mesh TemplateMesh(int k)
    {
        if (partsOfTemplates != tile || templateMeshes.Length != tile.Length)
        {
            templateMeshes = Array.ConvertAll(tile, t => t.Require<MeshRenderer>().Mesh
                ?? throw new InvalidOperationException($"face template \"{t.Name}\" has no mesh"));
            partsOfTemplates = tile;
        }
        return templateMeshes[k - 1];
    }

    // the pool is made once per scene, so this runs once
    void LookUpPoolParts()
    {
        records = Array.ConvertAll(fichas, t => t.Require<mitile>());
        renderers = Array.ConvertAll(fichas, t => t.Require<MeshRenderer>());
    }
}
