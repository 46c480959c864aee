/*
 * Solves ray hits on spheres and capsules as quadratics in the distance along the ray, for
 * SphereCollider and CapsuleCollider. RayCapsule rules out a start inside the whole capsule, then
 * takes the nearest result of two RaySphere calls and one RayCylinderSide call. No maximum
 * distance is known here; Collider.TryHit drops hits beyond it.
 */
using System.Numerics;

namespace Longroad.Engine.Physics;

/// <summary>Ray tests against round shapes in world space, for unit directions; a start inside is no hit.</summary>
static class Shapes
{
    public static bool RaySphere(
        Vector3 origin,
        Vector3 direction,
        Vector3 centre,
        float radius,
        out float distance,
        out Vector3 normal
    )
    {
        distance = 0;
        normal = default;
        var m = origin - centre;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0)
            return false;
        // With the start outside, a positive b means the ray heads away from the centre and cannot
        // meet the sphere.
        var b = Vector3.Dot(m, direction);
        if (b > 0)
            return false;
        // A unit direction makes the leading coefficient 1. From 5 units away, straight at a
        // sphere of radius 1: c = 24, b = -5, the discriminant is 1 and the distance 5 - 1 = 4.
        var discriminant = b * b - c;
        if (discriminant < 0)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        // A zero radius would divide by zero, so a point's normal faces back along the ray.
        normal = radius > 0 ? (origin + direction * distance - centre) / radius : -direction;
        return true;
    }

    /// <summary>
    /// A capsule is two spheres joined by a cylinder; from outside, the first hit is the nearest
    /// of the spheres' and the cylinder side's (the cylinder's flat ends lie inside the spheres).
    /// </summary>
    public static bool RayCapsule(
        Vector3 origin,
        Vector3 direction,
        Vector3 a,
        Vector3 b,
        float radius,
        out float distance,
        out Vector3 normal
    )
    {
        distance = 0;
        normal = default;
        // Tested for the capsule as a whole: a start inside the cylinder but outside a cap's
        // sphere would otherwise hit that sphere from within.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) <= radius * radius)
            return false;
        var found = false;
        distance = float.PositiveInfinity;
        if (RaySphere(origin, direction, a, radius, out var t, out var n) && t < distance)
            (distance, normal, found) = (t, n, true);
        if (RaySphere(origin, direction, b, radius, out t, out n) && t < distance)
            (distance, normal, found) = (t, n, true);
        if (RayCylinderSide(origin, direction, a, b, radius, out t, out n) && t < distance)
            (distance, normal, found) = (t, n, true);
        return found;
    }

    static bool RayCylinderSide(
        Vector3 origin,
        Vector3 direction,
        Vector3 a,
        Vector3 b,
        float radius,
        out float distance,
        out Vector3 normal
    )
    {
        distance = 0;
        normal = default;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
            return false;
        axis /= length;
        // Work in the plane square to the axis: there the side is a circle.
        var m = origin - a;
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var qa = Vector3.Dot(dPerp, dPerp);
        // A ray parallel to the axis never crosses the side; only the spheres can be hit.
        if (qa < 1e-12f)
            return false;
        var qb = Vector3.Dot(mPerp, dPerp);
        var qc = Vector3.Dot(mPerp, mPerp) - radius * radius;
        var discriminant = qb * qb - qa * qc;
        if (discriminant < 0)
            return false;
        // dPerp is not unit length, so qa stays in the formula, and t is still the distance along
        // the full ray.
        var t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0)
            return false;
        // The circle test treats the cylinder as endless; hits past either end are left to the
        // spheres.
        var along = Vector3.Dot(m + direction * t, axis);
        if (along < 0 || along > length)
            return false;
        distance = t;
        var point = origin + direction * t;
        normal = Vector3.Normalize(point - (a + axis * along));
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        // Clamping to 0..1 keeps the point between the ends.
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0, 1);
    }
}
