/*
 * Holds the colliders that Physics walks for each ray cast; a collider joins on activation and
 * leaves on deactivation or destruction, in constant time because it stores its own list index.
 */
namespace Longroad.Engine.Physics;

/// <summary>The colliders on active objects, in one list with swap removal.</summary>
static class ColliderRegistry
{
    static readonly List<Collider> s_colliders = new();

    public static int Count => s_colliders.Count;

    public static Collider At(int index) => s_colliders[index];

    public static void Add(Collider c)
    {
        if (c.RegistryIndex >= 0)
            return;
        c.RegistryIndex = s_colliders.Count;
        s_colliders.Add(c);
    }

    public static void Remove(Collider c)
    {
        var i = c.RegistryIndex;
        if (i < 0)
            return;
        var last = s_colliders[^1];
        s_colliders[i] = last;
        last.RegistryIndex = i;
        s_colliders.RemoveAt(s_colliders.Count - 1);
        // Cleared last, because c may itself be the last entry renumbered just above.
        c.RegistryIndex = -1;
    }
}
