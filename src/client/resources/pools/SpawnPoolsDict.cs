using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// The pool hosts by name. Hosts join while waking and leave when they are destroyed; writing an
/// entry through the dictionary's own add or remove by key is refused.
/// </summary>
public sealed class SpawnPoolsDict : IDictionary<string, SpawnPool>
{
    readonly Dictionary<string, SpawnPool> _pools = new();

    /// <summary>A new object of that name with a host on it, awake and with its roots.</summary>
    public SpawnPool Create(string poolName)
    {
        var owner = new SceneObject(poolName);
        var pool = owner.AddComponent<SpawnPool>();
        pool.CreateRoot();
        return pool;
    }

    /// <summary>Registers the host under its name; a name already present is refused.</summary>
    public void Add(SpawnPool spawnPool)
    {
        if (_pools.TryAdd(spawnPool.poolName, spawnPool))
            return;
        if (CachePoolManager.bDebug)
            Debuger.LogWarning($"A pool with the name '{spawnPool.poolName}' already exists.");
    }

    public bool Remove(SpawnPool spawnPool)
    {
        if (_pools.TryGetValue(spawnPool.poolName, out var registered) && registered == spawnPool)
        {
            _pools.Remove(spawnPool.poolName);
            return true;
        }
        if (CachePoolManager.bDebug)
            Debuger.LogWarning($"Unable to remove '{spawnPool.poolName}'. Pool not in the registry.");
        return false;
    }

    public SpawnPool this[string key]
    {
        get => _pools[key];
        set => throw new NotSupportedException("pools join the registry while they wake");
    }

    public ICollection<string> Keys => _pools.Keys;

    public ICollection<SpawnPool> Values => _pools.Values;

    public int Count => _pools.Count;

    public bool IsReadOnly => false;

    public bool ContainsKey(string key) => _pools.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out SpawnPool value) =>
        _pools.TryGetValue(key, out value);

    public void Clear() => _pools.Clear();

    public void Add(string key, SpawnPool value) =>
        throw new NotSupportedException("pools join the registry while they wake");

    public bool Remove(string key) =>
        throw new NotSupportedException("pools leave the registry when destroyed");

    public void Add(KeyValuePair<string, SpawnPool> item) => Add(item.Key, item.Value);

    public bool Remove(KeyValuePair<string, SpawnPool> item) => Remove(item.Key);

    public bool Contains(KeyValuePair<string, SpawnPool> item) =>
        ((ICollection<KeyValuePair<string, SpawnPool>>)_pools).Contains(item);

    public void CopyTo(KeyValuePair<string, SpawnPool>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<string, SpawnPool>>)_pools).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, SpawnPool>> GetEnumerator() => _pools.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
