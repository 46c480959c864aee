using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Ui;

/// <summary>Conversions from the world to the interface, for the scripts and the head titles.</summary>
public static class BuiltinClassExtension
{
    /// <summary>
    /// The camera's screen point of <paramref name="point"/> in the UI root's units from the
    /// bottom-left corner (z 0); zero without a UI root.
    /// </summary>
    public static Vector3 EX_WorldToScreenPoint(this Camera cam, Vector3 point)
    {
        if (UIRootManager.Instance.UIRootRectTransform is not { } root)
            return Vector3.Zero;
        var s = cam.WorldToScreenPoint(point);
        // The rectangle's own size: the title layer stretches over the screen, so its size delta is zero.
        var size = new Vector2(root.Rect.Width, root.Rect.Height);
        var host = Host.Current;
        return new Vector3(s.X * size.X / host.ScreenWidth, s.Y * size.Y / host.ScreenHeight, 0);
    }
}
