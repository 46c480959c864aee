/*
 * Checks that Preferences keeps typed values in a file under the host's persistent data folder,
 * and that a damaged or unreadable file does not stop the game. Engine work happens inside
 * Isolated.Run with static lambdas, which cannot capture locals, so folders, round numbers and
 * case names travel through AppContext data set before the run. Tests that need a restart point
 * several hosts at one temporary folder; the others take a new host from TestHost.StartNew. Damage
 * is put in place after the host starts but before the first Preferences call, because that call
 * is what loads the file.
 */
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class PreferencesTests
{
    // Each isolated body starts with fresh preferences; the folder passes between them here.
    const string FolderKey = "Longroad.Tests.PreferencesFolder";

    [Fact]
    public void Preferences_keep_their_types_and_survive_a_restart()
    {
        // Both runs' hosts use the folder and leave it; the test removes it.
        using var root = TempFolders.Make();
        AppContext.SetData(FolderKey, root.Path);
        Isolated.Run(static () =>
        {
            // The host is built on the shared folder instead of through StartNew, so that the
            // second body finds the file this one saves.
            var host = new TestHost((string)AppContext.GetData(FolderKey)!);
            host.Start();
            Preferences.SetInt("SystemSetting_103", 5000);
            Preferences.SetFloat("volume", 0.1f);
            // JSON has no number literal for NaN, so this value checks that the stored form of a
            // float can still carry it.
            Preferences.SetFloat("odd", float.NaN);
            Preferences.SetString("login_pre_server", "东方 1");
            Preferences.SetBool("SysSetAutoEatFlag", true);
            Preferences.SetInt("gone", 1);
            // Set and deleted before the save, so the key must be missing after the restart as
            // well.
            Preferences.DeleteKey("gone");
            // A key holds one type: asking for another gives the default.
            Assert.Equal(7, Preferences.GetInt("volume", 7));
            Assert.Equal("", Preferences.GetString("SystemSetting_103"));
            Preferences.Save();
            // A save must leave no temporary file beside the stored one.
            Assert.Empty(Directory.GetFiles(host.Folders.PersistentData, "*.tmp"));
        });
        Isolated.Run(static () =>
        {
            var host = new TestHost((string)AppContext.GetData(FolderKey)!);
            host.Start();
            Assert.Equal(5000, Preferences.GetInt("SystemSetting_103"));
            Assert.Equal(0.1f, Preferences.GetFloat("volume"));
            Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
            Assert.Equal("东方 1", Preferences.GetString("login_pre_server"));
            Assert.True(Preferences.GetBool("SysSetAutoEatFlag"));
            Assert.False(Preferences.HasKey("gone"));
            Assert.Equal(9, Preferences.GetInt("missing", 9));
            // No save follows: the deletion has to show in memory at once.
            Preferences.DeleteAll();
            Assert.False(Preferences.HasKey("volume"));
        });
    }

    [Fact]
    public void A_corrupt_preferences_file_is_set_aside_with_one_warning_and_defaults_apply() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Capture starts before the first read, or the warning from loading would be missed.
            var warnings = LogCapture.Engine(EngineLog.Level.Warning);
            var file = Path.Combine(host.Folders.PersistentData, Preferences.FileName);
            // The text breaks off inside an object, so it is not valid JSON and no value can be
            // taken from it.
            StoredFile.WriteAllText(file, """{"format": 1, "values": {"a": {"int": """);

            // This first read loads the file, sets it aside, logs the warning and falls back to
            // the caller's 3.
            Assert.Equal(3, Preferences.GetInt("a", 3));
            Assert.False(Preferences.HasKey("a"));
            Assert.Single(warnings);
            Assert.Contains(Preferences.FileName, warnings[0]);
            // The damaged file is moved, not copied, which leaves its name free for the next save.
            Assert.False(File.Exists(file));
            Assert.StartsWith("{\"format\": 1", File.ReadAllText(file + ".corrupt"));

            Preferences.SetInt("a", 4);
            Preferences.Save();
            // Saving after the damage adds no second warning, and the new file takes the usual
            // name.
            Assert.Single(warnings);
            Assert.Contains("\"a\"", File.ReadAllText(file));
        });

    [Fact]
    public void A_bad_value_is_dropped_by_name_and_the_good_ones_are_kept_and_written_back() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var warnings = LogCapture.Engine(EngineLog.Level.Warning);
            var file = Path.Combine(host.Folders.PersistentData, Preferences.FileName);
            // Valid JSON with two good values and two bad: b holds text where an int belongs, and
            // d names a type that does not exist. Unlike a broken document, it can be salvaged
            // value by value.
            const string damaged =
                """{"format": 1, "values": {"a": {"int": 5}, "b": {"int": "x"}, "c": {"bool": true}, "d": {"colour": 1}}}""";
            StoredFile.WriteAllText(file, damaged);

            Assert.Equal(5, Preferences.GetInt("a"));
            Assert.True(Preferences.GetBool("c"));
            Assert.False(Preferences.HasKey("b"));
            // One warning covers both bad values, each by its JSON path, and leaves the good ones
            // out.
            var warning = Assert.Single(warnings);
            Assert.Contains("$.values.b.int", warning);
            Assert.Contains("$.values.d.colour", warning);
            Assert.DoesNotContain("$.values.a", warning);
            // The copy holds the whole damaged text, so the dropped values can still be recovered
            // by hand.
            Assert.Equal(damaged, File.ReadAllText(file + ".corrupt"));
            // The file on disk already holds the good values alone: a kill before any save loses nothing.
            var stored = File.ReadAllText(file);
            Assert.Contains("\"a\"", stored);
            Assert.DoesNotContain("\"b\"", stored);
        });

    const string DamageKey = "Longroad.Tests.DamagedPreferences";

    [Fact]
    public void Each_damaged_file_keeps_its_own_copy_and_past_the_bound_the_oldest_makes_way()
    {
        using var root = TempFolders.Make();
        AppContext.SetData(FolderKey, root.Path);
        // One round more than the bound, so exactly one copy has to go. The expected list below
        // holds five copies from six rounds, so it must change together with DamagedCopies.
        for (var round = 1; round <= Preferences.DamagedCopies + 1; round++)
        {
            AppContext.SetData(DamageKey, round);
            Isolated.Run(static () =>
            {
                var host = new TestHost((string)AppContext.GetData(FolderKey)!);
                host.Start();
                var round = (int)AppContext.GetData(DamageKey)!;
                var file = Path.Combine(host.Folders.PersistentData, Preferences.FileName);
                StoredFile.WriteAllText(file, $"damage {round}");
                // Explicit times, 01:00 for round 1 up to 06:00 for round 6, give the files clear
                // ages however fast the rounds run. The round serves as the hour, so it must stay
                // below 24.
                File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1, round, 0, 0, DateTimeKind.Utc));
                // The read is what sets the file aside; without it the next round would just
                // overwrite the damage.
                Assert.Equal(7, Preferences.GetInt("a", 7));
            });
        }
        // The search goes below the root because the data folder may be nested, and the wildcard
        // takes in whatever follows ".corrupt" in a name. Sorting by content makes the order
        // independent of the file system; it suits one-digit rounds, as "damage 10" would come
        // before "damage 2".
        var copies = Directory
            .GetFiles(root.Path, Preferences.FileName + ".corrupt*", SearchOption.AllDirectories)
            .Select(File.ReadAllText)
            .Order(StringComparer.Ordinal);
        Assert.Equal(["damage 2", "damage 3", "damage 4", "damage 5", "damage 6"], copies);
    }

    const string UnreadableKey = "Longroad.Tests.UnreadablePreferences";

    /// <summary>A folder in the file's place stops reads everywhere; missing permission stops them unless the tests run as root.</summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("no permission")]
    public void An_unreadable_preferences_file_is_logged_once_left_alone_and_the_game_runs_on_defaults(
        string how
    )
    {
        AppContext.SetData(UnreadableKey, how);
        Isolated.Run(static () =>
        {
            var how = (string)AppContext.GetData(UnreadableKey)!;
            var host = TestHost.StartNew();
            var file = Path.Combine(host.Folders.PersistentData, Preferences.FileName);
            // What is in the way, and how to see that it is still there afterwards.
            Func<bool> untouched;
            if (how == "folder")
            {
                // Writing a file beneath the preferences path turns that path into a folder, so it
                // can be neither read nor replaced as a file.
                var inside = Path.Combine(file, "kept.txt");
                StoredFile.WriteAllText(inside, "mine");
                untouched = () => File.ReadAllText(inside) == "mine";
            }
            else
            {
                // Unix file modes are not supported on Windows, so there the case ends without
                // checking anything.
                if (OperatingSystem.IsWindows())
                    return;
                const string stored = """{"format": 1, "values": {"a": {"int": 1}}}""";
                StoredFile.WriteAllText(file, stored);
                File.SetUnixFileMode(file, UnixFileMode.None);
                if (Readable(file))
                    return; // Permission bits do not stop this user.
                // The check has to give the permission back before it can read the file, so it may
                // run only after the last Preferences call.
                untouched = () =>
                {
                    File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    return File.ReadAllText(file) == stored;
                };
            }
            var warnings = new List<string>();
            EngineLog.Sink = (level, text, _) =>
            {
                if (level >= EngineLog.Level.Warning)
                    warnings.Add(text);
            };

            // The first read fails and gives the default, yet values set afterwards are still kept
            // and returned.
            Assert.Equal(3, Preferences.GetInt("a", 3));
            Assert.False(Preferences.HasKey("a"));
            Preferences.SetInt("a", 4);
            Assert.Equal(4, Preferences.GetInt("a"));
            Assert.Contains(file, Assert.Single(warnings));

            // Saving twice shows that a repeated failure is not logged again: the count stays at
            // one through the failed read and both saves.
            Preferences.Save();
            Preferences.Save();
            Assert.Contains("kept in memory", Assert.Single(warnings));
            Assert.Equal(4, Preferences.GetInt("a"));
            Assert.Empty(Directory.GetFiles(host.Folders.PersistentData, "*.tmp"));
            // A file that could not be read is not judged corrupt, so it is not set aside.
            Assert.False(File.Exists(file + ".corrupt"));
            Assert.True(untouched());
        });
    }

    /// <summary>
    /// Tells whether the permission bits really stop the current user, since root reads the file
    /// regardless. Errors other than denied access are passed on and fail the test.
    /// </summary>
    static bool Readable(string file)
    {
        try
        {
            File.ReadAllBytes(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
