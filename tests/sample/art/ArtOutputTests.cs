/*
 * Checks a whole art folder as it lies on disk, reading the one that the collection's shared
 * fixture filled. One test runs the generator a second time and compares the two folders, the
 * other holds the JSON list against the files. Both rest on Files, whose sorted relative paths let
 * folders in different places, and the list's own entries, be compared one by one.
 */
using System.Text.Json;
using Longroad.Sample.Art;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Art;

/// <summary>The generator's output as a whole: the same bytes every run, and a list that matches the files.</summary>
[Collection(GeneratedArtCollection.Name)]
public class ArtOutputTests(GeneratedArt art)
{
    [Fact]
    public void A_second_run_writes_the_same_files_byte_for_byte()
    {
        var again = GeneratedArt.Generate();
        try
        {
            var first = Files(art.Root);
            // The path lists must match first: the loop walks only the first run's paths and would
            // miss an extra file in the second.
            Assert.Equal(first, Files(again));
            foreach (var path in first)
            {
                Assert.True(
                    art.Read(path).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again, path))),
                    path
                );
            }
        }
        finally
        {
            TempFolders.Remove(again);
        }
    }

    [Fact]
    public void The_list_names_every_file_written_with_its_kind_and_size_and_nothing_else()
    {
        using var list = JsonDocument.Parse(art.Read(ArtWriter.ListFileName));
        var listed = new List<string>();
        foreach (var entry in list.RootElement.GetProperty("files").EnumerateArray())
        {
            var path = entry.GetProperty("path").GetString()!;
            listed.Add(path);
            Assert.Equal(
                new FileInfo(Path.Combine(art.Root, path)).Length,
                entry.GetProperty("size").GetInt64()
            );
            var kind = entry.GetProperty("kind").GetString();
            Assert.Contains(
                kind,
                new[] { ArtCatalogue.Model, ArtCatalogue.Texture, ArtCatalogue.Data, ArtCatalogue.Sound }
            );
            // The extension decides the kind, and whatever is not .glb, .png, .exr or .wav must be
            // listed as data.
            Assert.Equal(
                Path.GetExtension(path) switch
                {
                    ".glb" => ArtCatalogue.Model,
                    ".png" or ".exr" => ArtCatalogue.Texture,
                    ".wav" => ArtCatalogue.Sound,
                    _ => ArtCatalogue.Data,
                },
                kind
            );
        }
        // The list does not name itself. The comparison minds order, so entries must stand in
        // ordinal path order, and a path listed twice fails.
        var written = Files(art.Root).Where(p => p != ArtWriter.ListFileName).ToList();
        Assert.Equal(written, listed);
    }

    private static List<string> Files(string root) =>
        Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
}
