using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>The grid: shared arrays, the fallback geometry, normals shared along tile borders, and tangents.</summary>
public sealed partial class LODTerrain
{
    // A vertex farther from the centre than half a cell short of the tile's half side lies on its border.
    float BorderExtent
    {
        get
        {
            var size = TileSize;
            return size * 0.5f - size / (2f * (GridSide - 1));
        }
    }

    // The side of this terrain's tile in world units, from the scene's configuration.
    float TileSize => (terrainConfig ?? TerrainEnvironment.Config).tileSize;

    /// <summary>The full grid at the default height, for authoring data without vertices.</summary>
    public static Vector3[]? shareVertices;

    // The shared grid at the configuration's tile size and default height, made again when a
    // scene of other sizes is authored.
    static Vector3[] SharedVertices(TerrainConfig config)
    {
        var corner = new Vector3(
            -config.tileSize * 0.5f,
            config.defaultTerrainHeight,
            -config.tileSize * 0.5f
        );
        if (shareVertices is not { Length: GridVertices } grid || grid[0] != corner)
            shareVertices = SharedGrid.Vertices(config.defaultTerrainHeight, config.tileSize);
        return shareVertices;
    }

    /// <summary>The full grid's 1,536 indices.</summary>
    public static int[]? shareTriangles;

    /// <summary>The full grid's uvs.</summary>
    public static Vector2[]? shareUVS;

    /// <summary>Normals of tile-border vertices by world position ("x_z"), fixed by the first tile that finishes one.</summary>
    public static readonly Dictionary<string, Vector3> sideNormals = [];

    /// <summary>uvs = the shared grid's, on the mesh.</summary>
    public void BuildUVs()
    {
        uvs = shareUVS ??= SharedGrid.Uvs();
        mesh?.SetUv0(uvs);
    }

    /// <summary>triangles = the shared grid's, on the mesh.</summary>
    public void BuildTriangles()
    {
        triangles = shareTriangles ??= SharedGrid.Triangles();
        mesh?.SetTriangles(triangles);
    }

    /// <summary>
    /// The fallback terrain, for a tile whose terrain data did not load: the grid at the scene
    /// height map's heights (flat at the default height without one), then uvs, triangles,
    /// normals, tangents and the material.
    /// </summary>
    public void Init()
    {
        terrainConfig ??= TerrainEnvironment.Config;
        terrainData ??= new LODTerrainData();
        BuildGeometry();
        BuildTriangles();
        BuildUVs();
        BuildNormals();
        BuildTangents();
        BuildMaterial();
    }

    /// <summary>The vertex grid of the data's segments and size, its heights from the scene height map.</summary>
    public void BuildGeometry()
    {
        var data = terrainData!;
        var config = terrainConfig!;
        mesh ??= new Mesh("LODTerrain");
        var heights = TerrainEnvironment.SceneHeightmap;
        var position = Transform.Position;
        var w = data.segmentsW;
        var h = data.segmentsH;
        vertices = new Vector3[(w + 1) * (h + 1)];
        for (var i = 0; i <= h; i++)
        for (var j = 0; j <= w; j++)
        {
            var x = ((float)j / w - 0.5f) * data.size.X;
            var z = ((float)i / h - 0.5f) * data.size.Z;
            var y = config.defaultTerrainHeight;
            if (heights != null)
            {
                var res = heights.heightmapResolution;
                var column = (int)
                    MathF.Floor((float)res / config.sceneWidth * (config.sceneWidth * 0.5f + x + position.X));
                var row = (int)
                    MathF.Floor(
                        (float)res / config.sceneHeight * (config.sceneHeight * 0.5f + z + position.Z)
                    );
                y = heights.GetHeight(column, row);
            }
            vertices[i * (w + 1) + j] = new Vector3(x, y, z);
        }
        mesh.SetPositions(vertices);
        if (!TerrainEnvironment.IsPlaying)
        {
            EngineObject.DestroyNow(SceneObject.GetComponent<MeshCollider>());
            SceneObject.AddComponent<MeshCollider>().Mesh = mesh;
        }
    }

    /// <summary>All normals: face pass and vertex pass over the whole grid.</summary>
    public void BuildNormals() => BuildNormals(-1);

    /// <summary>The normals within <paramref name="range"/> of <paramref name="center"/> only.</summary>
    public void BuildNormals(Vector3 center, float range)
    {
        nCenter = center;
        BuildNormals(range);
    }

