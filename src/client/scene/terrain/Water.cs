using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// One tile's water surface: a flat 16 x 16-cell grid as large as the tile at the water's
/// height, drawn with the water shader, its waves moved by the scene's wave clock while some
/// camera sees it. Every water object shows one shared grid mesh.
/// </summary>
public sealed class Water : Behaviour, IRenderNotices
{
    /// <summary>The name of a depth map that <see cref="UpdateDepthMap"/> made, which the water data owns.</summary>
    public const string DepthMapName = "WaterDepthMap";

    const int DepthSide = 64;

    /// <summary>The one grid mesh that every water object shows.</summary>
    public static Mesh? mesh;

    static Shader? _waterShader;

    /// <summary>The water shader, found when first used.</summary>
    public static Shader? waterShader => _waterShader ??= Shader.Find("Brastovel/Water");

    /// <summary>Depth grid of the last <see cref="UpdateDepthMap"/>.</summary>
    public float[,]? depthMap;

    /// <summary>Arrays of the last grid build.</summary>
    public Vector3[]? vertices,
        normals;

    /// <summary>uvs of the last grid build.</summary>
    public Vector2[]? uvs;

    /// <summary>Triangles of the last grid build.</summary>
    public int[]? triangles;

    /// <summary>Cells per side.</summary>
    public int segmentsW = 16,
        segmentsH = 16;

    /// <summary>The water material.</summary>
    public Material? matrial;

    /// <summary>The renderer.</summary>
    public MeshRenderer? waterRenderer;

    /// <summary>Kept.</summary>
    public AmbienceSampler? ambienceSampler;

    /// <summary>The tile's water settings.</summary>
    public WaterData waterData = new();

    /// <summary>True while some camera sees the surface.</summary>
    public bool mbVisible;

    /// <summary>Property ids looked up once per water object.</summary>
    public int miWaveScale,
        miSunLightDir,
        miWaterSpecStrength,
        miWaterSpecRange,
        miWaveOffset;

    static readonly int DeepTexId = Shader.PropertyToId("_DeepTex");
    static readonly int BumpMapId = Shader.PropertyToId("_BumpMap");
    static readonly int ColorControlId = Shader.PropertyToId("_ColorControl");
    static readonly int HorizonColorId = Shader.PropertyToId("_horizonColor");
    static readonly int RefrDistortId = Shader.PropertyToId("_RefrDistort");
    static readonly int AlphaId = Shader.PropertyToId("_Alpha");

    /// <summary>A water object with default settings under the map root (or the static-batch root), on the water layer.</summary>
    public static Water CreateWaterGameObject()
    {
        var o = new SceneObject("water");
        if (TerrainEnvironment.Parent is { } parent)
            o.Transform.SetParent(parent, false);
        var water = o.AddComponent<Water>();
        if (mesh == null || mesh.IsDestroyed)
            water.BuildShareWaterMesh();
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = water.waterRenderer = o.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.AddNotices(water);
        if (GameLayer.Layer_Water >= 0)
            o.Layer = GameLayer.Layer_Water;
        return water;
    }

    /// <summary>A water object with <paramref name="waterData"/>'s settings and its material.</summary>
    public static Water CreateWaterGameObject(WaterData waterData)
    {
        var water = CreateWaterGameObject();
        water.waterData = waterData;
        if (waterData.depthMap == null && waterData.bumpMap == null && waterData.colorControlMap == null)
            waterData.LoadTextures();
        water.BuildMaterial();
        return water;
    }

    protected override void OnCreate()
    {
        miWaveScale = Shader.PropertyToId("_WaveScale");
        miSunLightDir = Shader.PropertyToId("_SunLightDir");
        miWaterSpecStrength = Shader.PropertyToId("_WaterSpecStrength");
        miWaterSpecRange = Shader.PropertyToId("_WaterSpecRange");
        miWaveOffset = Shader.PropertyToId("_WaveOffset");
    }

    /// <summary>Builds the shared grid and its uvs.</summary>
    public void BuildShareWaterMesh()
    {
        BuildGeometry();
        BuildUVs();
    }

    /// <summary>The shared grid: a tile-sized 17 x 17 vertex grid at height 0.</summary>
    public void BuildGeometry()
    {
        var tile = TerrainEnvironment.Config.tileSize;
        var side = segmentsW + 1;
        vertices = new Vector3[side * (segmentsH + 1)];
        normals = new Vector3[vertices.Length];
        for (var j = 0; j <= segmentsH; j++)
        for (var k = 0; k <= segmentsW; k++)
            vertices[j * side + k] = new Vector3(
                ((float)k / segmentsW - 0.5f) * tile,
                0,
                ((float)j / segmentsH - 0.5f) * tile
            );
        triangles = new int[segmentsW * segmentsH * 6];
        var at = 0;
        for (var j = 0; j < segmentsH; j++)
        for (var k = 0; k < segmentsW; k++)
        {
            var b = j * side + k;
            triangles[at++] = b;
            triangles[at++] = b + side;
            triangles[at++] = b + side + 1;
            triangles[at++] = b;
            triangles[at++] = b + side + 1;
            triangles[at++] = b + 1;
        }
        mesh = new Mesh("Water");
        mesh.SetPositions(vertices);
        mesh.SetTriangles(triangles);
    }

