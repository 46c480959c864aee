using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// A loaded bundle: one indexed file of assets, found by file name and decoded when first asked
/// for. While it is loaded its scenes are found by <see cref="Scenes.Load"/>, and references from
/// other bundles' assets reach its assets by path. A bundle is loaded once by name at a time.
/// </summary>
public sealed partial class Bundle : Asset, ISceneSource
{
    static readonly List<Bundle> s_loaded = new();

    readonly BundleSource _source;
    readonly BundleEntry[] _entries;
    readonly Dictionary<string, BundleEntry> _byName;
    readonly Dictionary<string, BundleEntry> _byPath;

    Bundle(string name, BundleEntry[] entries, BundleSource source, string origin)
    {
        Name = name;
        Origin = origin;
        _source = source;
        _entries = entries;
        _byName = new Dictionary<string, BundleEntry>(entries.Length, StringComparer.OrdinalIgnoreCase);
        _byPath = new Dictionary<string, BundleEntry>(entries.Length, StringComparer.OrdinalIgnoreCase);
        foreach (var e in entries)
        {
            _byName[e.FileName] = e;
            _byPath[e.Path] = e;
        }
    }

    /// <summary>Where the bundle came from (a file path or URL), as errors name it.</summary>
    public string Origin { get; }

    public bool IsLoaded => !IsDestroyed;

    /// <summary>
    /// Its assets answer only its own references; other bundles' references pass it by. A bundle
    /// that carries copies of other bundles' assets is opened so, so that an asset a hot update
    /// replaced is never answered by an old copy.
    /// </summary>
    public bool KeepsToItself { get; set; }

    /// <summary>Every bundle now loaded, in the order they were loaded.</summary>
    public static IReadOnlyList<Bundle> Loaded => s_loaded;

    public static Bundle? FindLoaded(string name)
    {
        foreach (var b in s_loaded)
            if (string.Equals(b.Name, name, StringComparison.Ordinal))
                return b;
        return null;
    }

    /// <summary>Opens a bundle over its source and makes it loaded; the source is released on failure.</summary>
    static Bundle Open(BundleSource source, string origin)
    {
        try
        {
            var (name, entries) = BundleIndex.Read(source, origin);
            if (FindLoaded(name) is { } other)
                throw new AssetException(
                    origin,
                    "",
                    $"bundle '{name}' is already loaded from {other.Origin}"
                );
            var bundle = new Bundle(name, entries, source, origin);
            s_loaded.Add(bundle);
            Scenes.AddSource(bundle);
            return bundle;
        }
        catch (Exception e)
        {
            source.Dispose();
            if (e is AssetException)
                throw;
            throw new AssetException(origin, "", $"could not be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// Lets go of the bundle's bytes. With <paramref name="unloadLoadedObjects"/> the assets taken
    /// from it are destroyed too; without, they stay usable and only the bundle goes.
    /// </summary>
    public void Unload(bool unloadLoadedObjects)
    {
        if (IsDestroyed)
            return;
        foreach (var e in _entries)
        {
            if (unloadLoadedObjects)
            {
                if (e.Decoded is EngineObject o)
                    EngineObject.DestroyNow(o);
                else if (e.Decoded is IDisposable d)
                    d.Dispose();
            }
            e.Decoded = null;
        }
        _source.Dispose();
        s_loaded.Remove(this);
        Scenes.RemoveSource(this);
        base.DestroyCore();
    }

    protected internal override void DestroyCore() => Unload(false);

    /// <summary>The names assets are loaded by, sorted.</summary>
    public string[] GetAllAssetNames()
    {
        var names = new string[_entries.Length];
        for (var i = 0; i < names.Length; i++)
            names[i] = _entries[i].FileName;
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>A scene by its name ("town" for "scenes/town.scene.json") or its file name.</summary>
    Template? ISceneSource.FindScene(string name)
    {
        foreach (var e in _entries)
        {
            if (e.Kind != AssetKind.Scene)
                continue;
            if (
                string.Equals(AssetKinds.Stem(e.Path), name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(e.FileName, name, StringComparison.OrdinalIgnoreCase)
            )
                return (Template)Decode(e);
        }
        return null;
    }

    public override string ToString() => $"{Name} (Bundle, {_entries.Length} assets)";
}
