using System.Security.Cryptography;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// A bundle loading over frames, from a file or a URL; a routine can wait for it. Its bytes
/// arrive first (read in slices on the main thread, or downloaded in the background), then the
/// bundle opens on the main thread.
/// </summary>
public sealed class BundleLoad : IWait, ILoadStep
{
    readonly IBundleTransfer _transfer;
    readonly string? _hash;

    internal BundleLoad(string origin, IBundleTransfer transfer, string? hash)
    {
        Origin = origin;
        _transfer = transfer;
        _hash = hash;
    }

    /// <summary>The file path or URL.</summary>
    public string Origin { get; }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1: the share of the bytes that has arrived, and 1 when the bundle is open.</summary>
    public float Progress { get; private set; }

    public Bundle? Bundle { get; private set; }

    /// <summary>Why the load failed: an <see cref="AssetException"/> naming the file or URL.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Completes once the bytes have arrived or failed to, so that the next step finishes the load.</summary>
    internal Task BytesArrived => _transfer.Arrived;

    /// <summary>Raised once, on the main thread, when the load is done.</summary>
    public event Action<BundleLoad>? Completed;

    /// <summary>
    /// Finishes a load from a file inside this call, for a caller that cannot wait; false for a
    /// download, which goes on over frames. The load's <see cref="Completed"/> fires here then.
    /// </summary>
    public bool Finish()
    {
        if (IsDone)
            return true;
        if (!_transfer.CanFinishNow)
            return false;
        while (!((ILoadStep)this).Step()) { }
        return true;
    }

    /// <summary>
    /// Takes now the step that the next frame's load pass would take: a file of one slice is
    /// then read and open when this returns, a larger one has its first slice. The pass goes on
    /// with the rest as before. <see cref="Completed"/> fires here when the load ends here.
    /// </summary>
    public void StepNow() => ((ILoadStep)this).Step();

    bool ILoadStep.Step()
    {
        if (IsDone)
            return true;
        try
        {
            var bytes = _transfer.Step();
            Progress = Math.Min(_transfer.Progress, 0.99f);
            if (bytes is null)
                return false;
            if (_hash is not null && !HashMatches(bytes, _hash))
                throw new AssetException(Origin, "", $"the bytes do not match the expected hash {_hash}");
            Bundle = Bundle.LoadFromBytes(bytes, Origin);
        }
        catch (Exception e)
        {
            Error =
                e is AssetException
                    ? e
                    : new AssetException(Origin, "", $"could not be loaded: {e.Message}", e);
            EngineLog.Error($"bundle {Origin} failed to load: {Error.Message}", e);
            _transfer.Dispose();
        }
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
        return true;
    }

    /// <summary>Compares with a lower-case hexadecimal MD5, as the manifest gives it.</summary>
    internal static bool HashMatches(ReadOnlySpan<byte> bytes, string hash) =>
        string.Equals(
            Convert.ToHexStringLower(MD5.HashData(bytes)),
            hash,
            StringComparison.OrdinalIgnoreCase
        );
}

/// <summary>Brings a bundle's bytes in, a step per frame.</summary>
interface IBundleTransfer : IDisposable
{
    float Progress { get; }

    /// <summary>True when <see cref="Step"/> can be called over and over until it ends, without waiting on anything.</summary>
    bool CanFinishNow { get; }

    /// <summary>Moves the transfer on; the bytes once they are all there, else null.</summary>
    byte[]? Step();

    /// <summary>Completes once a transfer that works in the background has its bytes, or has failed.</summary>
    Task Arrived => Task.CompletedTask;
}
