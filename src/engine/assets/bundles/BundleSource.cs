using Microsoft.Win32.SafeHandles;

namespace Longroad.Engine.Assets;

/// <summary>Where a bundle's bytes are read from: memory, or a file kept open until the bundle unloads.</summary>
abstract class BundleSource : IDisposable
{
    public abstract long Length { get; }

    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>; the caller has checked the range.</summary>
    public abstract void Read(long offset, Span<byte> into);

    /// <summary>
    /// Reads a range on any thread, also once this source is disposed: a file is opened afresh
    /// for the read. The caller has checked the range.
    /// </summary>
    public abstract byte[] ReadDetached(long offset, int length);

    public virtual void Dispose() { }
}

sealed class MemorySource(byte[] bytes) : BundleSource
{
    public override long Length => bytes.Length;

    public override void Read(long offset, Span<byte> into) =>
        bytes.AsSpan((int)offset, into.Length).CopyTo(into);

    // The array is never written after the bundle opens, so threads may copy from it side by side.
    public override byte[] ReadDetached(long offset, int length) =>
        bytes.AsSpan((int)offset, length).ToArray();
}

sealed class FileSource : BundleSource
{
    readonly SafeFileHandle _handle;
    readonly long _length;
    readonly string _path;

    public FileSource(string path)
    {
        _path = path;
        _handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        _length = RandomAccess.GetLength(_handle);
    }

    public override long Length => _length;

    public override void Read(long offset, Span<byte> into) => Read(_handle, offset, into);

    public override byte[] ReadDetached(long offset, int length)
    {
        using var handle = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[length];
        Read(handle, offset, bytes);
        return bytes;
    }

    static void Read(SafeFileHandle handle, long offset, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var n = RandomAccess.Read(handle, into, offset);
            if (n <= 0)
                throw new EndOfStreamException("the file became shorter while it was read");
            into = into[n..];
            offset += n;
        }
    }

    public override void Dispose() => _handle.Dispose();
}
