using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Gives the image on its object a clickable area of any shape: the outline of the polygon collider beside it. A press
/// inside the image's rectangle but outside the outline passes through to what lies below.
/// </summary>
public sealed class CustomImage : Behaviour, IHitTestFilter
{
    [NotSerialized]
    public PolygonCollider? _polygon;

    // The point arrives already on the image's plane, through the camera of the image's canvas.
    public bool IsHit(Vector2 localPoint, Vector2 screenPoint)
    {
        if (_polygon is null || _polygon.IsDestroyed)
            _polygon = SceneObject.GetComponent<PolygonCollider>();
        return _polygon is not null && _polygon.ContainsLocal(localPoint);
    }
}
