namespace Longroad.Engine.Rendering;

/// <summary>
/// A step after a camera has drawn: it reads <paramref name="source"/> (what the camera drew,
/// or the previous step's output) and draws into <c>destination</c> over <c>pixels</c>
/// (null: the window). A camera with effects draws into a texture of its own first.
/// </summary>
public interface IImageEffect
{
    void Render(GraphicsDevice device, RenderTexture source, RenderTexture? destination, RectInt pixels);
}
