/*
 * Runs the launch's update step twice in one isolated run, against a loopback file server. The
 * test copies the sample bundles into the host's package folder, puts a signed version 101 with
 * one changed bundle on the server and waits for ResourceModule's set-up. It then drives two
 * LaunchProcessResourceUpdate steps in turn. The second step relies on what the first left on
 * disk, and server.Requests grows across both, so its exact order shows what each step fetched.
 */
using System.Security.Cryptography;
using System.Text;
using Longroad.Core;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Launch.UpdateFixture;

namespace Longroad.Tests.Client.Launch;

/// <summary>The launch's update step over the packed sample: the version check, the update, the bundles read afresh, the launch going on.</summary>
public class UpdateStepTests
{
    const string CheckVersion = "api/data/checkVersionByClient";

    [Fact]
    public void The_step_brings_the_package_up_to_the_newest_version_and_then_finds_nothing_newer() =>
        Isolated.Run(static () =>
        {
            using var server = new LoopbackFiles();
            using var host = TestHost.StartNew();
            var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
            SamplePackage.CopyBundlesTo(bundles);
            // AccountService loses its trailing slash because the path of the version check begins
            // with one.
            Deployment.Current = NetFixture.Deployment() with
            {
                BundleKey = SamplePackage.BundleKey,
                UpdatePublicKey = SamplePackage.UpdatePublicKey,
                AccountService = server.Url.TrimEnd('/'),
            };
            // Version 101 changes one bundle that the loader's set-up does not read.
            var package = new OrderedDictionary<string, ResourceVersionInfo>();
            // The call fills the map with the package's entries and returns its code; the entries
            // become the base of version 101, and the code is compared below with what Initialize
            // loads.
            var packageCode = Utility.LoadVersionsText(
                package,
                File.ReadAllText(Path.Combine(bundles, "Versions"))
            );
            var changed = package.Keys.First(n =>
                n != Utility.DesktopPlatform && n != ResourceModule.ConfigBundleName
            );
            var fresh = Bundle(changed, 101);
            // Only the changed bundle gets a new hash and length. The other entries are copied as
            // they stand, so the two lists differ in one bundle and one download is expected.
            var body = new StringBuilder("101\n");
            foreach (var entry in package.Values)
                body.Append(
                        entry.Name == changed
                            ? $"{Hash(fresh)}:{changed}:{fresh.Length}"
                            : $"{entry.Hash}:{entry.Name}:{entry.FileLength}"
                    )
                    .Append('\n');
            using var key = ECDsa.Create();
            // This key has to pair with the UpdatePublicKey set in the deployment above, which is
            // what the signed list is checked against.
            key.ImportFromPem(File.ReadAllText(SamplePackage.SigningKeyFile));
            server.Put("101/Windows/Versions", Encoding.UTF8.GetBytes(Sign(key, body.ToString())));
            server.Put("101/Windows/" + changed, fresh);
            server.Put(
                CheckVersion,
                Encoding.UTF8.GetBytes($$"""{"newversion":101,"url":"{{server.Url}}"}""")
            );
            Utility.AssetBundleMode = true;
            var ready = false;
            string? error = null;
            // Set-up ends through one callback or the other, so the wait watches both; a failure
            // then shows its text in the assert and not as a time-out.
            ResourceModule.Initialize(() => ready = true, e => error = e);
            host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
            Assert.Null(error);

            var errors = LogCapture.Errors();
            var first = new LaunchProcessResourceUpdate();
            first.Initialize();
            Assert.Equal(packageCode, ResourceVersionControl.VersionCode);
            var run = first.Execute(null);
            Pump(host, () => run.IsCompleted, "the update step");

            // The task has completed by now, so GetResult does not block, and it rethrows whatever
            // made the step fail.
            Assert.True(run.GetAwaiter().GetResult());
            Assert.Equal(1, first.Progress);
            Assert.Equal(101, ResourceVersionControl.VersionCode);
            Assert.Equal(fresh, File.ReadAllBytes(UpdateFile(changed)));
            Assert.Equal([CheckVersion, "101/Windows/Versions", "101/Windows/" + changed], server.Requests);
            first.Dispose();

            // The next start: the installed version is the newest, so nothing is fetched.
            var second = new LaunchProcessResourceUpdate();
            second.Initialize();
            Assert.Equal(101, ResourceVersionControl.VersionCode);
            var again = second.Execute(null);
            Pump(host, () => again.IsCompleted, "the second update step");
            Assert.True(again.GetAwaiter().GetResult());
            // The first three requests are the earlier step's. The second adds only the check,
            // because 101 is not above the installed 101.
            Assert.Equal(
                [CheckVersion, "101/Windows/Versions", "101/Windows/" + changed, CheckVersion],
                server.Requests
            );
            second.Dispose();
            Assert.Empty(errors);
        });
}
