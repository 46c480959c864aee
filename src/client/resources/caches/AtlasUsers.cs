namespace Longroad.Resources;

/// <summary>
/// Which modules use which atlas, kept both ways, so that a module's release can tell the
/// atlases that no other module still uses.
/// </summary>
public sealed class AtlasUsers
{
    /// <summary>The modules that use each atlas.</summary>
    public Dictionary<string, HashSet<string>> ReferenceCount { get; } = new();

    /// <summary>The atlases that each module uses.</summary>
    public Dictionary<string, HashSet<string>> ModuleToAtlas { get; } = new();

    /// <summary>Records that the module uses the atlas.</summary>
    public void Add(string module, string atlas)
    {
        SetOf(ModuleToAtlas, module).Add(atlas);
        SetOf(ReferenceCount, atlas).Add(module);
    }

    /// <summary>
    /// Lets the module go of its atlases and hands each one that no module uses any more to
    /// <paramref name="unused"/>, then empties the module's set; false when the module never used
    /// an atlas.
    /// </summary>
    public bool Release(string module, Action<string> unused)
    {
        if (!ModuleToAtlas.TryGetValue(module, out var atlases))
            return false;
        foreach (var atlas in atlases)
        {
            if (ReferenceCount.TryGetValue(atlas, out var users))
            {
                users.Remove(module);
                if (users.Count > 0)
                    continue;
            }
            unused(atlas);
        }
        atlases.Clear();
        return true;
    }

    static HashSet<string> SetOf(Dictionary<string, HashSet<string>> map, string key)
    {
        if (!map.TryGetValue(key, out var set))
            map[key] = set = new HashSet<string>();
        return set;
    }
}
