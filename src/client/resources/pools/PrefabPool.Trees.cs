using Longroad.Engine.Scene;

namespace Longroad.Resources;

// Pooled objects may sit below other pooled objects; these walks are the template pools' form
// of the walks that clone pools share.
public sealed partial class PrefabPool
{
    /// <summary>Returns the handed-out pooled objects below the instance; "Untagged" children are only looked into.</summary>
    public void DespawnObjectTree(Transform t) => PooledTree.OfTemplates.Despawn(spawnPool, t);

    public void DespawnObjectChildTree(Transform child) =>
        PooledTree.OfTemplates.DespawnChild(spawnPool, child);

    /// <summary>Moves the handed-out pooled objects below the instance back to the host's roots, returned, so they outlive it.</summary>
    public void DetachObjectTree(Transform t) => PooledTree.OfTemplates.Detach(spawnPool, t);

    public void DetachObjectChildTree(Transform child) =>
        PooledTree.OfTemplates.DetachChild(spawnPool, child);
}
