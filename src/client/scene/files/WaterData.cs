using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// One tile's water settings, read from its tile record: the surface's height, the waves, the
/// horizon colour, how deep the water shows and the paths of its three textures. Reading takes
/// only the values, so it may run on a worker; <see cref="LoadTextures"/> fetches the textures
/// on the main thread before the water is first drawn.
/// </summary>
public sealed class WaterData
{
    /// <summary>The optional section that carries <see cref="alpha"/>.</summary>
    public const int AlphaTag = 10015;

    public int ambienceSamplerID;

    /// <summary>World height of the water's surface.</summary>
    public float height;
    public System.Numerics.Vector4 waveSpeed = new(2, 2, -2, -2);
    public float waveScale = 0.02f;
    public Color horizonColor = new(0, 0, 0, 0);
    public string depthMapPath = "";
    public string colorControlPath = "";
    public string waterBumpMapPath = "";

    /// <summary>The depth that the depth map shows as 1.</summary>
    public float waterVisibleDepth;

    /// <summary>How far below the surface a point must be to count as under water.</summary>
    public float waterDiffValue;
    public float reflDistort = 0.44f;
    public float refrDistort = 0.2f;
    public Texture2D? colorControlMap;
    public Texture2D? bumpMap;
    public Texture2D? depthMap;
    public float alpha = 1;

    /// <summary>Reads one water record.</summary>
    public void Read(MapReader r)
    {
        ambienceSamplerID = r.ReadInt32("the water's sampler id");
        height = r.ReadSingle("the water's height");
        waveSpeed = r.ReadVector4("the water's wave speed");
        waveScale = r.ReadSingle("the water's wave scale");
        horizonColor = r.ReadColor("the water's horizon colour");
        waterVisibleDepth = r.ReadSingle("the water's visible depth");
        waterDiffValue = r.ReadSingle("the water's difference");
        if (r.ReadTag(AlphaTag))
            alpha = r.ReadSingle("the water's alpha");
        depthMapPath = r.ReadString("the water's depth map path");
        colorControlPath = r.ReadString("the water's colour control path");
        waterBumpMapPath = r.ReadString("the water's bump map path");
    }

    /// <summary>Writes the record that <see cref="Read"/> reads.</summary>
    public void Write(MapWriter w)
    {
        w.WriteInt32(ambienceSamplerID).WriteSingle(height).WriteVector4(waveSpeed).WriteSingle(waveScale);
        w.WriteColor(horizonColor).WriteSingle(waterVisibleDepth).WriteSingle(waterDiffValue);
        w.WriteInt32(AlphaTag).WriteSingle(alpha);
        w.WriteString(depthMapPath).WriteString(colorControlPath).WriteString(waterBumpMapPath);
    }

    /// <summary>
    /// Loads the three textures through the asset library: the colour control and the bump map
    /// from the built-in resources, the depth map from wherever it is found. Main thread only.
    /// </summary>
    public void LoadTextures()
    {
        colorControlMap = Texture(colorControlPath, LoadType.Type_Resources);
        bumpMap = Texture(waterBumpMapPath, LoadType.Type_Resources);
        depthMap = Texture(depthMapPath, LoadType.Type_Auto);
    }

    static Texture2D? Texture(string path, LoadType from) =>
        path.Length == 0 ? null : AssetLibrary.Load(path, AssetType.Texture2D, from, null).texture2D;

    /// <summary>Drops the three textures.</summary>
    public void Release()
    {
        colorControlMap = null;
        bumpMap = null;
        depthMap = null;
    }
}
