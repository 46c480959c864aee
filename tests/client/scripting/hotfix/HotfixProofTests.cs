using System.Reflection;
using System.Reflection.Emit;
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

    static byte Op(OpCode code) => (byte)code.Value;

    // In the sample's head title of a monster: the font size's choice, ldc.i4.s 18; br.s +2; ldc.i4.s 22.
    static readonly byte[] s_fontSizeChoice =
    [
        Op(OpCodes.Ldc_I4_S),
        18,
        Op(OpCodes.Br_S),
        2,
        Op(OpCodes.Ldc_I4_S),
        22,
    ];

    /// <summary>The sample build with that choice's unconditional branch flipped into a conditional one (br.s to bge.s).</summary>
    static byte[] BranchMadeConditional()
    {
        var build = SampleBuild;
        var at = build.AsSpan().IndexOf(s_fontSizeChoice);
        Assert.True(
            at >= 0 && build.AsSpan(at + 1).IndexOf(s_fontSizeChoice) < 0,
            "the choice is not in the sample once"
        );
        var branch = at + 2;
        Assert.Equal(Op(OpCodes.Bge_S), (byte)(build[branch] ^ 0x04));
        return DamagedBuilds.Flipped(build, branch * 8 + 2);
    }

    /// <summary>
    /// A body whose instructions do not fit together is refused before the runtime compiles it:
    /// given some such bodies, the compiler never returns and takes memory until the process is
    /// killed. The case after the bodies is one: a single flipped bit in the sample. So is a
    /// method that a flipped bit marked as a native import.
    /// </summary>
    [Fact]
    public void A_body_that_does_not_fit_together_or_an_import_that_names_nothing_is_refused_before_the_swap() =>
        Isolated.Run(static () =>
        {
            const string entry = ILDefine.ILClassName_HotfixEntry;
            const string update = entry + ".OnUpdate";
            static byte[] OnUpdate(params byte[] code) =>
                DamagedBuilds.WithCode(SampleBuild, entry, "OnUpdate", code);
            (string Member, string Fault, byte[] Build)[] cases =
            [
                (
                    update,
                    "with 0 by another path",
                    OnUpdate(
                        Op(OpCodes.Ldc_I4_1),
                        Op(OpCodes.Brtrue_S),
                        1,
                        Op(OpCodes.Ldc_I4_0),
                        Op(OpCodes.Ret)
                    )
                ),
                (update, "pop takes 1 from a stack that holds 0", OnUpdate(Op(OpCodes.Pop), Op(OpCodes.Ret))),
                (
                    update,
                    "lands inside an instruction",
                    OnUpdate(
                        Op(OpCodes.Ldc_I4),
                        0,
                        0,
                        0,
                        0,
                        Op(OpCodes.Pop),
                        Op(OpCodes.Br_S),
                        unchecked((byte)-7)
                    )
                ),
                (update, "lies outside the body", OnUpdate(Op(OpCodes.Br_S), 127)),
                (update, "runs off the body's end", OnUpdate(Op(OpCodes.Nop))),
                (update, "0xA6 is no instruction", OnUpdate(0xA6)),
                (
                    update,
                    "ret leaves 1 on the stack besides its result",
                    OnUpdate(Op(OpCodes.Ldc_I4_1), Op(OpCodes.Ret))
                ),
                ("Hotfix.GhostMonsterController", "by another path", BranchMadeConditional()),
                // The proof compiles no native import, and one that names no function fails at its first call.
                (
                    update,
                    "marked as a native import but names none",
                    DamagedBuilds.MarkedAsImport(SampleBuild, entry, "OnUpdate")
                ),
            ];
            var (host, errors) = Entered(SampleBuild);
            var running = HotfixBase.Instance.appDomain;
            var wrong = new List<string>();
            foreach (var (member, fault, build) in cases)
            {
                errors.Clear();
                HotUpdate(host, build);
                HotfixBase.Instance.ReloadHotfix();
                var logged = string.Join(" | ", errors);
                if (
                    HotfixBase.Instance.appDomain != running
                    || errors.Count != 1
                    || !logged.Contains(HotfixBase.LoadFailed)
                    || !logged.Contains(member)
                    || !logged.Contains($"{nameof(InvalidProgramException)}: ")
                    || !logged.Contains(fault)
                )
                    wrong.Add(
                        $"{member} ({fault}): {(HotfixBase.Instance.appDomain == running ? logged : "swapped in")}"
                    );
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            // The running code still takes every frame.
            var frames = (int)Entry("get_Frames")!;
            host.Step();
            Assert.Equal(frames + 1, Entry("get_Frames"));
        });

    /// <summary>
    /// The check refuses no body that the compiler made: every method of the client, the engine
    /// and these tests passes it, async state machines, iterators, filters, switches and generics
    /// among them.
    /// </summary>
    [Fact]
    public void Every_body_the_compiler_made_passes_the_shape_check()
    {
        const BindingFlags declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Static
            | BindingFlags.Instance;
        Assembly[] assemblies =
        [
            typeof(HotfixBase).Assembly,
            typeof(Longroad.Engine.EngineObject).Assembly,
            typeof(HotfixProofTests).Assembly,
        ];
        var refused = new List<string>();
        var bodies = 0;
        foreach (var assembly in assemblies)
        foreach (var type in assembly.GetTypes())
        {
            foreach (
                var method in type.GetMethods(declared).Concat<MethodBase>(type.GetConstructors(declared))
            )
            {
                if (method.GetMethodBody() is not { } body)
                    continue;
                bodies++;
                try
                {
                    HotfixBodyCheck.Check(method, body);
                }
                catch (InvalidProgramException e)
                {
                    refused.Add($"{type.FullName}.{method.Name}: {e.Message}");
                }
            }
        }
        Assert.True(refused.Count == 0, $"{refused.Count} refused:\n{string.Join("\n", refused.Take(20))}");
        Assert.True(bodies > 10_000, $"only {bodies} bodies were checked");
    }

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