    /// <summary>uvs (k / 16, 1 - j / 16) on the shared grid.</summary>
    public void BuildUVs()
    {
        var side = segmentsW + 1;
        uvs = new Vector2[side * (segmentsH + 1)];
        for (var j = 0; j <= segmentsH; j++)
        for (var k = 0; k <= segmentsW; k++)
            uvs[j * side + k] = new Vector2((float)k / segmentsW, 1 - (float)j / segmentsH);
        mesh?.SetUv0(uvs);
    }

    /// <summary>Makes the material when there is none and fills it from the water data and the scene's sun and specular values.</summary>
    public void BuildMaterial()
    {
        if (matrial == null)
        {
            var shader = waterShader;
            if (shader == null)
                return;
            matrial = new Material(shader, "Water");
            if (waterRenderer != null)
                waterRenderer.SharedMaterial = matrial;
        }
        var d = waterData;
        matrial.SetTexture(DeepTexId, d.depthMap);
        matrial.SetTexture(BumpMapId, d.bumpMap);
        matrial.SetFloat(miWaveScale, d.waveScale);
        matrial.SetTexture(ColorControlId, d.colorControlMap);
        matrial.SetColor(HorizonColorId, d.horizonColor);
        matrial.SetFloat(RefrDistortId, d.refrDistort);
        matrial.SetFloat(AlphaId, d.alpha);
        SetSun(matrial);
    }

    void SetSun(Material m)
    {
        var config = TerrainEnvironment.Config;
        m.SetVector(miSunLightDir, config.sunLightDir);
        m.SetFloat(miWaterSpecStrength, config.waterSpecStrength);
        m.SetFloat(miWaterSpecRange, config.waterSpecRange);
    }

    protected override void OnUpdate()
    {
        if (mbVisible)
            ForcedUpdate();
    }

    /// <summary>
    /// Moves the waves: "_WaveOffset" is the fractional part of each wave speed times the wave
    /// scale times the scene's clock, so it stays in 0..1 whatever the speed's sign.
    /// </summary>
    public void ForcedUpdate()
    {
        if (!TerrainEnvironment.HasScene || waterRenderer == null)
            return;
        var m = waterRenderer.SharedMaterial;
        if (m == null)
            return;
        var s = m.GetFloat(miWaveScale) * TerrainEnvironment.SceneTime;
        var v = waterData.waveSpeed * s;
        m.SetVector(miWaveOffset, new Vector4(Fraction(v.X), Fraction(v.Y), Fraction(v.Z), Fraction(v.W)));
        if (!TerrainEnvironment.IsPlaying)
            SetSun(m);
    }

    static float Fraction(float v) => Math.Clamp(v - MathF.Floor(v), 0, 1);

    /// <summary>Whether <paramref name="height"/> lies below the surface by more than the water's diff value.</summary>
    public bool Underwater(float height) => height < waterData.height - waterData.waterDiffValue;

    /// <summary>
    /// Authoring: casts 64 x 64 rays down on the ground layer and makes the depth texture of
    /// how deep the water stands over each, over the visible depth.
    /// </summary>
    public void UpdateDepthMap()
    {
        var tile = TerrainEnvironment.Config.tileSize;
        var step = (float)tile / DepthSide;
        var position = Transform.Position;
        depthMap = new float[DepthSide, DepthSide];
        var ground = 0f;
        var tex = new Texture2D(DepthSide, DepthSide, name: DepthMapName) { WrapMode = WrapMode.Clamp };
        for (var i = 0; i < DepthSide; i++)
        for (var j = 0; j < DepthSide; j++)
        {
            var origin = new Vector3(
                step * i + position.X - tile / 2f,
                500,
                step * j + position.Z - tile / 2f
            );
            if (Physics.Raycast(new Ray(origin, -Vector3.UnitY), out var hit, 2000, GameLayer.Mask_Ground))
                ground = hit.Point.Y;
            depthMap[i, j] = (waterData.height - ground) / waterData.waterVisibleDepth;
            var g = LODTerrainData.Byte(depthMap[i, j]);
            tex.SetPixel(i, DepthSide - 1 - j, new Color32(g, g, g, g));
        }
        tex.Apply();
        waterData.depthMap = tex;
    }

    /// <inheritdoc/>
    public void BecameVisible() => mbVisible = true;

    /// <inheritdoc/>
    public void BecameInvisible() => mbVisible = false;

    /// <inheritdoc/>
    public void WillDraw(Camera camera) { }

    /// <summary>Releases the data and the material and lets go of the shared mesh, which the next water builds anew.</summary>
    public void Destroy()
    {
        waterData.Release();
        vertices = null;
        normals = null;
        uvs = null;
        triangles = null;
        if (waterRenderer != null)
        {
            waterRenderer.SharedMaterial = null;
            waterRenderer = null;
        }
        EngineObject.DestroyNow(matrial);
        matrial = null;
        mesh = null;
    }
}