    void BuildNormals(float range)
    {
        if (vertices == null || triangles == null)
            return;
        var count = Math.Min(TriCount_Lod_0, triangles.Length) / 3;
        _faceNormals = new float[count * 3];
        _faceWeights = new float[count];
        for (var t = 0; t < count; t++)
        {
            var p0 = vertices[triangles[t * 3]];
            var c = Vector3.Cross(vertices[triangles[t * 3 + 1]] - p0, vertices[triangles[t * 3 + 2]] - p0);
            var length = c.Length();
            var n = length > 0 ? c / length : Vector3.Zero;
            (_faceNormals[t * 3], _faceNormals[t * 3 + 1], _faceNormals[t * 3 + 2]) = (n.X, n.Y, n.Z);
            _faceWeights[t] = MathF.Max(1, 10000 * length);
        }
        if (normals == null || normals.Length != vertices.Length)
            normals = new Vector3[vertices.Length];
        for (var t = 0; t < count; t++)
        {
            var n =
                new Vector3(_faceNormals[t * 3], _faceNormals[t * 3 + 1], _faceNormals[t * 3 + 2])
                * _faceWeights[t];
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t * 3 + k];
                if (InRange(v, range))
                    normals[v] += n;
            }
        }
        var toWorld = Transform.LocalToWorld;
        var border = BorderExtent;
        for (var v = 0; v < vertices.Length; v++)
        {
            if (!InRange(v, range))
                continue;
            var local = vertices[v];
            if (MathF.Abs(local.X) > border || MathF.Abs(local.Z) > border)
            {
                var world = Vector3.Transform(local, toWorld);
                if (HasSideNormal(world.X, world.Z))
                    normals[v] = GetSideNormal(world.X, world.Z);
                else
                {
                    normals[v] = Normalized(normals[v]);
                    AddSideNormal(world.X, world.Z, normals[v]);
                }
            }
            else
                normals[v] = Normalized(normals[v]);
        }
        mesh?.SetNormals(normals);
    }

    /// <summary>Tangents from the uvs' second coordinate, weighted as the last normal pass weighted its faces.</summary>
    public void BuildTangents()
    {
        if (vertices == null || triangles == null || uvs == null || _faceWeights == null)
            return;
        var count = Math.Min(_faceWeights.Length, triangles.Length / 3);
        _faceTangents = new float[count * 3];
        var sums = new Vector3[vertices.Length];
        for (var t = 0; t < count; t++)
        {
            int i0 = triangles[t * 3],
                i1 = triangles[t * 3 + 1],
                i2 = triangles[t * 3 + 2];
            float a = uvs[i0].Y,
                b = uvs[i1].Y,
                c = uvs[i2].Y;
            var p0 = vertices[i0];
            var tangent = Normalized((c - a) * (vertices[i1] - p0) - (b - a) * (vertices[i2] - p0));
            (_faceTangents[t * 3], _faceTangents[t * 3 + 1], _faceTangents[t * 3 + 2]) = (
                tangent.X,
                tangent.Y,
                tangent.Z
            );
            var weighted = tangent * _faceWeights[t];
            sums[i0] += weighted;
            sums[i1] += weighted;
            sums[i2] += weighted;
        }
        tangents = new Vector4[vertices.Length];
        for (var v = 0; v < vertices.Length; v++)
            tangents[v] = new Vector4(Normalized(sums[v]), -1);
        mesh?.SetTangents(tangents);
    }

    /// <summary>True when <paramref name="range"/> is 0 or less or the vertex lies within it of the last centre.</summary>
    public bool InRange(int vertex, float range)
    {
        if (range <= 0 || vertices == null)
            return true;
        var world = Vector3.Transform(vertices[vertex], Transform.LocalToWorld);
        float dx = world.X - nCenter.X,
            dz = world.Z - nCenter.Z;
        return dx * dx + dz * dz <= range * range;
    }

    /// <summary>Forgets every shared border normal; only authoring tools call this.</summary>
    public static void ClearSideNormals() => sideNormals.Clear();

    /// <summary>Whether a border vertex at world (x, z) has a shared normal.</summary>
    public static bool HasSideNormal(float x, float z) => sideNormals.ContainsKey(SideKey(x, z));

    /// <summary>Stores a border normal unless one is stored for that place.</summary>
    public static void AddSideNormal(float x, float z, Vector3 normal) =>
        sideNormals.TryAdd(SideKey(x, z), normal);

    /// <summary>The shared normal at world (x, z), zero when there is none.</summary>
    public static Vector3 GetSideNormal(float x, float z) =>
        sideNormals.TryGetValue(SideKey(x, z), out var n) ? n : Vector3.Zero;

    static string SideKey(float x, float z) =>
        x.ToString("G7", CultureInfo.InvariantCulture) + "_" + z.ToString("G7", CultureInfo.InvariantCulture);

    static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 0 ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// Authoring: writes a sampling of the grid, one height per cell of the scene height map under
    /// this tile, into <paramref name="target"/>. A tile of the stored height grid's size fills
    /// that grid; another size gets a grid of its own cells.
    /// </summary>
    public void CopyTo(TerrainData target)
    {
        if (terrainData?.heightmap == null || vertices == null || terrainConfig == null)
            return;
        var side = terrainConfig.heightmapResolution;
        if (side <= 0)
            return;
        var grid =
            terrainData.heightmap.GetLength(0) == side && terrainData.heightmap.GetLength(1) == side
                ? terrainData.heightmap
                : new float[side, side];
        // Each height cell takes the grid vertex at its share of the vertices a side.
        var step = (float)GridSide / side;
        for (var j = 0; j < side; j++)
        for (var i = 0; i < side; i++)
            grid[j, i] = vertices[(int)(j * step) * GridSide + (int)(i * step)].Y;
        var position = Transform.Position;
        var half = terrainConfig.tileSize / 2;
        target.SetHeights(
            (int)position.X - half + terrainConfig.sceneWidth / 2,
            (int)position.Z - half + terrainConfig.sceneHeight / 2,
            grid
        );
    }

    /// <summary>Authoring: writes each vertex's height into the scene height map under it.</summary>
    public void Geometry2TerrainData()
    {
        var heights = TerrainEnvironment.SceneHeightmap;
        if (mesh == null || vertices == null || terrainData == null || heights == null)
            return;
        var position = Transform.Position;
        var w = terrainData.segmentsW;
        var h = terrainData.segmentsH;
        for (var i = 0; i <= h; i++)
        for (var j = 0; j <= w; j++)
        {
            var x = (int)MathF.Floor(((float)j / w - 0.5f) * terrainData.size.X + position.X + 240);
            var z = (int)MathF.Floor(((float)i / h - 0.5f) * terrainData.size.Z + position.Z + 240);
            heights.SetHeight(x, z, vertices[i * (w + 1) + j].Y);
        }
        mesh.SetPositions(vertices);
    }
}

