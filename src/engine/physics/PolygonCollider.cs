using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A flat outline in its object's local x-y plane, for asking whether a point lies inside it, such as which part of
/// an interface image takes presses. Ray casts into the scene do not see it.
/// </summary>
public sealed class PolygonCollider : Component
{
    /// <summary>The corners in order, in the object's local space before <see cref="Offset"/>.</summary>
    [Serialized]
    public Vector2[] Points { get; set; } = [];

    [Serialized]
    public Vector2 Offset { get; set; }

    [Serialized]
    public bool Enabled { get; set; } = true;

    /// <summary>Whether a point of the object's local x-y plane lies inside the outline; edges that cross count by the even-odd rule.</summary>
    public bool ContainsLocal(Vector2 point)
    {
        var points = Points;
        if (!Enabled || points is null || points.Length < 3)
            return false;
        var p = point - Offset;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether a world point, seen along the object's local z axis, lies inside the outline.</summary>
    public bool OverlapPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return ContainsLocal(new Vector2(local.X, local.Y));
    }
}
