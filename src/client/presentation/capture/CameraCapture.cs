using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Ui;

namespace Longroad.Presentation;

/// <summary>
/// Shows a small copy of the world in the UI root's full-screen raw image, so that a full-screen panel can show the
/// world behind it while the world camera is off. At the high quality level it captures every frame; otherwise it
/// captures once and switches the camera's object off. While it runs, the camera's own frame is not presented.
/// </summary>
public sealed class CameraCapture : ImageEffect
{
    /// <summary>The quality level at which the world behind a panel stays live.</summary>
    public const int HighQuality = 2;

    /// <summary>The capture is this many times smaller than the camera's picture on each side.</summary>
    public const int Shrink = 16;

    /// <summary>The capture target, a temporary texture; none until the first capture.</summary>
    public RenderTexture? m_CacheRenderTexture;

    /// <summary>True at the high quality level: the capture then keeps running every frame.</summary>
    public bool everyFrame => SystemSetting.GetConfigInt(1, false) == HighQuality;

    /// <summary>Gives the capture texture back to the temporary pool; the next capture takes a new one.</summary>
    public void ReleaseRenderTexture()
    {
        if (m_CacheRenderTexture is null)
            return;
        if (m_CacheRenderTexture.IsAlive())
            TemporaryTextures.Release(m_CacheRenderTexture);
        m_CacheRenderTexture = null;
    }

    // Image effects always run on this device's drawing, so there is no support check to fail at start.

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (UIRootManager.Instance.RawImage is not { } raw)
        {
            Enabled = false;
            return;
        }
        if (!m_CacheRenderTexture.IsAlive())
            m_CacheRenderTexture = TemporaryTextures.Take(
                Math.Max(1, source.Width / Shrink),
                Math.Max(1, source.Height / Shrink)
            );
        ImageCopy.Copy(source, m_CacheRenderTexture);
        var live = everyFrame;
        if (!live)
            Enabled = false;
        raw.Texture = m_CacheRenderTexture;
        SceneObject.SetActive(live);
    }
}