/// <summary>The full 17 x 17 grid's vertices, uvs and triangles.</summary>
internal static class SharedGrid
{
    const int Side = LODTerrain.GridSide;
    const int Cells = Side - 1;

    /// <summary>The grid of a tile <paramref name="size"/> units a side at <paramref name="height"/>.</summary>
    public static Vector3[] Vertices(float height, float size)
    {
        var v = new Vector3[Side * Side];
        for (var row = 0; row < Side; row++)
        for (var col = 0; col < Side; col++)
            v[row * Side + col] = new Vector3(
                ((float)col / Cells - 0.5f) * size,
                height,
                ((float)row / Cells - 0.5f) * size
            );
        return v;
    }

    public static Vector2[] Uvs()
    {
        var uv = new Vector2[Side * Side];
        for (var row = 0; row < Side; row++)
        for (var col = 0; col < Side; col++)
            uv[row * Side + col] = new Vector2(col * 0.0625f, 1 - row * 0.0625f);
        return uv;
    }

    /// <summary>Two triangles per cell, (b, b+17, b+18) and (b, b+18, b+1): clockwise from above.</summary>
    public static int[] Triangles()
    {
        var t = new int[Cells * Cells * 6];
        var at = 0;
        for (var row = 0; row < Cells; row++)
        for (var col = 0; col < Cells; col++)
        {
            var b = row * Side + col;
            t[at++] = b;
            t[at++] = b + Side;
            t[at++] = b + Side + 1;
            t[at++] = b;
            t[at++] = b + Side + 1;
            t[at++] = b + 1;
        }
        return t;
    }
}
