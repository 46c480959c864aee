using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Physics;

/// <summary>
/// Ray casts against the colliders of active objects. Each collider's world box is tried
/// first; only the boxes the ray crosses are tested against the real shape. Hits lie within
/// the maximum distance, on colliders whose layer is in the mask.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Whether ray casts see trigger colliders unless a cast says otherwise.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    [ThreadStatic]
    static RaycastHit[]? t_scratch;

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Global
    )
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        var hitTriggers = HitsTriggers(triggers);
        for (var i = 0; i < ColliderRegistry.Count; i++)
        {
            var c = ColliderRegistry.At(i);
            if (!Candidate(c, ray, best, layerMask, hitTriggers))
                continue;
            if (c.TryHit(ray, best, out var h))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        return found;
    }

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Global
    ) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first, one per collider.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Global
    )
    {
        var scratch = t_scratch ??= new RaycastHit[16];
        int count;
        // A buffer that fills up may have dropped hits: grow it and cast again.
        while ((count = RaycastAll(ray, scratch, maxDistance, layerMask, triggers)) == scratch.Length)
            scratch = t_scratch = new RaycastHit[scratch.Length * 2];
        return scratch.AsSpan(0, count).ToArray();
    }

    /// <summary>
    /// Every hit along the ray into <paramref name="results"/>, nearest first, without allocating.
    /// When there are more hits than room, the nearest ones are kept. Returns how many were written.
    /// </summary>
    public static int RaycastAll(
        Ray ray,
        Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Global
    )
    {
        if (results.IsEmpty)
            return 0;
        var count = 0;
        var hitTriggers = HitsTriggers(triggers);
        for (var i = 0; i < ColliderRegistry.Count; i++)
        {
            var c = ColliderRegistry.At(i);
            // Once the buffer is full, only hits nearer than its last one matter.
            var reach = count == results.Length ? results[count - 1].Distance : maxDistance;
            if (!Candidate(c, ray, reach, layerMask, hitTriggers) || !c.TryHit(ray, reach, out var hit))
                continue;
            var at = count < results.Length ? count++ : count - 1;
            while (at > 0 && results[at - 1].Distance > hit.Distance)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = hit;
        }
        return count;
    }

    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Global
    ) => RaycastAll(new Ray(origin, direction), results, maxDistance, layerMask, triggers);

    static bool HitsTriggers(TriggerQuery q) =>
        q == TriggerQuery.Hit || (q == TriggerQuery.Global && QueriesHitTriggers);

    static bool Candidate(Collider c, in Ray ray, float maxDistance, int layerMask, bool hitTriggers) =>
        c.Enabled
        && (layerMask & (1 << c.Layer)) != 0
        && (hitTriggers || !c.IsTrigger)
        // A ray made from a zero direction has no direction at all (its parts are not numbers).
        && ray.Direction.LengthSquared() > 0.5f
        && !float.IsNaN(maxDistance)
        && maxDistance >= 0
        && c.WorldBounds.IsCrossedBy(ray.Origin, ray.Direction, maxDistance);
}
