using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

// Pooled objects may sit below other pooled objects. These walks visit the children from the
// last to the first, so that children leaving during the walk do not disturb it.
public sealed partial class PrefabPool
{
    /// <summary>Returns the handed-out pooled objects below the instance; "Untagged" children are only looked into.</summary>
    public void DespawnObjectTree(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount)
                continue;
            var child = t.GetChild(i);
            if (child.IsAlive())
                DespawnObjectChildTree(child);
        }
    }

    public void DespawnObjectChildTree(Transform child)
    {
        var host = spawnPool;
        if (host is null || child.SceneObject.Tag == strUntagged)
            DespawnObjectTree(child);
        else if (host.IsSpawnObject(child))
            host.Despawn(child, false);
        else if (host.IsSpawnClone(child))
            host.DespawnClone(child);
        else
            DespawnObjectTree(child);
    }

    /// <summary>Moves the handed-out pooled objects below the instance back to the host's roots, returned, so they outlive it.</summary>
    public void DetachObjectTree(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount)
                continue;
            var child = t.GetChild(i);
            if (child.IsAlive())
                DetachObjectChildTree(child);
        }
    }

    public void DetachObjectChildTree(Transform child)
    {
        DetachObjectTree(child);
        var host = spawnPool;
        if (host is null || child.SceneObject.Tag == strUntagged)
            return;
        if (host.IsSpawnObject(child))
        {
            child.SetParent(host.group);
            host.Despawn(child, false);
        }
        else if (host.IsSpawnClone(child))
        {
            child.SetParent(host.cloneGroup);
            host.DespawnClone(child);
        }
    }
}
