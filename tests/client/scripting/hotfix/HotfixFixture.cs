using System.Runtime.CompilerServices;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Hotfix;

/// <summary>
/// What the hotfix tests share: the two builds of the hotfix assembly (the sample, version 1,
/// and the test variant, version 2 with a few classes to call), bundles that carry them as the
/// packer does, and a running client whose logged errors are kept.
/// </summary>
static class HotfixFixture
{
    public const string SampleVersion = "1.0.0.0";
    public const string VariantVersion = "2.0.0.0";

    public static byte[] SampleBuild =>
        File.ReadAllBytes(SamplePackage.BuiltAssembly("Longroad.Sample.Hotfix", "Hotfix"));

    public static byte[] VariantBuild =>
        File.ReadAllBytes(SamplePackage.BuiltAssembly("HotfixVariant", "Hotfix"));

    /// <summary>The code bundle as the sample's pack description makes it.</summary>
    const string CodeBundle =
        """{ "bundles": [{ "name": "code", "include": ["Code"], "resources": "Code" }] }""";

    const string AssemblyFile = "Code/Hotfix.dll.bytes";

    /// <summary>A started host with the frame driver, and the list that every logged error goes to.</summary>
    public static (TestHost Host, List<string> Errors) Start()
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        var errors = new List<string>();
        // The report carries the call stack after the text; the text is what the tests compare.
        Debuger.actionUpdown = report =>
            errors.Add(report[..report.IndexOf("\r\n", StringComparison.Ordinal)]);
        return (host, errors);
    }

    /// <summary>A started host whose package holds the build in its code bundle, with the resource module running over it.</summary>
    public static (TestHost Host, List<string> Errors) Packaged(byte[] assembly)
    {
        var started = Start();
        ResourcePackage.Pack(started.Host, CodeBundle, [], [(AssemblyFile, assembly)]);
        ResourcePackage.Start(started.Host);
        return started;
    }

    /// <summary>Starts a client with the given build entered.</summary>
    public static (TestHost Host, List<string> Errors) Entered(byte[] assembly)
    {
        var started = Packaged(assembly);
        HotfixBase.Instance.ReloadHotfix();
        return started;
    }

    /// <summary>
    /// Delivers a build as a hot update does: its code bundle in the hot-update folder, which the
    /// resource module reads in place of the packaged one once the bundle it has read goes.
    /// </summary>
    public static void HotUpdate(TestHost host, byte[] assembly)
    {
        host.Step();
        var source = Path.Combine(host.Folders.Cache, "update-" + Guid.NewGuid().ToString("N"));
        StoredFile.WriteAllText(Path.Combine(source, "pack.json"), CodeBundle);
        StoredFile.WriteAllBytes(Path.Combine(source, AssemblyFile), assembly);
        var problems = new Longroad.Packer.Problems();
        var packed = Longroad.Packer.Packer.Pack(
            source,
            Path.Combine(source, "out"),
            null,
            Utility.DesktopPlatform,
            problems
        );
        Assert.NotNull(packed);
        Directory.CreateDirectory(Utility.UpdatePath);
        File.Copy(
            Path.Combine(packed.Folder, "code"),
            Path.Combine(Utility.UpdatePath, "code"),
            overwrite: true
        );
    }

    /// <summary>Calls a static hotfix method through the kept invokers, as compiled code does.</summary>
    public static object? Call(string className, string method, params object?[] args) =>
        args.Length switch
        {
            0 => ILMethodHelper.GetILStaticMethod(className, method, 0)!.Run(),
            1 => ILMethodHelper.GetILStaticMethod(className, method, 1)!.Run(args[0]),
            _ => ILMethodHelper.GetILStaticMethod(className, method, 2)!.Run(args[0], args[1]),
        };

    public static object? Entry(string method) => Call(ILDefine.ILClassName_HotfixEntry, method);

    public static string TakeTrace() => (string)Call("Hotfix.Trace", "Take")!;

    /// <summary>A weak reference to the current domain, made where no local of the caller can keep it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference WatchDomain() => new(HotfixBase.Instance.appDomain);

    /// <summary>A weak reference to this test's domain of that name, loaded or not yet current.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference WatchDomain(string name) =>
        new(System.Runtime.Loader.AssemblyLoadContext.All.OfType<HotfixDomain>().Single(d => d.Name == name));

    /// <summary>Collects until the watched domain is gone; fails when something still holds it.</summary>
    public static void AssertCollected(WeakReference watched)
    {
        for (var i = 0; i < 20 && watched.IsAlive; i++)
        {
#pragma warning disable RS0030 // the test is about what the collector frees
            GC.Collect();
            GC.WaitForPendingFinalizers();
#pragma warning restore RS0030
        }
        Assert.False(watched.IsAlive, "the previous hotfix domain is still loaded");
    }
}
