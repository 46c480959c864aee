using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The ground of one map tile: a 17 x 17 vertex grid (16 x 16 cells of 2 units) centred on the
/// tile, drawn with a splat material that mixes up to four tiled layers by a control texture.
/// A terrain made in the running game finishes its build over its third to sixth updates, so
/// tiles that arrive together do not all build in one frame; border normals are shared between
/// neighbours so that no seam shows in the shading, and detail levels, when on, stitch their
/// seams to coarser neighbours (see <see cref="TerrainIndexGenerator"/>).
/// </summary>
public sealed partial class LODTerrain : Behaviour, IRenderNotices
{
    /// <summary>Vertices per side of the full grid.</summary>
    public const int GridSide = 17;

    /// <summary>Vertices of the full grid.</summary>
    public const int GridVertices = GridSide * GridSide;

    // The staged build of a terrain made in the running game.
    const int UvTick = 3,
        TriangleTick = 4,
        MaterialTick = 5,
        ShowTick = 6;

    /// <summary>Kept for tools: lightmap scale and offset.</summary>
    public Vector4 lightmapTilingOffset;

    /// <summary>Whether the tile has water.</summary>
    public bool hasWater;

    /// <summary>Neighbours at -x, +x, +z and -z, linked by the tile.</summary>
    public LODTerrain? left,
        right,
        top,
        bot;

    /// <summary>Diagonal neighbours, kept.</summary>
    public LODTerrain? top_left,
        top_right,
        bot_left,
        bot_right;

    /// <summary>The tile's terrain data.</summary>
    public LODTerrainData? terrainData;

    /// <summary>The full-resolution mesh.</summary>
    public Mesh? mesh;

    /// <summary>The full-resolution arrays this terrain holds itself (authoring, or after <see cref="Init"/>).</summary>
    public Vector3[]? vertices,
        normals;

    /// <summary>The uvs, the shared grid's unless built otherwise.</summary>
    public Vector2[]? uvs;

    /// <summary>The tangents, w always -1.</summary>
    public Vector4[]? tangents;

    /// <summary>The triangle list, the shared grid's.</summary>
    public int[]? triangles;

    /// <summary>The live splat material.</summary>
    public Material? matrial;

    /// <summary>The renderer.</summary>
    public MeshRenderer? terrainRenderer;

    /// <summary>The scene's terrain configuration.</summary>
    public TerrainConfig? terrainConfig;

    /// <summary>Cells per side of the full grid.</summary>
    public int fullSegments = 16;

    /// <summary>Index count of the full grid.</summary>
    public int TriCount_Lod_0 = 1536;

    /// <summary>Kept.</summary>
    public int TriCount_Lod_1 = 1;

    /// <summary>True while the renderer is visible to some camera.</summary>
    public bool mbVisible;

    /// <summary>Updates since creation.</summary>
    public int tick;

    /// <summary>Property ids of "_Shininess" and "_Glossiness".</summary>
    public int miShininess,
        miGlossiness;

    /// <summary>Asset path of the tile's splat control texture in the running game.</summary>
    public string splatsMapPath = "";

    /// <summary>The control texture bound as "_Control".</summary>
    public Texture? splatsmapTex;

    /// <summary>The material that shows the baked texture.</summary>
    public Material? bakeMat;

    /// <summary>The quality of the last bake.</summary>
    public GameQuality gameQuality = GameQuality.MIDDLE;

    /// <summary>The baked texture.</summary>
    public RenderTexture? bakeRT;

    /// <summary>Cleared by each bake.</summary>
    public bool bReBakeRT;

    /// <summary>Centre of the last ranged normal rebuild.</summary>
    public Vector3 nCenter;

    /// <summary>Per-triangle scratch of the normal and tangent passes.</summary>
    public float[]? _faceNormals,
        _faceWeights,
        _faceTangents;

    /// <summary>The six terrain and bake shaders, found by name when the terrain is made.</summary>
    public Shader? bakeShader,
        bakedWithDiffShader,
        bakeNoShadowShader,
        terrainMobileShader,
        terrainRLShader,
        realLightShader;

