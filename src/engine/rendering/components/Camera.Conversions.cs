using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Between world, viewport (0..1 of the camera's rectangle) and screen (pixels of the target,
/// from the bottom-left) points. A point's z is its distance in front of the camera, along its
/// forward axis, in world units.
/// </summary>
public sealed partial class Camera
{
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCamera);
        var clip = Vector4.Transform(new Vector4(view, 1), Projection);
        // Behind a perspective camera w is negative; keep its sign so the point lands mirrored, as it projects.
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1) * 0.5f, (clip.Y / w + 1) * 0.5f, view.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(
            new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z)
        );
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var view = new Vector3(
            (viewport.X * 2 - 1) * halfWidth,
            (viewport.Y * 2 - 1) * halfHeight,
            viewport.Z
        );
        return Vector3.Transform(view, Transform.Rotation) + Transform.Position;
    }

    /// <summary>The ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        return ViewportPointToRay(new Vector2((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var far = ViewportToWorldPoint(new Vector3(viewport, FarClip));
        return new Ray(near, far - near);
    }

    /// <summary>Half the view's width and height at a distance in front of the camera.</summary>
    internal (float Width, float Height) HalfExtentsAt(float distance)
    {
        var halfHeight = Orthographic
            ? OrthographicSize
            : distance * MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }
}
