using Microsoft.Win32.SafeHandles;

namespace Longroad.Engine.Assets;

/// <summary>Where a bundle's bytes are read from: memory, or a file kept open until the bundle unloads.</summary>
abstract class BundleSource : IDisposable
{
    public abstract long Length { get; }

    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>; the caller has checked the range.</summary>
    public abstract void Read(long offset, Span<byte> into);

    public virtual void Dispose() { }
}

sealed class MemorySource(byte[] bytes) : BundleSource
{
    public override long Length => bytes.Length;

    public override void Read(long offset, Span<byte> into) =>
        bytes.AsSpan((int)offset, into.Length).CopyTo(into);
}

sealed class FileSource : BundleSource
{
    readonly SafeFileHandle _handle;
    readonly long _length;

    public FileSource(string path)
    {
        _handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        _length = RandomAccess.GetLength(_handle);
    }

    public override long Length => _length;

    public override void Read(long offset, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var n = RandomAccess.Read(_handle, into, offset);
            if (n <= 0)
                throw new EndOfStreamException("the file became shorter while it was read");
            into = into[n..];
            offset += n;
        }
    }

    public override void Dispose() => _handle.Dispose();
}
