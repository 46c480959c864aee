using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A behaviour on a camera's object that works on the picture the camera drew. While it is
/// enabled, the camera draws into a texture of its own and hands it to <see cref="RenderImage"/>
/// with the place the result goes; the effects of one object run in the order they were added,
/// each reading what the one before wrote, and the last writes to the camera's own target.
/// </summary>
public abstract class ImageEffect : Behaviour, IImageEffect
{
    /// <summary>
    /// Draws <paramref name="source"/>, worked on, into <paramref name="destination"/> (null: the
    /// window), with <see cref="ImageCopy"/> and textures from <see cref="TemporaryTextures"/>.
    /// The source may be changed; a destination left unwritten shows what it held.
    /// </summary>
    protected abstract void RenderImage(RenderTexture source, RenderTexture? destination);

    void IImageEffect.Render(
        GraphicsDevice device,
        RenderTexture source,
        RenderTexture? destination,
        RectInt pixels
    ) => RenderImage(source, destination);
}
