/*
 * Follows a start-up record through its life in temporary folders. Prepare gives a start its own
 * file, seeded from the shared record, and returns its name; Publish then puts that file in the
 * shared one's place, or Discard drops it. Prepare also clears out old left-overs, and IsCurrent
 * weighs the shared record's write time against the assemblies beside it. The number and the time
 * are arguments, so the tests need neither a second process nor a wait.
 */
using Longroad.Engine;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine;

public class StartUpProfileTests
{
    /// <summary>
    /// In UTC, since it is compared with write times that are set through SetLastWriteTimeUtc.
    /// </summary>
    static readonly DateTime s_now = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_start_records_into_a_copy_of_its_own_and_puts_it_in_place_of_the_last_or_lets_it_go()
    {
        using var folder = TempFolders.Make();
        var shared = Path.Combine(folder.Path, StartUpProfile.FileName);
        File.WriteAllBytes(shared, [1, 2, 3]);

        // Both starts are prepared before either ends, so both are seeded with 1, 2, 3. Prepare
        // returns a bare file name, which has to be joined to the folder before use.
        var first = StartUpProfile.Prepare(folder.Path, 41, s_now)!;
        var second = StartUpProfile.Prepare(folder.Path, 42, s_now)!;
        Assert.NotEqual(first, second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder.Path, first)));

        // What the runtime wrote at the end of the first start's recording.
        File.WriteAllBytes(Path.Combine(folder.Path, first), [4, 5]);
        StartUpProfile.Publish(folder.Path, first);
        Assert.Equal([4, 5], File.ReadAllBytes(shared));
        // The second start still records into its own copy, and its end replaces the first's record whole.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder.Path, second)));
        // Nothing was written to the second copy, so it still holds its seed and publishing it
        // brings 1, 2, 3 back over 4, 5. The last start to end wins, and nothing is merged.
        StartUpProfile.Publish(folder.Path, second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(shared));
        // Publishing uses up the start's own file, so only the shared record is left.
        Assert.Equal([shared], Directory.GetFiles(folder.Path));

        // A start that ends before its launch does lets what it recorded go.
        var third = StartUpProfile.Prepare(folder.Path, 43, s_now)!;
        File.WriteAllBytes(Path.Combine(folder.Path, third), [6]);
        StartUpProfile.Discard(folder.Path, third);
        Assert.Equal([shared], Directory.GetFiles(folder.Path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(shared));
    }

    [Fact]
    public void A_first_start_records_from_nothing_and_an_empty_record_leaves_the_last_one()
    {
        using var folder = TempFolders.Make();
        var shared = Path.Combine(folder.Path, StartUpProfile.FileName);
        var own = StartUpProfile.Prepare(folder.Path, 7, s_now)!;
        // With no shared record to copy, the start still gets a file, of zero length.
        Assert.Equal(0, new FileInfo(Path.Combine(folder.Path, own)).Length);

        // A runtime that recorded nothing (one core) writes nothing.
        StartUpProfile.Publish(folder.Path, own);
        // The empty file is removed without being published, so no empty shared record appears
        // either.
        Assert.Empty(Directory.GetFiles(folder.Path));

        File.WriteAllBytes(shared, [9]);
        // The first Publish removed this file, so it is made again, empty, this time with a good
        // record beside it that has to survive.
        File.WriteAllBytes(Path.Combine(folder.Path, own), []);
        StartUpProfile.Publish(folder.Path, own);
        Assert.Equal([shared], Directory.GetFiles(folder.Path));
        Assert.Equal([9], File.ReadAllBytes(shared));
    }

    [Fact]
    public void Records_of_starts_killed_before_their_end_go_once_they_are_old()
    {
        using var folder = TempFolders.Make();
        var old = Path.Combine(folder.Path, StartUpProfile.FileName + ".100");
        var young = Path.Combine(folder.Path, StartUpProfile.FileName + ".101");
        var other = Path.Combine(folder.Path, "Longroad.dll");
        var last = Path.Combine(folder.Path, StartUpProfile.FileName);
        foreach (var file in new[] { old, young, other, last })
        {
            File.WriteAllBytes(file, [1]);
            // One second past the age limit, so age alone would condemn all four files; what
            // spares two of them is their names.
            File.SetLastWriteTimeUtc(file, s_now - StartUpProfile.LeftOverAge - TimeSpan.FromSeconds(1));
        }
        // Same form of name as the old one, but written five seconds ago: only its age saves it.
        File.SetLastWriteTimeUtc(young, s_now - TimeSpan.FromSeconds(5));

        // The sweep happens inside Prepare, which here also has a shared record to copy, hence the
        // single byte 1 checked at the end.
        var own = StartUpProfile.Prepare(folder.Path, 102, s_now)!;

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(young), "a start still under way keeps its record");
        Assert.True(File.Exists(other));
        Assert.True(File.Exists(last), "the last record is no left-over, however old");
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(folder.Path, own)));
    }

    [Fact]
    public void A_program_folder_that_cannot_be_written_leaves_the_start_without_a_record()
    {
        using var folder = TempFolders.Make();
        // A file where the folder should be: nothing below it can be listed or written.
        var notAFolder = Path.Combine(folder.Path, "program");
        File.WriteAllBytes(notAFolder, [1]);

        Assert.Null(StartUpProfile.Prepare(notAFolder, 5, s_now));
        Assert.Null(StartUpProfile.Prepare(Path.Combine(folder.Path, "missing"), 5, s_now));
        // End takes no folder and goes by what StartUpProfile holds itself, so a failed Prepare
        // must not leave Recording set.
        Assert.False(StartUpProfile.Recording);
        // Ending a start that never recorded changes nothing.
        StartUpProfile.End();
        Assert.Equal([notAFolder], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_record_is_current_only_when_written_since_every_assembly_beside_it()
    {
        using var folder = TempFolders.Make();
        var record = Path.Combine(folder.Path, StartUpProfile.FileName);
        var program = Path.Combine(folder.Path, "Longroad.dll");
        var library = Path.Combine(folder.Path, "Longroad.Client.dll");
        foreach (var file in new[] { program, library })
        {
            File.WriteAllBytes(file, [1]);
            // Both assemblies share one write time, which makes the offsets below relative to the
            // two alike.
            File.SetLastWriteTimeUtc(file, s_now);
        }
        Assert.False(StartUpProfile.IsCurrent(folder.Path), "no record");

        File.WriteAllBytes(record, []);
        Assert.False(StartUpProfile.IsCurrent(folder.Path), "an empty record");

        File.WriteAllBytes(record, [7]);
        // Seconds after the assemblies' write time, so a negative value is an older record. One
        // written at the very same moment still counts as current.
        foreach (var (age, current) in new[] { (-1, false), (0, true), (1, true) })
        {
            File.SetLastWriteTimeUtc(record, s_now + TimeSpan.FromSeconds(age));
            Assert.Equal(current, StartUpProfile.IsCurrent(folder.Path));
        }
        // A rebuild that rewrote one library and not the program leaves the record behind.
        File.SetLastWriteTimeUtc(library, s_now + TimeSpan.FromSeconds(2));
        // The loop left the record at one second past s_now. The library at two seconds is newer
        // and the program is not, so one newer assembly is enough.
        Assert.False(StartUpProfile.IsCurrent(folder.Path));
        // Other files beside it are no part of the program.
        File.SetLastWriteTimeUtc(library, s_now);
        var other = Path.Combine(folder.Path, "settings.json");
        File.WriteAllBytes(other, [2]);
        // Four seconds newer than the record, yet it must not count, because it is not an
        // assembly.
        File.SetLastWriteTimeUtc(other, s_now + TimeSpan.FromSeconds(5));
        Assert.True(StartUpProfile.IsCurrent(folder.Path));
    }
}
