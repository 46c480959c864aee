using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// Corrected copies of a scene's lightmaps: each is drawn through the correction shader into a
/// render target and read back into a texture from a small pool. The pool grows by
/// <see cref="mapsCount"/>, hands entries out by <see cref="Bake"/> and is emptied by <see cref="Clear"/>.
/// </summary>
public static class LightmapCorrection
{
    /// <summary>Side of the pooled textures.</summary>
    public static int size = 1024;

    /// <summary>The correcting material, made on first use.</summary>
    public static Material? sntMat;

    /// <summary>The pool.</summary>
    public static readonly List<Texture2D> maps = [];

    /// <summary>-1 for a free entry, i for entry i once handed out.</summary>
    public static readonly List<int> mapIndex = [];

    /// <summary>The render target, made on first use at that call's size.</summary>
    public static RenderTexture? tagetRTT;

    /// <summary>The pool size; raising it adds free textures, lowering it changes nothing.</summary>
    public static int mapsCount
    {
        get => maps.Count;
        set
        {
            while (maps.Count < value)
            {
                maps.Add(new Texture2D(size, size, TextureFormat.RGBA8, false, "LightmapCorrected"));
                mapIndex.Add(-1);
            }
        }
    }

    /// <summary>
    /// The first free pool texture, filled with <paramref name="lightmap"/> drawn through the
    /// correction; null when the pool has no free entry or there is no device to draw with.
    /// </summary>
    public static Texture2D? Bake(Texture lightmap, int size)
    {
        var entry = mapIndex.IndexOf(-1);
        var device = GraphicsDevice.Current;
        if (entry < 0 || device == null)
            return null;
        mapIndex[entry] = entry;
        var texture = maps[entry];
        if (sntMat == null && Shader.Find("Brastovel/LightmapCorrection") is { } shader)
            sntMat = new Material(shader, "LightmapCorrection");
        if (sntMat != null)
        {
            sntMat.MainTexture = lightmap;
            tagetRTT ??= new RenderTexture(size, size, 0, RenderTextureFormat.ARGB32, "LightmapCorrection");
            device.SetRenderTarget(tagetRTT);
            device.DrawFullscreen(sntMat);
            sntMat.MainTexture = null;
        }
        if (tagetRTT != null)
        {
            var w = Math.Min(tagetRTT.Width, texture.Width);
            var h = Math.Min(tagetRTT.Height, texture.Height);
            texture.ReadPixels(tagetRTT, new RectInt(0, 0, w, h), 0, 0, device);
            texture.Apply();
        }
        device.SetRenderTarget(null);
        return texture;
    }

    /// <summary>Releases the target and empties the pool; textures handed out stay with their users.</summary>
    public static void Clear()
    {
        tagetRTT?.Release();
        EngineObject.DestroyNow(tagetRTT);
        tagetRTT = null;
        maps.Clear();
        mapIndex.Clear();
    }
}
