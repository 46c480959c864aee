using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>An asset loading over frames from a bundle; a routine can wait for it.</summary>
public sealed class AssetLoad : IWait, ILoadStep
{
    readonly Bundle _bundle;
    readonly Type _type;
    BundleEntry? _entry;
    byte[]? _bytes;

    internal AssetLoad(Bundle bundle, string name, Type type)
    {
        _bundle = bundle;
        _type = type;
        Name = name;
    }

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 before the first frame, 0.5 once the bytes are read, 1 when done.</summary>
    public float Progress { get; private set; }

    /// <summary>The asset; null when the bundle has no such name, the asset is of another type, or the load failed.</summary>
    public object? Asset { get; private set; }

    /// <summary>The failure, an <see cref="AssetException"/> for bad bytes.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Raised once, on the main thread, when the load is done.</summary>
    public event Action<AssetLoad>? Completed;

    /// <summary>Finishes the load inside this call, for a caller that cannot wait; its <see cref="Completed"/> fires here.</summary>
    public void Finish()
    {
        while (!((ILoadStep)this).Step()) { }
    }

    /// <summary>Gives the load up: it ends without an asset, without an error and without raising <see cref="Completed"/>.</summary>
    public void Cancel()
    {
        if (IsDone)
            return;
        _bytes = null;
        Progress = 1;
        IsDone = true;
    }

    bool ILoadStep.Step()
    {
        if (IsDone)
            return true;
        try
        {
            if (!_bundle.IsLoaded)
                throw new AssetException(
                    _bundle.Origin,
                    "",
                    $"bundle '{_bundle.Name}' was unloaded during the load"
                );
            if (_entry is null)
            {
                _entry = _bundle.FindEntry(Name);
                if (_entry is null)
                    return End();
                if (_entry.Decoded is null)
                {
                    _bytes = _bundle.ReadEntry(_entry);
                    Progress = 0.5f;
                    return false;
                }
            }
            var asset = _bytes is null ? _bundle.Decode(_entry) : _bundle.Decode(_entry, _bytes);
            _bytes = null;
            Asset = _type.IsInstanceOfType(asset) ? asset : null;
        }
        catch (Exception e)
        {
            Error = e;
            EngineLog.Error($"'{Name}' failed to load: {e.Message}", e);
        }
        return End();
    }

    bool End()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
        return true;
    }
}