    /// <summary>
    /// Makes a terrain object under the map root (or the static-batch root) holding
    /// <paramref name="terrainData"/>. In the running game the mesh takes the data's vertices,
    /// normals and tangents now, and the rest follows in the staged build; the renderer starts off.
    /// </summary>
    public static LODTerrain CreateTerrainGameObject(LODTerrainData terrainData, bool useTrrainData = true)
    {
        var o = new SceneObject("LODTerrain");
        if (TerrainEnvironment.Parent is { } parent)
            o.Transform.SetParent(parent, false);
        var terrain = o.AddComponent<LODTerrain>();
        terrain.terrainData = terrainData;
        terrain.terrainConfig = TerrainEnvironment.Config;
        var mesh = terrain.mesh = new Mesh("LODTerrain");
        if (TerrainEnvironment.IsPlaying)
        {
            if (terrainData.vertices is { Length: GridVertices } v)
                mesh.SetPositions(v);
            else
                mesh.SetPositions(
                    SharedGrid.Vertices(
                        terrain.terrainConfig.defaultTerrainHeight,
                        terrain.terrainConfig.tileSize
                    )
                );
            if (terrainData.normals is { Length: GridVertices } n)
                mesh.SetNormals(n);
            if (terrainData.tangents is { Length: GridVertices } t)
                mesh.SetTangents(t);
        }
        else
        {
            // Each authored terrain edits a copy: brushing one tile must not move the others.
            terrain.vertices = (Vector3[])
                (
                    terrainData.vertices is { Length: GridVertices } own
                        ? own
                        : SharedVertices(terrain.terrainConfig)
                ).Clone();
            mesh.SetPositions(terrain.vertices);
            terrain.BuildUVs();
            if (terrainData.normals is { Length: GridVertices } n)
                mesh.SetNormals(terrain.normals = (Vector3[])n.Clone());
            if (terrainData.tangents is { Length: GridVertices } t)
                mesh.SetTangents(terrain.tangents = (Vector4[])t.Clone());
            terrain.BuildTriangles();
        }
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = terrain.terrainRenderer = o.AddComponent<MeshRenderer>();
        renderer.AddNotices(terrain);
        if (TerrainEnvironment.IsPlaying)
        {
            renderer.Enabled = false;
            renderer.ReceiveShadows = true;
            renderer.CastShadows = false;
        }
        return terrain;
    }

    /// <summary>Finds the shaders and property ids once.</summary>
    protected override void OnCreate()
    {
        bakeShader = Shader.Find("Brastovel/TerrainBake");
        bakedWithDiffShader = Shader.Find("Brastovel/TerrainBaked_Normal_Specular");
        bakeNoShadowShader = Shader.Find("Brastovel/TerrainBakeNoShadow");
        terrainMobileShader = Shader.Find("Brastovel/TerrainMobile");
        terrainRLShader = Shader.Find("Brastovel/TerrainSplat4_Normal_Specular");
        realLightShader = Shader.Find("Brastovel/TerrainSplat4");
        miShininess = Engine.Rendering.Shader.PropertyToId("_Shininess");
        miGlossiness = Engine.Rendering.Shader.PropertyToId("_Glossiness");
    }

    /// <summary>Keywords by lighting, the staged build, detail levels and the scene's shininess, every frame.</summary>
    protected override void OnUpdate()
    {
        if (!TerrainEnvironment.HasScene)
            return;
        var shared = terrainRenderer?.SharedMaterial;
        if (shared != null)
        {
            var realtime = TerrainEnvironment.RealtimeLighting;
            shared.SetKeyword(TerrainKeywords.RealtimeOn, realtime);
            shared.SetKeyword(TerrainKeywords.RealtimeOff, !realtime);
        }
        tick++;
        switch (tick)
        {
            case UvTick when uvs == null:
                BuildUVs();
                break;
            case TriangleTick when triangles == null:
                BuildTriangles();
                break;
            case MaterialTick when matrial == null:
                BuildMaterial();
                break;
            case ShowTick when terrainRenderer != null:
                terrainRenderer.Enabled = true;
                break;
        }
        if (enableLOD)
            UpdateLOD();
        if (matrial != null && terrainConfig != null)
        {
            if (matrial.HasProperty(miShininess))
                matrial.SetFloat(miShininess, terrainConfig.terrainShininess);
            if (matrial.HasProperty(miGlossiness))
                matrial.SetFloat(miGlossiness, terrainConfig.terrainGloss);
        }
    }

    /// <inheritdoc/>
    public void BecameVisible() => mbVisible = true;

    /// <inheritdoc/>
    public void BecameInvisible() => mbVisible = false;

    /// <inheritdoc/>
    public void WillDraw(Camera camera) { }

    /// <summary>Releases the data, the arrays, material, mesh and bake target; the tile then destroys the object.</summary>
    public void Destroy()
    {
        terrainData?.Release();
        terrainData = null;
        vertices = null;
        normals = null;
        uvs = null;
        tangents = null;
        triangles = null;
        if (terrainRenderer.IsAlive())
            terrainRenderer!.SharedMaterial = null;
        EngineObject.DestroyNow(matrial);
        matrial = null;
        EngineObject.DestroyNow(mesh);
        mesh = null;
        DropBake();
    }
}
