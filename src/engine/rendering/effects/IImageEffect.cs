namespace Longroad.Engine.Rendering;

/// <summary>
/// A step after a camera has drawn: it reads <c>source</c> (what the camera drew,
/// or the previous step's output) and draws into <c>destination</c> (null: the window) over
/// <c>pixels</c>, the camera's part of it. Steps are the camera's enabled <see cref="ImageEffect"/>
/// behaviours, then its <see cref="Camera.ImageEffects"/> list.
/// </summary>
public interface IImageEffect
{
    void Render(GraphicsDevice device, RenderTexture source, RenderTexture? destination, RectInt pixels);
}
