using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

public sealed partial class Canvas
{
    /// <summary>For <see cref="CanvasRenderMode.ScreenCamera"/>: the camera that shows the canvas; the main camera when unset.</summary>
    [Serialized]
    public Camera? Camera { get; set; }

    /// <summary>The camera this canvas is placed in front of, or null when it is an overlay (or its camera is gone).</summary>
    public Camera? PlacingCamera
    {
        get
        {
            var root = RootCanvas;
            if (root._renderMode != CanvasRenderMode.ScreenCamera)
                return null;
            var camera = root.Camera.IsAlive() ? root.Camera : Rendering.Camera.Main;
            return camera is { IsActiveAndEnabled: true } ? camera : null;
        }
    }

    /// <summary>Sizes a root canvas to the screen (or its camera's view) and its scaler's factor.</summary>
    internal void FitToScreen(int width, int height, float density)
    {
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { IsActiveAndEnabled: true }
            ? scaler.ComputeScale(width, height, density)
            : density;
        ScaleFactor = scale;
        scale = ScaleFactor;
        var camera = PlacingCamera;
        var rect = RectTransform;
        if (camera is null)
        {
            // Overlay canvas space maps to screen pixels from the lower-left corner.
            rect.FitRoot(
                new Vector2(width, height) / scale,
                new Vector3(width * 0.5f, height * 0.5f, 0),
                Quaternion.Identity,
                scale
            );
            return;
        }
        var pixels = camera.PixelRect;
        var (_, halfHeight) = camera.HalfExtentsAt(_planeDistance);
        var size = new Vector2(pixels.Width, pixels.Height) / scale;
        var ct = camera.Transform;
        var position = ct.Position + ct.Forward * _planeDistance;
        rect.FitRoot(size, position, ct.Rotation, 2 * halfHeight / size.Y);
    }

    bool TryGetCameraViewProjection(out Matrix4x4 viewProjection)
    {
        var camera = PlacingCamera;
        viewProjection = camera?.ViewProjection ?? default;
        return camera is not null;
    }

    /// <summary>
    /// The ray a screen point casts into this canvas's tree, in world space: straight into the screen for an overlay,
    /// from its camera otherwise.
    /// </summary>
    internal Ray ScreenRay(Vector2 screen)
    {
        var camera = PlacingCamera;
        return camera?.ScreenPointToRay(screen) ?? new Ray(new Vector3(screen, -1), Vector3.UnitZ);
    }
}
