namespace Longroad.Engine.Rendering;

/// <summary>
/// What a behaviour hears about a renderer it listens to (<see cref="Renderer.AddNotices"/>):
/// that some camera began to show it, that no camera showed it in the last frame, and, each time
/// a camera is about to draw it, which camera that is. The last may draw other cameras itself.
/// </summary>
public interface IRenderNotices
{
    /// <summary>A camera drew the renderer in a frame after one in which none did.</summary>
    void BecameVisible();

    /// <summary>No camera drew the renderer in the frame that just ended, or it was disabled while shown.</summary>
    void BecameInvisible();

    /// <summary><paramref name="camera"/> found the renderer in its view and is about to draw it.</summary>
    void WillDraw(Camera camera);
}
