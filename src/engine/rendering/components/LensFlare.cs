using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A flare: a glow laid over the picture where its object stands in the view, added to what is
/// there, drawn by the cameras that carry a <see cref="FlareLayer"/>. It shows whenever its
/// object is in front of such a camera and inside its view; what stands in between does not hide it.
/// </summary>
public sealed class LensFlare : Behaviour
{
    /// <summary>The flare's picture; none draws a soft round glow.</summary>
    public Texture2D? Texture;

    public Color Color = Color.White;

    public float Brightness = 1f;

    /// <summary>Half the flare's height, as a share of the view's height.</summary>
    public float Size = 0.1f;

    protected override void OnEnable() => RenderRegistry.Flares.Add(this);

    protected override void OnDisable() => RenderRegistry.Flares.Remove(this);
}
