namespace Longroad.Resources;

/// <summary>
/// The binding to the package reader "NativeLib". A returned buffer belongs to the reader: copy
/// the bytes out, then hand the same pointer to <see cref="ReleaseBytes"/>.
/// </summary>
public static class ReadNativeByte
{
    public const string libName = "NativeLib";

    public static int ReadAssetsBytes(string fileName, out IntPtr buffer) =>
        NativeLib.ReadAssetsBytes(fileName, out buffer);

    public static int ReadAssetsBytesWithOffset(string fileName, out IntPtr buffer, int offset, int length) =>
        NativeLib.ReadAssetsBytesWithOffset(fileName, out buffer, offset, length);

    public static int ReadRawBytes(string fileName, out IntPtr buffer) =>
        NativeLib.ReadRawBytes(fileName, out buffer);

    public static int Add(int a, int b) => NativeLib.Add(a, b);

    public static void ReleaseBytes(IntPtr buffer) => NativeLib.ReleaseBytes(buffer);
}
