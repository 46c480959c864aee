using System.Text;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// Fetches one file or URL over the next frames: http(s) in the background, a file:// address
/// or a plain path a slice per frame. A routine can wait for it. The bytes can then be read as
/// they are, as UTF-8 text, or decoded as an image.
/// </summary>
public sealed class WebRequest : IWait, ILoadStep, IDisposable
{
    readonly IBundleTransfer _transfer;
    Texture2D? _texture;
    bool _textureTried;
    bool _disposed;

    WebRequest(string address, IBundleTransfer transfer)
    {
        Address = address;
        _transfer = transfer;
    }

    /// <summary>Starts fetching an http(s) or file:// address, or a plain file path.</summary>
    public static WebRequest Get(string address)
    {
        IBundleTransfer transfer;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsFile)
            transfer =
                uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps
                    ? new HttpTransfer(address, null, null)
                    : new Failing(
                        new AssetException(
                            address,
                            "",
                            $"'{uri.Scheme}' addresses are not supported: use file, http or https"
                        )
                    );
        else
            transfer = new FileTransfer(uri?.IsFile == true ? uri.LocalPath : address);
        var request = new WebRequest(address, transfer);
        LoadQueue.Add(request);
        return request;
    }

    public string Address { get; }

    public bool IsDone { get; private set; }

    public float Progress { get; private set; }

    /// <summary>Why the fetch failed, naming the address; null while it runs and when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The fetched bytes, once done.</summary>
    public byte[]? Bytes { get; private set; }

    public string? Text => Bytes is null ? null : new UTF8Encoding(false).GetString(Bytes);

    /// <summary>The bytes decoded as a PNG or JPG, once; null (with <see cref="Error"/> set) when they are no image.</summary>
    public Texture2D? Texture
    {
        get
        {
            if (_textureTried || Bytes is null)
                return _texture;
            _textureTried = true;
            try
            {
                _texture = Texture2D.Decode(Bytes, Address);
            }
            catch (ImageFormatException e)
            {
                Error = e.Message;
            }
            return _texture;
        }
    }

    bool ILoadStep.Step()
    {
        if (IsDone)
            return true;
        if (_disposed)
        {
            IsDone = true;
            return true;
        }
        try
        {
            var bytes = _transfer.Step();
            Progress = Math.Min(_transfer.Progress, 0.99f);
            if (bytes is null)
                return false;
            Bytes = bytes;
        }
        catch (Exception e)
        {
            Error = e is AssetException ? e.Message : $"{Address}: could not be fetched: {e.Message}";
            _transfer.Dispose();
        }
        Progress = 1;
        IsDone = true;
        return true;
    }

    /// <summary>Stops a fetch still running and lets go of its bytes.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _transfer.Dispose();
        Bytes = null;
    }

    sealed class Failing(AssetException failure) : IBundleTransfer
    {
        public float Progress => 0;

        public bool CanFinishNow => true;

        public byte[]? Step() => throw failure;

        public void Dispose() { }
    }
}
