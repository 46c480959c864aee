/*
 * Loads a file into one array over repeated Step calls: the first opens it and sizes the buffer,
 * and the one that fills the buffer closes the handle and returns the bytes.
 */
using Microsoft.Win32.SafeHandles;

namespace Longroad.Engine.Assets;

/// <summary>Reads a file a slice per frame, so that a large bundle never stalls one frame.</summary>
sealed class FileTransfer(string path) : IBundleTransfer
{
    /// <summary>How much of the file one frame reads.</summary>
    public const int SliceBytes = 1 << 20;

    SafeFileHandle? _handle;
    byte[]? _buffer;
    int _read;

    public bool CanFinishNow => true;

    public float Progress => _buffer is null || _buffer.Length == 0 ? 0 : (float)_read / _buffer.Length;

    public byte[]? Step()
    {
        if (_handle is null)
        {
            _handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(_handle);
            if (length > Array.MaxLength)
                throw new AssetException(path, "", $"{length} bytes is too large for a bundle");
            _buffer = new byte[length];
        }
        // A file of 2.5 MiB takes three steps, the last reading 0.5 MiB; an empty file finishes in
        // its first.
        var slice = _buffer.AsSpan(_read, Math.Min(SliceBytes, _buffer!.Length - _read));
        // One read may return fewer bytes than asked for, so the slice is filled in a loop.
        while (slice.Length > 0)
        {
            var n = RandomAccess.Read(_handle, slice, _read);
            if (n <= 0)
                throw new AssetException(path, "", "the file became shorter while it was read");
            _read += n;
            slice = slice[n..];
        }
        if (_read < _buffer.Length)
            return null;
        // _handle stays set, so a further Step reopens nothing and returns the same buffer.
        Dispose();
        return _buffer;
    }

    public void Dispose()
    {
        _handle?.Dispose();
    }
}
