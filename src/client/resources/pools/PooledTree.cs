using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// The walks over pooled objects nested below another pooled object, shared by template pools
/// and clone pools, which differ only in two rules. The walks visit the children from the last
/// to the first, so that children leaving during the walk do not disturb it.
/// </summary>
sealed class PooledTree(bool untaggedIsOnlyLookedInto, bool movedOutIsReturned)
{
    /// <summary>A template pool's walks: an "Untagged" child is only looked into when returning, and what moves out is returned.</summary>
    public static readonly PooledTree OfTemplates = new(
        untaggedIsOnlyLookedInto: true,
        movedOutIsReturned: true
    );

    /// <summary>A clone pool's walks: every child counts when returning, and what moves out stays handed out.</summary>
    public static readonly PooledTree OfClones = new(
        untaggedIsOnlyLookedInto: false,
        movedOutIsReturned: false
    );

    /// <summary>Returns the handed-out pooled objects below <paramref name="t"/>.</summary>
    public void Despawn(SpawnPool? host, Transform t) => EachChild(host, t, detach: false);

    public void DespawnChild(SpawnPool? host, Transform child)
    {
        if (host is null || (untaggedIsOnlyLookedInto && child.SceneObject.Tag == SpawnPool.strUntagged))
            Despawn(host, child);
        else if (host.IsSpawnObject(child))
            host.Despawn(child, false);
        else if (host.IsSpawnClone(child))
            host.DespawnClone(child);
        else
            Despawn(host, child);
    }

    /// <summary>Moves the handed-out pooled objects below <paramref name="t"/> to the host's roots, so that they outlive it.</summary>
    public void Detach(SpawnPool? host, Transform t) => EachChild(host, t, detach: true);

    // From the last child to the first; one that left with an earlier sibling is passed over.
    void EachChild(SpawnPool? host, Transform t, bool detach)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount)
                continue;
            var child = t.GetChild(i);
            if (!child.IsAlive())
                continue;
            if (detach)
                DetachChild(host, child);
            else
                DespawnChild(host, child);
        }
    }

    /// <summary>Looks below the child first; then a tagged pooled child moves to its root, and is returned when this form says so.</summary>
    public void DetachChild(SpawnPool? host, Transform child)
    {
        Detach(host, child);
        if (host is null || child.SceneObject.Tag == SpawnPool.strUntagged)
            return;
        if (host.IsSpawnObject(child))
        {
            child.SetParent(host.group);
            if (movedOutIsReturned)
                host.Despawn(child, false);
        }
        else if (host.IsSpawnClone(child))
        {
            child.SetParent(host.cloneGroup);
            if (movedOutIsReturned)
                host.DespawnClone(child);
        }
    }
}
