/*
 * Tests Publisher, which packs a source tree into a numbered version folder,
 * <published>/<code>/<platform>, with a signed Versions file. The first test publishes a small
 * tree twice and then makes a publish fail, to pin down how the next code is chosen and that a
 * refusal leaves no folder. The second publishes the sample and compares its Versions file with
 * that of the sample's package, after verifying both with the same public key.
 */
using System.Security.Cryptography;
using Longroad.Engine;
using Longroad.Packer;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

public class PublisherTests
{
    /// <summary>
    /// The version 300 is the code of the package itself, so published codes have to start above
    /// it. Calling this again on the same root would replace both files.
    /// </summary>
    static string Source(string root, string notes)
    {
        StoredFile.WriteAllText(
            Path.Combine(root, "pack.json"),
            """{ "version": 300, "bundles": [{ "name": "texts", "include": ["content"] }] }"""
        );
        StoredFile.WriteAllText(Path.Combine(root, "content/notes.txt"), notes);
        return root;
    }

    [Fact]
    public void Publishing_makes_consecutive_codes_above_the_package_and_a_failure_leaves_nothing_behind() =>
        Isolated.Run(static () =>
        {
            var root = TempFolders.New();
            var source = Source(Path.Combine(root, "src"), "one");
            var published = Path.Combine(root, "published");
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            // A folder that holds no Versions file, or whose name is not a plain number, is no version.
            Directory.CreateDirectory(Path.Combine(published, "999", "Windows"));
            // If these folders counted, the first code below would be 1000 or 401 and not 301.
            Directory.CreateDirectory(Path.Combine(published, "0400"));

            // Publishes the current state of the source and returns its code. The collected
            // problems become the failure message, as a bare null would not say what was refused.
            long Publish()
            {
                var problems = new Problems();
                var made = Publisher.Publish(source, published, null, "Windows", key, null, problems);
                Assert.True(made is not null, string.Join("\n", problems.Lines));
                return made.Code;
            }

            // Nothing valid is published yet, so the code is one above the package: 300 + 1.
            Assert.Equal(301, Publish());
            StoredFile.WriteAllText(Path.Combine(source, "content/notes.txt"), "two");
            // Now 301 is the highest code, and the next one follows it.
            Assert.Equal(302, Publish());
            Assert.Equal([301L, 302L], Publisher.PublishedCodes(published, "Windows"));
            var versions = File.ReadAllText(Path.Combine(published, "302", "Windows", "Versions"));
            Assert.StartsWith("302\n", versions);
            // The bundle holds a single text, stored as it is at the end of the file, so the last
            // three characters are the new notes.
            Assert.Equal("two", File.ReadAllText(Path.Combine(published, "302", "Windows", "texts"))[^3..]);

            // Content the packer refuses: no version folder, no staging folder.
            StoredFile.WriteAllText(
                Path.Combine(source, "pack.json"),
                """{ "bundles": [{ "name": "Bad" }] }"""
            );
            var failed = new Problems();
            // The name "Bad" is refused for its capital letter, as in the packer's own checks.
            Assert.Null(Publisher.Publish(source, published, null, "Windows", key, null, failed));
            Assert.NotEmpty(failed.Lines);
            // Lists files as well as folders, so a 303 or a leftover staging folder would show up
            // as an additional entry.
            Assert.Equal(
                ["0400", "301", "302", "999"],
                Directory
                    .EnumerateFileSystemEntries(published)
                    .Select(Path.GetFileName)
                    .Order(StringComparer.Ordinal)
            );
        });

    [Fact]
    public void The_sample_publishes_as_a_version_above_its_package_that_verifies_with_the_deployment_key() =>
        Isolated.Run(static () =>
        {
            // The returned folder is the platform folder inside the version folder, which is why
            // the code is read from its parent's name below.
            var folder = SamplePackage.Publish(Path.Combine(SamplePackage.RepositoryRoot, "sample"));
            using var verifier = ECDsa.Create();
            verifier.ImportSubjectPublicKeyInfo(
                Convert.FromBase64String(SamplePackage.UpdatePublicKey),
                out _
            );
            var package = File.ReadAllBytes(Path.Combine(SamplePackage.BundleFolder, "Versions"));
            var published = File.ReadAllBytes(Path.Combine(folder, "Versions"));
            // Verified returns the text that the signature covers, or null if the signature does
            // not match.
            var packageBody = VersionsFile.Verified(package, verifier);
            var publishedBody = VersionsFile.Verified(published, verifier);
            Assert.NotNull(packageBody);
            Assert.NotNull(publishedBody);
            Assert.StartsWith("100\n", packageBody);
            var code = long.Parse(
                Path.GetFileName(Path.GetDirectoryName(folder))!,
                System.Globalization.CultureInfo.InvariantCulture
            );
            Assert.True(code > 100);
            Assert.StartsWith($"{code}\n", publishedBody);
            // The same sources give the same bundles: only the code differs.
            Assert.Equal(
                packageBody[packageBody.IndexOf('\n')..],
                publishedBody[publishedBody.IndexOf('\n')..]
            );
            // The colons on both sides make the whole name field match, since a line has the form
            // hash:name:length.
            Assert.Contains(":lua/lualogic/enginemain/luaentry.lua:", publishedBody);
        });
}
