using Longroad.Desktop;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Desktop;

public class BootTests
{
    [Fact]
    public void Start_up_opens_no_bundle_whose_listed_name_leaves_the_bundle_folder() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.GetPlatform());
            Directory.CreateDirectory(folder);
            var hash = new string('a', 32);
            var manifest = new BundleManifest([new("world", hash, 1, []), new("../outside", hash, 1, [])]);
            Longroad.Engine.StoredFile.WriteAllBytes(
                Path.Combine(folder, Utility.GetPlatform()),
                BundleBuilder.Build(
                    Utility.GetPlatform(),
                    [new BundleBuilder.Entry(Boot.ManifestAsset, AssetKind.Manifest, manifest.ToJson())]
                )
            );
            var text = new BundleBuilder.Entry("note.txt", AssetKind.Text, "x"u8.ToArray());
            Longroad.Engine.StoredFile.WriteAllBytes(
                Path.Combine(folder, "world"),
                BundleBuilder.Build("world", [text])
            );
            Longroad.Engine.StoredFile.WriteAllBytes(
                Path.Combine(folder, "..", "outside"),
                BundleBuilder.Build("outside", [text])
            );

            var e = Assert.Throws<AssetException>(() => Boot.LoadBundles(host.Folders.Package));
            Assert.Contains("../outside", e.Message);
            Assert.Null(Bundle.FindLoaded("outside"));
        });
}
