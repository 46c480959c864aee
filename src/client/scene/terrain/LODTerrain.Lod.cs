using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// Detail levels: a coarser grid by distance, its seams reduced towards coarser neighbours so
/// that tiles of different detail meet without cracks. A mesh is rebuilt only when this tile's
/// level or a neighbour's changes, or on request.
/// </summary>
public sealed partial class LODTerrain
{
    /// <summary>Switches distance detail levels on.</summary>
    public bool enableLOD;

    /// <summary>The wanted level, set by the tile.</summary>
    public int lodLevel;

    /// <summary>The level of the mesh now shown.</summary>
    public int oldlodLevel = -1;

    /// <summary>The four neighbours' levels at the last check.</summary>
    public int leftLodLevel,
        rightLodLevel,
        topLodLevel,
        botLodLevel;

    /// <summary>Kept.</summary>
    public int topleftLodLevel,
        toprightLodLevel,
        botleftLodLevel,
        botrightLodLevel;

    /// <summary>Forces a rebuild at the next update.</summary>
    public bool FocusUpdateLod;

    Mesh? lodMesh;

    /// <summary>Rebuilds the shown mesh when the level or a neighbour's level changed, or when forced.</summary>
    public void UpdateLOD()
    {
        var neighbours = LodDirty();
        if (lodLevel == oldlodLevel && !FocusUpdateLod && !neighbours)
            return;
        oldlodLevel = lodLevel;
        FocusUpdateLod = false;
        UpdateLodMesh();
    }

    /// <summary>Whether a present neighbour's level differs from the one last seen; refreshes what was seen.</summary>
    public bool LodDirty()
    {
        var dirty = false;
        Check(left, ref leftLodLevel, ref dirty);
        Check(right, ref rightLodLevel, ref dirty);
        Check(top, ref topLodLevel, ref dirty);
        Check(bot, ref botLodLevel, ref dirty);
        return dirty;

        static void Check(LODTerrain? n, ref int seen, ref bool dirty)
        {
            if (n == null)
                return;
            if (n.lodLevel != seen)
                dirty = true;
            seen = n.lodLevel;
        }
    }

    /// <summary>Edge flags: set for each side whose neighbour is absent or no coarser than this tile.</summary>
    public int GetEdgeMask()
    {
        var mask = 0;
        if (left == null || left.lodLevel <= lodLevel)
            mask |= TerrainIndexGenerator.kDirectionLeftFlag;
        if (right == null || right.lodLevel <= lodLevel)
            mask |= TerrainIndexGenerator.kDirectionRightFlag;
        if (top == null || top.lodLevel <= lodLevel)
            mask |= TerrainIndexGenerator.kDirectionUpFlag;
        if (bot == null || bot.lodLevel <= lodLevel)
            mask |= TerrainIndexGenerator.kDirectionDownFlag;
        return mask;
    }

    /// <summary>
    /// The reduced grid of the current level, column-major, each vertex taken from the full grid
    /// at the level's stride, with the triangles for this tile's edge mask. A terrain of the
    /// running game keeps its full-resolution arrays in its mesh, so they are read from there; one
    /// reduced before its staged build has reached the uvs takes them now, or it would draw unmapped.
    /// </summary>
    public void UpdateLodMesh()
    {
        if (uvs == null)
            BuildUVs();
        var config = (terrainConfig ?? TerrainEnvironment.Config).terrainLODConfig;
        var level = Math.Clamp(lodLevel, 0, config.lodSegments.Length - 1);
        var n = config.lodSegments[level];
        var s = config.lodSteps[level];
        ReadOnlySpan<Vector3> fullVertices = vertices ?? (mesh != null ? mesh.Positions : default);
        ReadOnlySpan<Vector3> fullNormals = normals ?? (mesh != null ? mesh.Normals : default);
        ReadOnlySpan<Vector4> fullTangents = tangents ?? (mesh != null ? mesh.Tangents : default);
        ReadOnlySpan<Vector2> fullUvs = uvs ?? (mesh != null ? mesh.Uv0 : default);
        if (fullVertices.Length < GridVertices)
            return;
        var count = (n + 1) * (n + 1);
        var v = new Vector3[count];
        var nm = fullNormals.Length >= GridVertices ? new Vector3[count] : null;
        var tg = fullTangents.Length >= GridVertices ? new Vector4[count] : null;
        var uv = fullUvs.Length >= GridVertices ? new Vector2[count] : null;
        for (var a = 0; a <= n; a++)
        for (var b = 0; b <= n; b++)
        {
            var from = b * s * GridSide + a * s;
            var to = a * (n + 1) + b;
            v[to] = fullVertices[from];
            if (nm != null)
                nm[to] = fullNormals[from];
            if (tg != null)
                tg[to] = fullTangents[from];
            if (uv != null)
                uv[to] = fullUvs[from];
        }
        var reduced = new Mesh("Mesh Lod " + level);
        reduced.SetPositions(v);
        if (nm != null)
            reduced.SetNormals(nm);
        if (tg != null)
            reduced.SetTangents(tg);
        if (uv != null)
            reduced.SetUv0(uv);
        reduced.SetTriangles(TerrainIndexGenerator.GetTriangles(GetEdgeMask(), config.lodPatchSize[level]));
        var filter = SceneObject.GetComponent<MeshFilter>();
        if (filter != null)
            filter.Mesh = reduced;
        if (SceneObject.GetComponent<Engine.Physics.MeshCollider>() is { } collider)
            collider.Mesh = reduced;
        Engine.EngineObject.DestroyNow(lodMesh);
        lodMesh = reduced;
    }
}
