using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Presentation;

/// <summary>
/// Large render textures for model views in panels, handed out by a text key: a camera draws into one and a raw
/// image shows it. Views with the same key share one texture; the textures live until <see cref="Clear"/>.
/// </summary>
public sealed class RenderTextureManager : Singleton<RenderTextureManager>
{
    /// <summary>The side of a keyed texture, in pixels.</summary>
    public const int Size = 2048;

    /// <summary>The depth buffer's bits of a keyed texture.</summary>
    public const int DepthBits = 16;

    readonly Dictionary<string, RenderTexture> m_dicAllTexture = [];

    /// <summary>Keyed textures alive now.</summary>
    public int Count => m_dicAllTexture.Count;

    /// <summary>The texture of the key, made on its first request.</summary>
    /// <param name="strMirrowClass">The key the scripts chose.</param>
    public RenderTexture GetRenderTexture(string strMirrowClass)
    {
        ArgumentNullException.ThrowIfNull(strMirrowClass);
        if (m_dicAllTexture.TryGetValue(strMirrowClass, out var texture) && texture.IsAlive())
            return texture;
        texture = new RenderTexture(Size, Size, DepthBits, RenderTextureFormat.ARGB32, strMirrowClass);
        m_dicAllTexture[strMirrowClass] = texture;
        return texture;
    }

    /// <summary>Makes the key's texture the camera's target and the raw image's picture; nothing when either is absent.</summary>
    /// <param name="rawImage">The image that shows the view.</param>
    /// <param name="camera">The camera that draws it.</param>
    /// <param name="strMirrowClass">The key the scripts chose.</param>
    public void SetRenderTexture(RawImage? rawImage, Camera? camera, string strMirrowClass)
    {
        if (!rawImage.IsAlive() || !camera.IsAlive())
            return;
        var texture = GetRenderTexture(strMirrowClass);
        camera!.TargetTexture = texture;
        rawImage!.Texture = texture;
    }

    /// <summary>
    /// Gives the camera and the raw image a new render texture like the one the image shows now. The copy belongs to
    /// them, not to the keys; nothing happens when either is absent or the image shows no render texture.
    /// </summary>
    /// <param name="rawImage">The image that shows the view.</param>
    /// <param name="camera">The camera that draws it.</param>
    public void SetRenderTexture(RawImage? rawImage, Camera? camera)
    {
        if (!rawImage.IsAlive() || !camera.IsAlive() || rawImage!.Texture is not RenderTexture like)
            return;
        var texture = new RenderTexture(like.Width, like.Height, like.DepthBits, like.Format, like.Name);
        camera!.TargetTexture = texture;
        rawImage.Texture = texture;
    }

    /// <summary>Destroys every keyed texture and forgets the keys.</summary>
    public void Clear()
    {
        foreach (var texture in m_dicAllTexture.Values)
            if (texture.IsAlive())
                EngineObject.Destroy(texture);
        m_dicAllTexture.Clear();
    }
}
