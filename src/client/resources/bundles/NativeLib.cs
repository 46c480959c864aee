using System.Runtime.InteropServices;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>
/// The package reader: files packed in the installation package, read into unmanaged buffers
/// that belong to this reader until <see cref="ReleaseBytes"/>. On the desktop the package is a
/// plain folder, so assets and raw files are read from the same place. Every read is
/// independent, so any thread may read.
/// </summary>
public static class NativeLib
{
    /// <summary>The whole file; the byte count, or 0 or less when it cannot be read.</summary>
    public static int ReadAssetsBytes(string fileName, out IntPtr buffer) =>
        Read(fileName, 0, int.MaxValue, out buffer);

    /// <summary><paramref name="length"/> bytes from <paramref name="offset"/>, fewer when the file ends first.</summary>
    public static int ReadAssetsBytesWithOffset(string fileName, out IntPtr buffer, int offset, int length) =>
        Read(fileName, offset, length, out buffer);

    public static int ReadRawBytes(string fileName, out IntPtr buffer) =>
        Read(fileName, 0, int.MaxValue, out buffer);

    public static int Add(int a, int b) => a + b;

    public static unsafe void ReleaseBytes(IntPtr buffer)
    {
        if (buffer != IntPtr.Zero)
            NativeMemory.Free((void*)buffer);
    }

    static unsafe int Read(string fileName, int offset, int length, out IntPtr buffer)
    {
        buffer = IntPtr.Zero;
        if (!Host.IsRunning || offset < 0 || length <= 0)
            return -1;
        var path = SafePath.Inside(Host.Current.Folders.Package, fileName);
        if (path is null || !File.Exists(path))
            return -1;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var available = RandomAccess.GetLength(handle) - offset;
            if (available <= 0)
                return 0;
            var count = (int)Math.Min(Math.Min(available, length), Array.MaxLength);
            var memory = NativeMemory.Alloc((nuint)count);
            var span = new Span<byte>(memory, count);
            var read = 0;
            while (read < count)
            {
                var n = RandomAccess.Read(handle, span[read..], offset + read);
                if (n <= 0)
                    break;
                read += n;
            }
            buffer = (IntPtr)memory;
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }
}
