using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>The splat material, its bake into one texture, and shadow receiving by distance.</summary>
public sealed partial class LODTerrain
{
    /// <summary>Squared distance from the eye beyond which a terrain stops receiving shadows.</summary>
    public const float ShadowDistanceSquared = 900;

    static readonly int ControlId = Engine.Rendering.Shader.PropertyToId("_Control");
    static readonly int MainTexId = Engine.Rendering.Shader.PropertyToId("_MainTex");
    static readonly int BumpId = Engine.Rendering.Shader.PropertyToId(TerrainEnvironment.BumpSplat0Name);
    static readonly int BumpStId = Engine.Rendering.Shader.PropertyToId(
        TerrainEnvironment.BumpSplat0Name + "_ST"
    );
    static readonly int[] SplatIds = LayerIds("_Splat{0}");
    static readonly int[] SplatStIds = LayerIds("_Splat{0}_ST");
    static readonly int[] SplatUvIds = LayerIds("m_uv_Splat{0}");

    static int[] LayerIds(string format)
    {
        var ids = new int[4];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = Engine.Rendering.Shader.PropertyToId(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i)
            );
        return ids;
    }

    /// <summary>
    /// Builds the splat material: the lit shader under real-time lighting, the lightmapped one in
    /// the game or with lightmaps, else the plain one; the control texture; each layer's texture
    /// and tiling (a missing layer draws the base layer with the first layer's tiling); and the
    /// first layer's normal map and the data's shininess.
    /// </summary>
    public void BuildMaterial(WaterData? water = null)
    {
        var data = terrainData;
        var config = terrainConfig ?? TerrainEnvironment.Config;
        var shader =
            TerrainEnvironment.RealtimeLight ? terrainRLShader
            : TerrainEnvironment.LightmapsLoaded || TerrainEnvironment.IsPlaying ? terrainMobileShader
            : realLightShader;
        if (shader == null || data == null)
            return;
        // A rebuild (the tile's water gone) replaces the material, which goes with it.
        if (matrial != null)
        {
            if (terrainRenderer != null && terrainRenderer.SharedMaterial == matrial)
                terrainRenderer.SharedMaterial = null;
            EngineObject.DestroyNow(matrial);
        }
        var material = matrial = new Material(shader, "LODTerrain");
        splatsmapTex = TerrainEnvironment.IsPlaying
            ? TerrainEnvironment.LoadTexture(splatsMapPath, false)
            : data.splatsmapTex;
        // Weights stop at the tile's edge: repeating would blend in the far edge's layers.
        if (splatsmapTex != null)
            splatsmapTex.WrapMode = WrapMode.Clamp;
        material.SetTexture(ControlId, splatsmapTex);
        var layers = Math.Min(data.spaltsmapLayers, SplatIds.Length);
        for (var i = 0; i < layers; i++)
        {
            var splat = i < data.splats.Length ? data.splats[i] : null;
            var tiling = splat?.tilingOffset ?? data.splats[0]?.tilingOffset ?? config.baseSplat.tilingOffset;
            material.SetTexture(SplatIds[i], splat != null ? splat.texture : config.baseSplat.texture);
            material.SetVector(SplatStIds[i], new Vector4(tiling.X, tiling.Y, 0, 0));
            material.SetVector(SplatUvIds[i], tiling);
        }
        if (layers > 0)
        {
            material.SetTexture(BumpId, data.normalmap0);
            material.SetFloat(miShininess, data.shininess);
            material.SetFloat(miGlossiness, data.glossiness);
        }
        if (terrainRenderer != null)
            terrainRenderer.SharedMaterial = material;
    }

    /// <summary>Binds the data's first normal map again.</summary>
    public void ResetTerrainNormal()
    {
        if (matrial != null)
            matrial.SetTexture(BumpId, terrainData?.normalmap0);
    }

    /// <summary>Stops receiving shadows; a bake material switches to its shadowless shader.</summary>
    public void WithoutShadow()
    {
        if (terrainRenderer != null)
            terrainRenderer.ReceiveShadows = false;
        if (bakeMat != null && bakeNoShadowShader != null)
            bakeMat.Shader = bakeNoShadowShader;
    }

    /// <summary>Receives shadows again; a bake material switches back to its shadowed shader.</summary>
    public void ReceiveShadow()
    {
        if (terrainRenderer != null)
            terrainRenderer.ReceiveShadows = true;
        if (bakeMat != null && bakeShader != null)
            bakeMat.Shader = bakeShader;
    }

    /// <summary>Shadows by the squared horizontal distance to the eye: off beyond 30 units.</summary>
    public void UpdateShadow(float squaredDistance)
    {
        if (squaredDistance > ShadowDistanceSquared)
            WithoutShadow();
        else
            ReceiveShadow();
    }

    /// <summary>
    /// Renders the live splat material from above into one texture and draws with that from
    /// then on: one texture read a pixel instead of five.
    /// </summary>
    public void Bake(GameQuality quality, int rtSize)
    {
        gameQuality = quality;
        if (bakeRT != null)
        {
            bakeRT.Release();
            EngineObject.DestroyNow(bakeRT);
        }
        if (terrainRenderer != null)
            terrainRenderer.SharedMaterial = matrial;
        var realtime = TerrainEnvironment.RealtimeLighting;
        bakeRT = new RenderTexture(
            rtSize,
            rtSize,
            0,
            realtime ? RenderTextureFormat.ARGB32 : RenderTextureFormat.RGB565,
            "TerrainBake"
        );
        matrial?.EnableKeyword(TerrainKeywords.SpecForBakeOff);
        matrial?.DisableKeyword(TerrainKeywords.SpecForBakeOn);
        Terrainmapping.Bake(this, quality, rtSize);
        if (!TerrainEnvironment.lodTerrainList.Contains(this))
            TerrainEnvironment.lodTerrainList.Add(this);
        var data = terrainData;
        var withDiff = realtime && quality == GameQuality.HIGH && data != null && data.spaltsmapLayers > 0;
        var shader = withDiff ? bakedWithDiffShader : bakeShader;
        if (shader != null)
        {
            if (bakeMat == null)
                bakeMat = new Material(shader, "TerrainBaked");
            else
                bakeMat.Shader = shader;
            if (withDiff)
            {
                var tiling = data!.splats[0]?.tilingOffset ?? Vector4.One;
                bakeMat.SetVector(BumpStId, new Vector4(tiling.X, tiling.Y, 0, 0));
                bakeMat.SetTexture(BumpId, data.normalmap0);
                bakeMat.SetTexture(ControlId, splatsmapTex);
                bakeMat.SetFloat(miShininess, data.shininess);
                bakeMat.SetFloat(miGlossiness, data.glossiness);
            }
            bakeMat.SetTexture(MainTexId, bakeRT);
            if (terrainRenderer != null)
                terrainRenderer.SharedMaterial = bakeMat;
        }
        matrial?.EnableKeyword(TerrainKeywords.SpecForBakeOn);
        matrial?.DisableKeyword(TerrainKeywords.SpecForBakeOff);
        bReBakeRT = false;
    }

    /// <summary>Back to the live material, dropping the baked texture.</summary>
    public void CancelBake()
    {
        if (bakeRT == null)
            return;
        if (terrainRenderer != null)
            terrainRenderer.SharedMaterial = matrial;
        DropBake();
    }

    void DropBake()
    {
        if (bakeRT != null)
        {
            bakeRT.Release();
            EngineObject.DestroyNow(bakeRT);
            bakeRT = null;
        }
        EngineObject.DestroyNow(bakeMat);
        bakeMat = null;
    }
}
