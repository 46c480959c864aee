using Longroad.Engine.Rendering;

namespace Longroad.Widgets;

/// <summary>
/// How far in front of the camera the pointer's line and trail are drawn: just past the near
/// plane, so that nothing the camera shows stands in front of them wherever the pointer goes (a
/// fixed distance further out is hidden by the ground near the camera). Widths and steps meant to
/// look the same on screen scale with this depth.
/// </summary>
public static class PointerDepth
{
    /// <summary>The depth as a multiple of the near plane's: on the plane itself the line could be clipped.</summary>
    public const float PastNearPlane = 1.5f;

    /// <summary>The depth for this camera, in world units along its view.</summary>
    public static float Of(Camera camera) => camera.NearClip * PastNearPlane;
}
