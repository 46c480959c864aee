using System.Runtime.Loader;
using Longroad.Core;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Scripting.Hotfix;

public class HotfixProofTests
{
    const int FlipSeed = 20260109;
    const int Flips = 40;

    // The faults of a build that cannot run: once the new code is proven, none may show after the swap.
    static readonly string[] s_buildFaults =
    [
        nameof(TypeLoadException),
        nameof(BadImageFormatException),
        nameof(MissingMethodException),
        nameof(MissingFieldException),
        nameof(InvalidProgramException),
        nameof(FileNotFoundException),
        nameof(FileLoadException),
    ];

    [Fact]
    public void A_damaged_build_is_refused_before_the_swap_or_runs_without_a_fault_of_its_build() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Entered(SampleBuild);
            var hotfix = HotfixBase.Instance;
            var random = new Random(FlipSeed);
            var (refused, taken) = (0, 0);
            for (var i = 0; i < Flips; i++)
            {
                var running = hotfix.appDomain;
                var bit = random.Next(SampleBuild.Length * 8);
                errors.Clear();
                HotUpdate(host, DamagedBuilds.Flipped(SampleBuild, bit));
                hotfix.ReloadHotfix();
                if (hotfix.appDomain == running)
                {
                    refused++;
                    // A fault logged before is reported again only at its 10th and 100th time.
                    Assert.All(errors, e => Assert.Contains(HotfixBase.LoadFailed, e));
                    // The old code still takes every frame.
                    var frames = (int)Entry("get_Frames")!;
                    host.Step();
                    Assert.Equal(frames + 1, Entry("get_Frames"));
                    continue;
                }
                // The new code took over: whatever it does, it may fail only as running code does.
                taken++;
                host.Step(2);
                hotfix.ApplicationInitialize(i);
                hotfix.LoginGame();
                hotfix.LogoutGame();
                foreach (var error in errors)
                foreach (var fault in s_buildFaults)
                    Assert.False(error.Contains(fault), $"bit {bit}: {error}");
                HotUpdate(host, SampleBuild);
                hotfix.ReloadHotfix();
            }
            // Both kinds occurred, so the seed tries what it claims.
            Assert.True(refused > 0 && taken > 0, $"{refused} refused, {taken} taken");
            AssertOnlyCurrentDomainLoaded();
        });

    /// <summary>Every refused build's domain has been let go: only the running one is still loaded.</summary>
    static void AssertOnlyCurrentDomainLoaded()
    {
        var current = HotfixBase.Instance.appDomain;
        for (var i = 0; i < 20 && Others(current) > 0; i++)
        {
#pragma warning disable RS0030 // the test is about what the collector frees
            GC.Collect();
            GC.WaitForPendingFinalizers();
#pragma warning restore RS0030
        }
        Assert.Equal(0, Others(current));
    }

    // Domains of other tests are of their own copies of the type, so they do not count here.
    static int Others(HotfixDomain? current)
    {
        var count = 0;
        foreach (var context in AssemblyLoadContext.All)
            if (context is HotfixDomain domain && domain != current)
                count++;
        return count;
    }

    [Fact]
    public void Hotfix_code_that_throws_is_logged_once_and_the_frame_and_the_new_code_go_on() =>
        Isolated.Run(static () =>
        {
            const string entry = ILDefine.ILClassName_HotfixEntry;
            var (host, errors) = Entered(DamagedBuilds.Throwing(SampleBuild, entry, "OnUpdate"));
            Assert.True(HotfixBase.Instance.appDomain is not null, string.Join("\n", errors));
            var later = 0;
            Updater.Instance.AddUpdate("later", () => later++);
            host.Step(3);
            // The callbacks after the failing one still ran, and so did the after-frame hook.
            Assert.Equal(3, later);
            Assert.Equal(3, Entry("get_LateFrames"));
            var failure = Assert.Single(errors);
            Assert.StartsWith($"hotfix code failed in {entry}.OnUpdate", failure);

            // An entry that fails when it runs is the new code's failure: logged, and the new code runs on.
            errors.Clear();
            var previous = HotfixBase.Instance.appDomain;
            HotUpdate(host, DamagedBuilds.Throwing(SampleBuild, entry, "Entry"));
            HotfixBase.Instance.ReloadHotfix();
            Assert.NotSame(previous, HotfixBase.Instance.appDomain);
            Assert.StartsWith($"hotfix code failed in {entry}.Entry", Assert.Single(errors));
            host.Step(2);
            Assert.Equal(2, Entry("get_Frames"));
            Assert.Single(errors);
        });
}
