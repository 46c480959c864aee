/*
 * Checks how the Versions text is read, chosen and written: a code on line one, then one
 * hash:name:length line for each bundle. The first tests feed text straight to the readers. The
 * later ones start a client through UpdateFixture, change the local copy on disk, call Load, Save
 * or SaveOne, and look at both the state in memory and the file. ResourceVersionControl and
 * Utility keep that state in statics, so the tests that touch it run inside Isolated.Run.
 */
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class VersionsTests
{
    /// <summary>
    /// A code counts only once its line has ended: "57" without a break gives 0, while "57\n" gives
    /// 57. Spaces around the number are ignored.
    /// </summary>
    [Theory]
    [InlineData("57", 0)]
    [InlineData("57\n", 57)]
    [InlineData("320\r\nabc:def:1\r\n", 320)]
    // The first break is a bare "\n" although a "\r\n" follows: the code still ends there.
    [InlineData("12\nabc:x:3\r\n", 12)]
    [InlineData(" 9 \n", 9)]
    public void The_code_is_line_one_up_to_the_first_break_of_either_kind(string text, long code) =>
        Assert.Equal(code, ResourceVersionControl.ReadVersionCode(text));

    [Fact]
    public void A_line_one_that_is_no_code_is_an_error_that_names_it()
    {
        // The line is complete here, so it is not read as 0 like an unended one; text that is no
        // number throws.
        var e = Assert.Throws<InvalidDataException>(() => ResourceVersionControl.ReadVersionCode("v2\n"));
        Assert.Contains("'v2'", e.Message);
    }

    [Fact]
    public void The_reader_skips_short_lines_reads_bad_lengths_as_zero_and_keeps_the_first_of_a_name() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var map = new OrderedDictionary<string, ResourceVersionInfo>();
            // The blank line, "bb:two-fields" and the signature line have fewer than three fields
            // and are skipped. A fourth field is ignored, so ui/c keeps length 7, and "many"
            // becomes 0. The second ui/a is dropped with a logged error, which leaves hash aa and
            // length 10 in place.
            var code = Utility.LoadVersionsText(
                map,
                "41\r\n\r\naa:ui/a:10\nbb:two-fields\ncc:ui/c:7:extra\ndd:ui/d:many\nee:ui/a:99\nsignature:AAAA\n"
            );
            Assert.Equal(41, code);
            Assert.Equal(["ui/a", "ui/c", "ui/d"], map.Keys);
            // An entry's Version comes from line one, not from its own line.
            Assert.Equal(("aa", 10L, 41L), (map["ui/a"].Hash, map["ui/a"].FileLength, map["ui/a"].Version));
            Assert.Equal(7, map["ui/c"].FileLength);
            Assert.Equal(0, map["ui/d"].FileLength);
            Assert.Single(errors, e => e.Contains("path:ui/a is contains"));
            // With no map only the code is returned. Unlike ReadVersionCode, this reader takes
            // "57" without a line break, and it gives 0 for empty text.
            Assert.Equal(57, Utility.LoadTextToMemory(null, "57"));
            Assert.Equal(0, Utility.LoadTextToMemory(null, ""));
        });

    [Fact]
    public void The_local_copy_wins_while_its_code_is_at_least_the_packages() =>
        Isolated.Run(static () =>
        {
            using var key = UpdateFixture.NewKey();
            var a = ("ui/a", UpdateFixture.Bundle("ui/a", 1));
            using var host = UpdateFixture.StartClient(key, h => UpdateFixture.Package(h, key, 320, a));
            // The first start writes the package's copy as the local one.
            Assert.Equal(320, ResourceVersionControl.VersionCode);
            Assert.Equal(UpdateFixture.Hash(a.Item2), ResourceVersionControl.Get("ui/a"));

            var downloaded = UpdateFixture.UpdateFile("ui/b");
            StoredFile.WriteAllBytes(downloaded, [1, 2, 3]);
            // The code equals the package's 320, and a tie keeps the local copy. The copy lists
            // ui/b and the package lists ui/a, so the keys tell which one was read.
            StoredFile.WriteAllText(ResourceVersionControl.LocalPath, "320\nbb:ui/b:3\n");
            ResourceVersionControl.Load();
            Assert.Equal(["ui/b"], ResourceVersionControl.VersionData.Keys);
            Assert.True(File.Exists(downloaded));

            // 250 is below 320, so the package's list replaces the local copy on disk too, and the
            // downloaded bundle is deleted with the list that named it.
            StoredFile.WriteAllText(ResourceVersionControl.LocalPath, "250\nbb:ui/b:3\n");
            ResourceVersionControl.Load();
            Assert.Equal(320, ResourceVersionControl.VersionCode);
            Assert.Equal(["ui/a"], ResourceVersionControl.VersionData.Keys);
            Assert.False(File.Exists(downloaded));
            Assert.Equal(
                320,
                ResourceVersionControl.ReadVersionCode(File.ReadAllText(ResourceVersionControl.LocalPath))
            );

            // A discard killed after the local copy went leaves bundles of no known version behind:
            // they go too, so that the package's are read.
            StoredFile.WriteAllBytes(downloaded, [1, 2, 3]);
            File.Delete(ResourceVersionControl.LocalPath);
            ResourceVersionControl.Load();
            Assert.False(File.Exists(downloaded));
            Assert.Equal(320, ResourceVersionControl.VersionCode);
            Assert.True(File.Exists(ResourceVersionControl.LocalPath));
        });

    [Fact]
    public void A_local_copy_whose_first_line_is_no_code_gives_way_to_the_package() =>
        Isolated.Run(static () =>
        {
            using var key = UpdateFixture.NewKey();
            var a = ("ui/a", UpdateFixture.Bundle("ui/a", 1));
            using var host = UpdateFixture.StartClient(key, h => UpdateFixture.Package(h, key, 100, a));
            var errors = LogCapture.Errors();
            var loaded = 0;
            // Load raises this once for each call even when it falls back to the package, so three
            // broken copies give three.
            ResourceVersionControl.LoadVersionComplete += () => loaded++;
            // Only the last text has a line break. The first two read as code 0, which is lower
            // than 100, and give way without an error; "garbage" is a complete line that is no
            // code, which accounts for the single logged error.
            foreach (var broken in new[] { "", "\0\0\0", "garbage\naa:ui/x:1\n" })
            {
                StoredFile.WriteAllText(ResourceVersionControl.LocalPath, broken);
                ResourceVersionControl.Load();
                Assert.Equal(100, ResourceVersionControl.VersionCode);
                Assert.Equal(["ui/a"], ResourceVersionControl.VersionData.Keys);
            }
            Assert.Equal(3, loaded);
            Assert.Single(errors, e => e.Contains("line 1 holds no version code"));
        });

    [Fact]
    public void Save_rewrites_the_copy_in_first_entered_order_with_the_new_lengths() =>
        Isolated.Run(static () =>
        {
            using var key = UpdateFixture.NewKey();
            using var host = UpdateFixture.StartClient(key);
            ResourceVersionControl.LoadVersions("7\nh1:b:1\nh2:a:2\n");
            ResourceVersionControl.Set("c", "h3");
            // Setting a name that is already there changes its hash and length but not its place,
            // so b stays first. The new name c goes to the end, with length 0 because none was
            // given.
            ResourceVersionControl.Set("b", "h4", 40);
            ResourceVersionControl.Save(9);
            Assert.Equal("9\nh4:b:40\nh2:a:2\nh3:c:0\n", File.ReadAllText(ResourceVersionControl.LocalPath));
            Assert.Equal(9, ResourceVersionControl.VersionCode);
            // The local copy must be the only file in its folder, so a temporary file left behind
            // by the write would fail here.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(ResourceVersionControl.LocalPath)!));
        });

    [Fact]
    public void SaveOne_makes_a_missing_copy_with_the_current_code_and_ends_a_line_cut_short() =>
        Isolated.Run(static () =>
        {
            using var key = UpdateFixture.NewKey();
            using var host = UpdateFixture.StartClient(key);
            // The new copy takes its first line from this value.
            ResourceVersionControl.VersionCode = 12;
            ResourceVersionControl.SaveOne("h1", "ui/a", 5);
            Assert.Equal("12\nh1:ui/a:5\n", File.ReadAllText(ResourceVersionControl.LocalPath));
            // A kill in the middle of an append leaves a line without its end.
            File.AppendAllText(ResourceVersionControl.LocalPath, "h2:ui/b");
            // The cut line must be ended before the append. Otherwise the text would run on as
            // "h2:ui/bh3:ui/c:6", which reads as a bundle named ui/bh3, and ui/c would be lost.
            // Once ended, "h2:ui/b" has two fields and the reader skips it.
            ResourceVersionControl.SaveOne("h3", "ui/c", 6);
            var map = new OrderedDictionary<string, ResourceVersionInfo>();
            Utility.LoadVersionsFile(map, "Versions");
            Assert.Equal(["ui/a", "ui/c"], map.Keys);
        });

    [Fact]
    public void Download_addresses_join_their_parts_with_one_slash() =>
        Isolated.Run(static () =>
        {
            // The server may give the address with or without its last slash, and both must lead
            // to the same download.
            foreach (var url in new[] { "http://h/u", "http://h/u/" })
            {
                Utility.DownloadUrl = url;
                Assert.Equal("http://h/u/507/Windows/ui/a", Utility.GetDownloadURL(507, "ui/a"));
            }
        });
}
