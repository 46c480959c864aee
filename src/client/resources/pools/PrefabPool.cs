using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// The instances of one template: those handed out, and those kept for reuse with the time each
/// was returned, oldest first. Kept instances wait under the host's inactive "ObjectsPool" root.
/// </summary>
public sealed partial class PrefabPool
{
    public const string strUntagged = "Untagged";

    /// <summary>The squared distance and rotation dot product below which a pose counts as the zero position or the identity.</summary>
    const float ZeroDistanceSquared = 1e-10f;
    const float IdentityDot = 1 - 0.000001f;

    public Transform? prefab;
    public SceneObject? prefabGO;
    public bool _logMessages;
    public bool forceLoggingSilent;
    public SpawnPool? spawnPool;
    public readonly List<Transform> spawned = new(SpawnPool.ListCapacity);
    public readonly List<Transform> despawned = new(SpawnPool.ListCapacity);
    public readonly List<long> despawnedTime = new(SpawnPool.ListCapacity);
    public bool mbOnlyClear;

    public PrefabPool() { }

    public PrefabPool(Transform prefab)
    {
        this.prefab = prefab;
        prefabGO = prefab.SceneObject;
    }

    public bool logMessages => !forceLoggingSilent && (_logMessages || spawnPool?.logMessages == true);

    string HostName => spawnPool?.poolName ?? "";

    string PrefabName => prefabGO?.Name ?? "";

    /// <summary>The oldest kept instance placed at the pose, or a new one when none is kept.</summary>
    public Transform? SpawnInstance(Vector3 pos, Quaternion rot)
    {
        spawned.RemoveAll(static t => !t.IsAlive());
        if (despawned.Count == 0)
            return SpawnNew(pos, rot);
        var inst = despawned[0];
        despawned.RemoveAt(0);
        despawnedTime.RemoveAt(0);
        spawned.Add(inst);
        if (!inst.IsAlive())
            throw new MissingObjectException("Make sure you didn't delete a despawned instance directly.");
        SpawnPool.CheckEffectWatcher(inst.SceneObject);
        if (logMessages)
            Debuger.Log($"SpawnPool {HostName} ({PrefabName}): respawning '{inst.Name}'.");
        inst.SetPose(pos, rot);
        return inst;
    }

    public Transform? SpawnNew() => SpawnNew(Vector3.Zero, Quaternion.Identity);

    /// <summary>A new instance; the zero position and the identity rotation stand for the pose of the host's root.</summary>
    public Transform? SpawnNew(Vector3 pos, Quaternion rot)
    {
        if (!prefabGO.IsAlive())
            return null;
        var group = spawnPool?.group;
        if (group is not null)
        {
            if (pos.LengthSquared() < ZeroDistanceSquared)
                pos = group.Position;
            if (Quaternion.Dot(rot, Quaternion.Identity) > IdentityDot)
                rot = group.Rotation;
        }
        var copy = (SceneObject)EngineObject.Instantiate<EngineObject>(prefabGO, pos, rot);
        spawned.Add(copy.Transform);
        if (logMessages)
            Debuger.Log($"SpawnPool {HostName} ({PrefabName}): spawned new instance '{copy.Name}'.");
        return copy.Transform;
    }

    /// <summary>Keeps a handed-out instance (and returns the pooled objects nested below it first); false for none.</summary>
    public bool DespawnInstance(Transform? inst, bool bOnlyClear)
    {
        if (inst is null)
            return false;
        if (logMessages)
            Debuger.Log($"SpawnPool {HostName} ({PrefabName}): Despawning '{inst.Name}'");
        DespawnObjectTree(inst);
        spawned.Remove(inst);
        despawned.Add(inst);
        despawnedTime.Add(SpawnPool.NowTicks());
        if (spawnPool?.group is { } group)
            inst.SetParent(group);
        if (bOnlyClear)
            mbOnlyClear = true;
        return true;
    }

    /// <summary>Takes in an instance that was placed in a scene, numbering its name.</summary>
    public void AddUnpooled(Transform inst, bool despawn)
    {
        inst.SceneObject.Name += (spawned.Count + despawned.Count + 1).ToString(
            "000",
            CultureInfo.InvariantCulture
        );
        if (despawn)
        {
            despawned.Add(inst);
            despawnedTime.Add(SpawnPool.NowTicks());
        }
        else
            spawned.Add(inst);
    }

    /// <summary>Destroys the kept instances returned longer ago than the keep time, oldest first.</summary>
    public void OptimizePool(long now, long freeTime)
    {
        for (var i = 0; i < despawned.Count; i++)
        {
            if (now - despawnedTime[i] <= freeTime)
                continue;
            var inst = despawned[i];
            despawned.RemoveAt(i);
            despawnedTime.RemoveAt(i);
            i--;
            if (!inst.IsAlive())
                continue;
            DespawnObjectTree(inst);
            spawnPool?.Forget(inst);
            EngineObject.Destroy(inst.SceneObject);
        }
    }

    /// <summary>
    /// Destroys every instance, moving the pooled objects nested below them out first, lets the
    /// template go from the asset cache, and forgets the template and the host.
    /// </summary>
    public void SelfDestruct()
    {
        // One instance at a time from the lists' ends, kept ones first: moving the nested objects
        // out returns any of this pool's own instances below it, which moves them between the lists.
        while (despawned.Count > 0 || spawned.Count > 0)
        {
            var handedOut = despawned.Count == 0;
            var list = handedOut ? spawned : despawned;
            var inst = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!handedOut)
                despawnedTime.RemoveAt(despawnedTime.Count - 1);
            if (!inst.IsAlive())
                continue;
            DetachObjectTree(inst);
            spawnPool?.Forget(inst);
            if (handedOut)
                spawnPool?.ForgetSpawned(inst);
            EngineObject.Destroy(inst.SceneObject);
        }
        if (prefabGO.IsAlive())
            CacheObjects.PopCache(prefabGO, true);
        mbOnlyClear = false;
        prefab = null;
        prefabGO = null;
        spawnPool = null;
    }
}
