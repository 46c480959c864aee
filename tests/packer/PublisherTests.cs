using System.Security.Cryptography;
using Longroad.Engine;
using Longroad.Packer;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

public class PublisherTests
{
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
            Directory.CreateDirectory(Path.Combine(published, "0400"));

            long Publish()
            {
                var problems = new Problems();
                var made = Publisher.Publish(source, published, null, "Windows", key, null, problems);
                Assert.True(made is not null, string.Join("\n", problems.Lines));
                return made.Code;
            }

            Assert.Equal(301, Publish());
            StoredFile.WriteAllText(Path.Combine(source, "content/notes.txt"), "two");
            Assert.Equal(302, Publish());
            Assert.Equal([301L, 302L], Publisher.PublishedCodes(published, "Windows"));
            var versions = File.ReadAllText(Path.Combine(published, "302", "Windows", "Versions"));
            Assert.StartsWith("302\n", versions);
            Assert.Equal("two", File.ReadAllText(Path.Combine(published, "302", "Windows", "texts"))[^3..]);

            // Content the packer refuses: no version folder, no staging folder.
            StoredFile.WriteAllText(
                Path.Combine(source, "pack.json"),
                """{ "bundles": [{ "name": "Bad" }] }"""
            );
            var failed = new Problems();
            Assert.Null(Publisher.Publish(source, published, null, "Windows", key, null, failed));
            Assert.NotEmpty(failed.Lines);
            Assert.Equal(
                ["0400", "301", "302", "999"],
                Directory
                    .EnumerateFileSystemEntries(published)
                    .Select(Path.GetFileName)
                    .Order(StringComparer.Ordinal)
            );
        });
}
