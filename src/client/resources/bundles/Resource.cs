using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Launch;

namespace Longroad.Resources;

/// <summary>
/// One reference-counted loadable thing: a bundle, an asset, a scene or a download. Its owner
/// steps it every frame; once it is done its <see cref="Completed"/> callbacks fire once, in that
/// step. A routine can wait for it, as an enumerator or as a wait.
/// </summary>
public class Resource : Reference, IEnumerator, IWait
{
    List<EngineObject>? _requires;
    string? _error;

    /// <summary>The asset type asked for.</summary>
    public Type AssetType { get; set; } = typeof(EngineObject);

    /// <summary>For bundles the file path or URL; for assets the asset path.</summary>
    public string Name { get; set; } = "";

    /// <summary>The bundle's name, its key in the manifest.</summary>
    public string assetBundleName { get; set; } = "";

    public LoadState LoadState { get; set; }

    /// <summary>The result: the engine's bundle for bundles, the asset for assets.</summary>
    public EngineObject? AssetRef { get; set; }

    /// <summary>The raw result of a download.</summary>
    public byte[]? Bytes { get; set; }

    /// <summary>The text result of a download.</summary>
    public string? Text { get; set; }

    /// <summary>Called once, in the owner's step, when the load is done.</summary>
    public Action<Resource>? Completed { get; set; }

    public virtual bool MoveNext() => !IsDone;

    public virtual object? Current => null;

    public virtual void Reset() { }

    public virtual bool IsDone => true;

    public virtual float Progress => 1;

    /// <summary>Set when the load failed.</summary>
    public virtual string? Error
    {
        get => _error;
        set => _error = value;
    }

    public virtual void Load() { }

    public virtual void Unload() { }

    /// <summary>
    /// Makes a load that runs over frames finish inside this call, where it can (files can,
    /// downloads cannot); true when the resource is done afterwards.
    /// </summary>
    public virtual bool FinishNow() => IsDone;

    /// <summary>The owner's per-frame step; true while the load is busy. Completion callbacks fire here, once.</summary>
    public bool Update()
    {
        if (_requires is not null)
            UpdateRequires();
        if (!IsDone)
            return true;
        if (Completed is { } completed)
        {
            // Cleared first, so that a callback added while these run fires at the next step.
            Completed = null;
            try
            {
                completed(this);
            }
            catch (Exception e)
            {
                EngineLog.Error($"a completion of '{Name}' failed: {e.Message}", e);
            }
        }
        return false;
    }

    /// <summary>Makes an engine object hold this resource until it is destroyed or lets go.</summary>
    public void Require(EngineObject holder)
    {
        _requires ??= new List<EngineObject>();
        _requires.Add(holder);
        Retain();
    }

    public void Dequire(EngineObject holder)
    {
        if (_requires is not null && _requires.Remove(holder))
            Release();
    }

    public bool CheckRequires() => _requires is not null;

    /// <summary>Lets go of the holders that have been destroyed.</summary>
    public void UpdateRequires()
    {
        if (_requires is null)
            return;
        for (var i = _requires.Count - 1; i >= 0; i--)
        {
            if (!_requires[i].IsAlive())
            {
                _requires.RemoveAt(i);
                Release();
            }
        }
        if (_requires.Count == 0)
            _requires = null;
    }

    /// <summary>Takes the asset from the load hook of the launch, when one is set.</summary>
    public void _Load()
    {
        if (Utility.LoadDelegate is { } load)
            AssetRef = load(Name, AssetType);
    }

    /// <summary>Lets go of the asset: an asset is destroyed, a scene object is left to its scene.</summary>
    public void _Unload()
    {
        if (AssetRef is not null and not SceneObject and not Component)
            EngineObject.DestroyNow(AssetRef);
        AssetRef = null;
    }

    public override string ToString() => $"{Name} ({GetType().Name}, {LoadState}, {refCount})";
}
