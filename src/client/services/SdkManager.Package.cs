using Longroad.Core;
using Longroad.Resources;

namespace Longroad.Services;

/// <summary>The bridge to the platform's services; here, its reader of files packed in the installation package.</summary>
public partial class SdkManager
{
    /// <summary>
    /// A file packed in the package, by its path inside the package; empty (and logged) when it
    /// cannot be read. Safe on worker threads.
    /// </summary>
    public static byte[] GetBundleBytes(string path)
    {
        var length = ReadNativeByte.ReadAssetsBytes(path, out var buffer);
        if (length <= 0)
        {
            Debuger.LogError("Read " + path + " Failed!!!");
            return [];
        }
        if (buffer == IntPtr.Zero)
        {
            Debuger.LogError("Read Failed!!!" + path);
            return [];
        }
        try
        {
            var bytes = new byte[length];
            unsafe
            {
                new ReadOnlySpan<byte>((void*)buffer, length).CopyTo(bytes);
            }
            return bytes;
        }
        finally
        {
            ReadNativeByte.ReleaseBytes(buffer);
        }
    }
}
