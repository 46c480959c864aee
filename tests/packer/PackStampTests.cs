/*
 * Checks when PackStamp takes a package as current, using a made-up source tree, art folder, key
 * file and package; no real pack runs. A stamp is made by taking Inputs, combining them with the
 * package through Of and storing the result with Write. Current builds the same value afresh from
 * the disk and asks IsCurrent to compare, so a change on either side must make it false.
 */
using Longroad.Engine;
using Longroad.Packer;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

/// <summary>A pack is skipped only while nothing it reads or wrote has changed since the last one.</summary>
public class PackStampTests
{
    /// <summary>
    /// The paths of one case, all under a temporary root of their own. The record holds no file
    /// contents, so edits on disk are seen by the next call.
    /// </summary>
    sealed record Fixture(string Source, string Art, string Package, string Key)
    {
        public static Fixture Make()
        {
            var root = TempFolders.New();
            var f = new Fixture(
                Path.Combine(root, "src"),
                Path.Combine(root, "art"),
                Path.Combine(root, "package"),
                Path.Combine(root, "key.pem")
            );
            StoredFile.WriteAllText(Path.Combine(f.Source, "pack.json"), "{}");
            StoredFile.WriteAllText(Path.Combine(f.Source, "content", "notes.txt"), "notes");
            StoredFile.WriteAllText(Path.Combine(f.Art, "models", "hero.glb"), "model");
            // Stands for the output of a pack, so that the stamp has a written bundle to cover.
            StoredFile.WriteAllText(Path.Combine(f.Package, "AssetBundles", "Windows", "texts"), "bundle");
            StoredFile.WriteAllText(f.Key, "key one");
            return f;
        }

        public string Inputs(string bundleKey = "LongRoad") =>
            PackStamp.Inputs(Source, Art, "Windows", bundleKey, Key);

        /// <summary>
        /// Reads the inputs and the package again on each call. Passing another bundleKey asks
        /// about a pack with that key without touching a file.
        /// </summary>
        public bool Current(string bundleKey = "LongRoad") =>
            PackStamp.IsCurrent(Package, PackStamp.Of(Inputs(bundleKey), Package));
    }

    [Fact]
    public void A_stamped_package_is_current_until_a_source_an_art_file_an_output_or_a_key_changes()
    {
        (string Change, Func<Fixture, bool> MakeAndCheck)[] cases =
        [
            (
                "a source edited",
                f =>
                {
                    StoredFile.WriteAllText(Path.Combine(f.Source, "content", "notes.txt"), "new notes");
                    return f.Current();
                }
            ),
            (
                "a source added",
                f =>
                {
                    StoredFile.WriteAllText(Path.Combine(f.Source, "content", "more.txt"), "more");
                    return f.Current();
                }
            ),
            (
                "an art file deleted",
                f =>
                {
                    File.Delete(Path.Combine(f.Art, "models", "hero.glb"));
                    return f.Current();
                }
            ),
            (
                "a written bundle deleted",
                f =>
                {
                    // The inputs stay the same here, so only the package's part of the stamp can
                    // reveal the change.
                    File.Delete(Path.Combine(f.Package, "AssetBundles", "Windows", "texts"));
                    return f.Current();
                }
            ),
            (
                "another signing key",
                f =>
                {
                    // The new text is as long as "key one", seven characters, so the file's size
                    // alone would not show the change.
                    StoredFile.WriteAllText(f.Key, "key two");
                    return f.Current();
                }
            ),
            ("another bundle key", f => f.Current(bundleKey: "OtherKey")),
        ];
        foreach (var (change, makeAndCheck) in cases)
        {
            // A new fixture for each case keeps one change from hiding whether the next is
            // noticed.
            var f = Fixture.Make();
            Assert.False(f.Current(), "a package never stamped is not current");
            PackStamp.Write(f.Package, PackStamp.Of(f.Inputs(), f.Package));
            // Without this check, a stamp that never matched would pass the one after the change.
            Assert.True(f.Current(), $"{change}: the package was just stamped");
            Assert.False(makeAndCheck(f), $"{change}: the package is still taken as current");
            PackStamp.Clear(f.Package);
        }
    }

    [Fact]
    public void A_source_edited_while_the_pack_runs_makes_the_next_pack_run()
    {
        var f = Fixture.Make();
        // The inputs are read before the pack; the stamp is written after it.
        var inputs = f.Inputs();
        // The edit falls between reading the inputs and writing the stamp. The stamp thus holds
        // the state with "notes", while Current reads "edited meanwhile" and finds a difference.
        // Inputs read only after the edit would match, and the next pack would be skipped.
        StoredFile.WriteAllText(Path.Combine(f.Source, "content", "notes.txt"), "edited meanwhile");
        PackStamp.Write(f.Package, PackStamp.Of(inputs, f.Package));
        Assert.False(f.Current());
    }
}
