/*
 * Fills a terrain record from the bytes of a map file, strictly in file order, so each step
 * depends on the one before having consumed its exact length. Read wraps ReadAll and turns a
 * MapFileException thrown at any depth into a logged error, a reset record and false. The mesh
 * block comes first and is where the running game stops; authoring goes on to the heights, light
 * values and splat weights, then rebuilds the control texture.
 */
using System.Numerics;
using Longroad.Core;

namespace Longroad.Scene;

/// <summary>Reading a terrain data file: the layers, the light values, the mesh block and, when authoring, the grids.</summary>
public sealed partial class LODTerrainData
{
    /// <summary>Opens the layers and mesh block.</summary>
    public const int MeshTag = 10016;

    /// <summary>Opens the optional light section.</summary>
    public const int LightTag = 10020;

    /// <summary>Opens the optional splat weights.</summary>
    public const int SplatWeightsTag = 10013;

    /// <summary>
    /// Reads a terrain data file. A file that is damaged (a count or length past its end, an index
    /// outside its vertices, more layers than a terrain has) is logged with its name and leaves the
    /// record without mesh arrays; the answer is then false.
    /// </summary>
    public bool Read(byte[] bytes, string fileName = "terrain data")
    {
        var reader = new MapReader(bytes, fileName);
        try
        {
            ReadAll(reader);
            return true;
        }
        catch (MapFileException e)
        {
            // Release leaves uvs, tangents and layers in place, so they are reset here, and entry
            // 0 goes back to the base layer as in a new record. Exceptions other than
            // MapFileException pass through to the caller.
            Release();
            tangents = null;
            uvs = null;
            Array.Clear(splats);
            splats[0] = terrainConfig.baseSplat;
            Debuger.LogError(e.Message);
            return false;
        }
    }

    void ReadAll(MapReader reader)
    {
        var playing = TerrainEnvironment.IsPlaying;
        if (reader.ReadTag(MeshTag))
            ReadMeshBlock(reader, playing);
        if (playing)
            return;
        ReadHeightGrid(reader);
        if (reader.ReadTag(LightTag))
            ReadLight(reader);
        // A file may end before this point; the weights then stay as they were, which in a new
        // authoring record means full weight on layer 0.
        if (reader.Remaining > 0 && reader.ReadTag(SplatWeightsTag))
            ReadSplatWeights(reader);
        // The constructor already built a texture from the default weights, and reading does not
        // set the dirty flag, so without this call splatsmapTex would keep returning the old
        // image.
        GenerateSplatsmapTex();
    }

    void ReadMeshBlock(MapReader reader, bool playing)
    {
        var layers = reader.ReadInt32("the layer count");
        if (layers < 0 || layers > spaltsmapLayers || layers > splats.Length)
            throw reader.Fail($"{layers} splat layers where a terrain has {spaltsmapLayers}");
        // Entries from the layer count upward keep their content, so a count of 0 leaves a new
        // record's base layer in entry 0.
        for (var i = 0; i < layers; i++)
        {
            var key = reader.ReadString("a layer's texture path");
            var tiling = reader.ReadVector4("a layer's tiling");
            splats[i] = new Splat
            {
                key = key,
                tilingOffset = tiling,
                texture = TerrainEnvironment.LoadTexture(key, false),
            };
        }
        if (reader.ReadTag(LightTag))
            ReadLight(reader);

        var vertexCount = reader.ReadCount(12, "vertex");
        if (playing && vertexCount != GridVertexCount)
            throw reader.Fail($"{vertexCount} vertices where a tile has {GridVertexCount}");
        // While playing, the array is the static buffer, so these vertices hold only until the
        // next file is read and must be copied into a mesh before that.
        var positions = playing
            ? temporaryVertices ??= new Vector3[GridVertexCount]
            : new Vector3[vertexCount];
        for (var i = 0; i < vertexCount; i++)
            positions[i] = reader.ReadVector3();

        var indexCount = reader.ReadCount(4, "index");
        if (indexCount % 3 != 0)
            throw reader.Fail($"{indexCount} indices do not make whole triangles");
        var indices = new int[indexCount];
        for (var i = 0; i < indexCount; i++)
        {
            var index = reader.ReadInt32("an index");
            // The cast folds both bounds into one test: -1 becomes 4294967295 and fails like any
            // index that is too large.
            if ((uint)index >= (uint)vertexCount)
                throw reader.Fail($"index {index} outside its {vertexCount} vertices");
            indices[i] = index;
        }

        var uvCount = reader.ReadCount(8, "uv");
        var uv = new Vector2[uvCount];
        for (var i = 0; i < uvCount; i++)
            uv[i] = reader.ReadVector2();

        // Normal and tangent counts are not compared with the vertex count here;
        // CreateTerrainGameObject uses those arrays only when they hold 289 entries.
        var normalCount = reader.ReadCount(12, "normal");
        var normal = new Vector3[normalCount];
        for (var i = 0; i < normalCount; i++)
            normal[i] = reader.ReadVector3();

        var tangentCount = reader.ReadCount(16, "tangent");
        var tangent = new Vector4[tangentCount];
        for (var i = 0; i < tangentCount; i++)
            tangent[i] = reader.ReadVector4();

        // The fields are set only once the whole block has parsed, so they never refer to arrays
        // from a half-read block.
        vertices = positions;
        triangles = indices;
        uvs = uv;
        normals = normal;
        tangents = tangent;
    }

    // The first layer's normal map is wanted as soon as the section opens, for the layers just read.
    void ReadLight(MapReader reader)
    {
        // Takes its path from the key of splats[0], so the layers must be read before this.
        LoadTerrainNormal();
        bumpScale0 = reader.ReadSingle();
        bumpScale1 = reader.ReadSingle();
        intensigy = reader.ReadSingle();
        shininess = reader.ReadSingle();
        ambientIntensity = reader.ReadSingle();
        diffIntensity = reader.ReadSingle();
        glossiness = reader.ReadSingle();
    }

    void ReadHeightGrid(MapReader reader)
    {
        if (reader.Remaining < HeightGridSide * HeightGridSide * 4)
            throw reader.Fail(
                $"the height grid needs {HeightGridSide * HeightGridSide * 4} bytes, {reader.Remaining} are left"
            );
        heightmap ??= new float[HeightGridSide, HeightGridSide];
        // The file runs along z first: its second value lands in heightmap[1, 0], not [0, 1].
        for (var x = 0; x < HeightGridSide; x++)
        for (var z = 0; z < HeightGridSide; z++)
            heightmap[z, x] = reader.ReadSingle();
    }

    void ReadSplatWeights(MapReader reader)
    {
        var res = splatmapResolution;
        var layers = spaltsmapLayers;
        // The long cast keeps the product from overflowing int; 64 x 64 texels of 4 layers need
        // 65536 bytes.
        if ((long)res * res * layers * 4 > reader.Remaining)
            throw reader.Fail(
                $"{res} x {res} splat weights of {layers} layers with {reader.Remaining} bytes left"
            );
        splatsmap ??= new float[res, res, layers];
        for (var i = 0; i < res; i++)
        for (var j = 0; j < res; j++)
        for (var k = 0; k < layers; k++)
            splatsmap[j, i, k] = reader.ReadSingle();
    }
}
