using System.Text;
using Longroad.Devtools;
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

public class SceneZipTests
{
    /// <summary>A map folder: the scene, two lightmaps and a sub-folder that is not packed, and regions -1..1 with one empty.</summary>
    static string MapFolder()
    {
        var map = TempFolders.New();
        StoredFile.WriteAllBytes(
            Path.Combine(map, "Scene.bytes"),
            Encoding.UTF8.GetBytes(new string('s', 5000))
        );
        Directory.CreateDirectory(Path.Combine(map, "Lightmap", "skip"));
        StoredFile.WriteAllBytes(Path.Combine(map, "Lightmap", "a.png"), [1, 2, 3]);
        StoredFile.WriteAllBytes(Path.Combine(map, "Lightmap", "b.png"), []);
        StoredFile.WriteAllBytes(Path.Combine(map, "Lightmap", "skip", "no.png"), [9]);
        for (var x = -1; x <= 1; x++)
        for (var y = -1; y <= 1; y++)
        {
            var region = Directory.CreateDirectory(Path.Combine(map, $"{x}_{y}")).FullName;
            if (x != 0 || y != 1)
                StoredFile.WriteAllText(Path.Combine(region, "tile.bytes"), $"tile {x} {y}");
        }
        return map;
    }

    static Dictionary<string, byte[]> Files(string folder)
    {
        var all = new Dictionary<string, byte[]>();
        foreach (var f in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            all[Path.GetRelativePath(folder, f).Replace('\\', '/')] = File.ReadAllBytes(f);
        return all;
    }

    [Fact]
    public void A_packed_map_folder_unpacks_to_the_same_bytes_with_its_regions_in_order() =>
        Isolated.Run(static () =>
        {
            var map = MapFolder();
            var archive = Path.Combine(TempFolders.New(), "map.zip");
            StoredFile.WriteAllBytes(archive, new byte[100_000]);
            SceneZip.Zip(map, archive);
            var bytes = File.ReadAllBytes(archive);

            var into = TempFolders.New();
            SceneZip.UnZipInto(archive, into);
            var expected = Files(map);
            expected.Remove("Lightmap/skip/no.png");
            var got = Files(into);
            Assert.Equal(expected.Keys.Order(), got.Keys.Order());
            foreach (var (name, content) in expected)
                Assert.Equal(content, got[name]);
            // The empty region still makes its folder.
            Assert.True(Directory.Exists(Path.Combine(into, "0_1")));
            // Packing again gives the same bytes, and the longer old archive left no tail.
            SceneZip.Zip(map, archive);
            Assert.Equal(bytes, File.ReadAllBytes(archive));
            Assert.Equal(
                RegionOrder(bytes),
                new[] { "-1_-1", "-1_0", "-1_1", "0_-1", "0_0", "0_1", "1_-1", "1_0", "1_1" }
            );
        });

    static List<string> RegionOrder(byte[] archive)
    {
        var at = 0;
        at += 4 + BitConverter.ToInt32(archive, at);
        at += 4 + BitConverter.ToInt32(archive, at);
        var order = new List<string>();
        while (at < archive.Length)
        {
            order.Add($"{BitConverter.ToInt32(archive, at)}_{BitConverter.ToInt32(archive, at + 4)}");
            at += 12 + BitConverter.ToInt32(archive, at + 8);
        }
        return order;
    }

    [Fact]
    public void A_missing_region_folder_stops_packing_before_the_archive_is_touched() =>
        Isolated.Run(static () =>
        {
            var map = MapFolder();
            SceneZip.endRegX = 2;
            var archive = Path.Combine(TempFolders.New(), "map.zip");
            StoredFile.WriteAllText(archive, "old");
            var e = Assert.Throws<DirectoryNotFoundException>(() => SceneZip.Zip(map, archive));
            Assert.Contains("2_-1", e.Message);
            Assert.Equal("old", File.ReadAllText(archive));
        });

    /// <summary>An archive of one scene and one lightmap container holding the records given.</summary>
    static string Archive(params (string Name, byte[] Content)[] lightmaps)
    {
        using var archive = new MemoryStream();
        var writer = new BinaryWriter(archive);
        using var scene = new MemoryStream();
        StreamZip.Zip(new MemoryStream([7, 7]), scene);
        writer.Write((int)scene.Length);
        writer.Write(scene.ToArray());
        using var container = new MemoryStream();
        var records = new BinaryWriter(container);
        foreach (var (name, content) in lightmaps)
        {
            using var pack = new MemoryStream();
            StreamZip.Zip(new MemoryStream(content), pack);
            records.Write(name);
            records.Write((int)pack.Length);
            records.Write(pack.ToArray());
        }
        writer.Write((int)container.Length);
        writer.Write(container.ToArray());
        var path = Path.Combine(TempFolders.New(), "crafted.zip");
        StoredFile.WriteAllBytes(path, archive.ToArray());
        return path;
    }

    [Fact]
    public void Names_that_leave_the_folder_and_lengths_past_the_data_are_refused_and_both_separators_make_folders() =>
        Isolated.Run(static () =>
        {
            var parent = TempFolders.New();
            var into = Path.Combine(parent, "map");
            var e = Assert.Throws<InvalidDataException>(() =>
                SceneZip.UnZipInto(Archive(("ok.png", [1]), ("..\\..\\evil.png", [2])), into)
            );
            Assert.Contains("crafted.zip", e.Message);
            Assert.Contains("leaves the folder", e.Message);
            Assert.Equal([1], File.ReadAllBytes(Path.Combine(into, "Lightmap", "ok.png")));
            Assert.Empty(Directory.GetFiles(parent, "evil.png", SearchOption.AllDirectories));

            SceneZip.UnZipInto(Archive(("sub\\x.png", [3]), ("sub/y.png", [4])), into);
            Assert.Equal([3], File.ReadAllBytes(Path.Combine(into, "Lightmap", "sub", "x.png")));
            Assert.Equal([4], File.ReadAllBytes(Path.Combine(into, "Lightmap", "sub", "y.png")));

            // A region record cut short, and one claiming more bytes than are left.
            var good = File.ReadAllBytes(Archive(("a.png", [1])));
            foreach (
                var tail in new byte[][] { [1, 0, 0, 0, 2], [1, 0, 0, 0, 2, 0, 0, 0, 0xFF, 0xFF, 0, 0, 9] }
            )
            {
                var cut = Path.Combine(TempFolders.New(), "cut.zip");
                StoredFile.WriteAllBytes(cut, [.. good, .. tail]);
                var error = Assert.Throws<InvalidDataException>(() => SceneZip.UnZipInto(cut, into));
                Assert.Contains("cut.zip", error.Message);
            }
        });
}
