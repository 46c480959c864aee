/*
 * Checks two ways to the files of a package: direct reads of bytes, through native buffers or
 * managed arrays, and bundle loads whose data path carries the Android stream prefix. Each test
 * starts its own host and puts files into its package folder before anything is read. A native
 * read returns the byte count and hands the buffer to the caller, who gives it back with
 * ReleaseBytes.
 */
using Longroad.Core;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Services;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class PackageReaderTests
{
    [Fact]
    public void The_package_reader_hands_out_buffers_of_files_inside_the_package_only() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            Longroad.Engine.StoredFile.WriteAllText(
                Path.Combine(host.Folders.Package, "AssetBundles/Windows/a.txt"),
                "abcdef"
            );
            var errors = ResourcePackage.CaptureErrors();

            var count = ReadNativeByte.ReadAssetsBytes("AssetBundles/Windows/a.txt", out var buffer);
            Assert.Equal(6, count);
            unsafe
            {
                // The bytes are copied into a managed array here, because the buffer must not be
                // read after ReleaseBytes.
                Assert.Equal("abcdef"u8.ToArray(), new ReadOnlySpan<byte>((void*)buffer, count).ToArray());
            }
            ReadNativeByte.ReleaseBytes(buffer);
            // The file has 6 bytes, so reading from offset 4 yields 2 even though 10 are asked
            // for. The backslashes show that either separator finds the file.
            count = ReadNativeByte.ReadAssetsBytesWithOffset(
                "AssetBundles\\Windows\\a.txt",
                out buffer,
                4,
                10
            );
            Assert.Equal(2, count);
            ReadNativeByte.ReleaseBytes(buffer);
            // A path that climbs out of the package fails just as a missing file does, with a
            // count of zero or less.
            Assert.True(ReadNativeByte.ReadRawBytes("../data/secret", out _) <= 0);
            Assert.True(ReadNativeByte.ReadAssetsBytes("AssetBundles/none", out _) <= 0);

            Assert.Equal("abcdef"u8.ToArray(), SdkManager.GetBundleBytes(Utility.GetAssetPath("a.txt")));
            // The managed reader reports a missing file as an empty array and a logged error, not
            // as null or an exception.
            Assert.Empty(SdkManager.GetBundleBytes("AssetBundles/none"));
            Assert.Contains(errors, e => e.StartsWith("Read AssetBundles/none Failed!!!"));
            Assert.Equal("abcdef"u8.ToArray(), ILaunchProcessLua.ReadByteFromPath("A.TXT"));
        });

    [Fact]
    public void Bundles_load_from_a_package_address_with_the_stream_prefix() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            // Has to be set before the set-up runs, since Bundles.DataPath is expected to carry
            // the prefix once Start returns.
            Utility.DataPath = AppConst.GetWWWLoadPath(host.Folders.Package, isStreaming: true);
            ResourcePackage.Start(host);
            Assert.StartsWith(AppConst.LoadPreWWWAndroidStream, Bundles.DataPath);
            Assert.Equal(
                "hello",
                ResourceFacade.Load<Longroad.Engine.Assets.TextAsset>("Table\\notes")!.Text
            );
        });
}
