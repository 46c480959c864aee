using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Core;

/// <summary>Where a point of the world shows in the interface, for numbers, titles and timers over heads.</summary>
public static class BuiltinClassExtension
{
    /// <summary>
    /// The point's position in UI-root units from the bottom-left corner: the camera's screen
    /// point scaled by the UI root's size over the screen's; zero when there is no UI root.
    /// </summary>
    public static Vector3 EX_WorldToScreenPoint(Camera cam, Vector3 point)
    {
        // PENDING(UIRootManager): the UI root is UIRootManager.UIRootRectTransform.
        RectTransform? root = null;
        if (!root.IsAlive() || !Host.IsRunning)
            return Vector3.Zero;
        var screen = cam.WorldToScreenPoint(point);
        var size = root.SizeDelta;
        return new Vector3(
            screen.X * size.X / Host.Current.ScreenWidth,
            screen.Y * size.Y / Host.Current.ScreenHeight,
            0
        );
    }
}
