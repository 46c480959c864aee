using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

/// <summary>A stored text asset by reference, so that bundles depend on each other in tests.</summary>
public sealed class NoteSettings : Asset
{
    public TextAsset? Notes;
}

/// <summary>
/// Packs a small source tree with the real packer into a test host's package (the packer puts the
/// bundles in "AssetBundles/Windows", where the resource module looks), and starts the module over it.
/// </summary>
static class ResourcePackage
{
    public const string Key = "AbCdEf0=";

    public static string BundleFolder(TestHost host) =>
        Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);

    /// <summary>Writes the tree and packs it; a packing problem fails the test with the packer's lines.</summary>
    public static string Pack(TestHost host, string description, params (string Path, string Text)[] files) =>
        Pack(host, description, files, []);

    public static string Pack(
        TestHost host,
        string description,
        (string Path, string Text)[] files,
        (string Path, byte[] Bytes)[] binaries
    )
    {
        AssetTypes.Register(typeof(NoteSettings).Assembly);
        var source = Path.Combine(host.Folders.Cache, "source-" + Guid.NewGuid().ToString("N"));
        StoredFile.WriteAllText(Path.Combine(source, "pack.json"), description);
        foreach (var (path, text) in files)
            StoredFile.WriteAllText(Path.Combine(source, path), text);
        foreach (var (path, bytes) in binaries)
            StoredFile.WriteAllBytes(Path.Combine(source, path), bytes);
        var deployment = Path.Combine(source, "deployment.json");
        StoredFile.WriteAllText(
            deployment,
            new Deployment { KeyTableKey = "0123456789abcdef", BundleKey = Key }.ToJson()
        );
        var problems = new Longroad.Packer.Problems();
        var packed = Longroad.Packer.Packer.Pack(
            source,
            host.Folders.Package,
            null,
            Utility.DesktopPlatform,
            problems,
            deployment
        );
        Assert.True(packed is not null, string.Join("\n", problems.Lines));
        Assert.Equal(Path.GetFullPath(BundleFolder(host)), Path.GetFullPath(packed.Folder));
        return packed.Folder;
    }

    /// <summary>Starts the resource module in bundle mode and steps until it has read manifest and configuration.</summary>
    public static void Start(TestHost host)
    {
        AppConst.EncryptKey = Key;
        Utility.AssetBundleMode = true;
        var done = false;
        string? error = null;
        ResourceModule.Initialize(() => done = true, e => error = e);
        host.StepUntil(() => done || error is not null, what: "the resource module's set-up");
        Assert.Null(error);
    }

    /// <summary>Every error that reaches the engine's log or the client's, as text.</summary>
    public static List<string> CaptureErrors() => LogCapture.Errors();

    public static Longroad.Resources.Bundle Entry(string name)
    {
        foreach (var b in Bundles.ListBundles)
            if (b.assetBundleName == name)
                return b;
        throw new InvalidOperationException($"no entry of '{name}' is listed");
    }
}
