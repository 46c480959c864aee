using System.Diagnostics;
using System.Globalization;
using Longroad.Core;
using Longroad.Launch;

namespace Longroad.Tests.Harness;

/// <summary>
/// The sample world packed once per test process, the way the play runner packs it: the art
/// generated, then the packer run over the sample folder into a package folder, with a
/// deployment whose key obfuscates the script bundles and an update-signing key pair whose
/// private half signs the package's Versions file and every version published into
/// <see cref="PublishedFolder"/>.
/// </summary>
/// <remarks>
/// Every isolated test loads this class afresh, so a static alone would pack once per load
/// context, into a folder that another context is packing at the same time. What must last for
/// the process lives outside the load contexts instead: a named lock that one context packs
/// under while the others wait, and the finished folder in the process's own data. Each process
/// packs into a folder of its own, so that two test runs at once never write each other's
/// files; a run removes the folders of processes that have ended. A run of several test
/// processes may name a folder that they share (<see cref="SharedVariable"/>): the first of them
/// packs into it under a lock of the machine's while the others wait, and all read it; each
/// keeps a folder of its own for the versions it publishes.
/// </remarks>
public static class SamplePackage
{
    /// <summary>The key text the package's script bundle is obfuscated with: the sample deployment's.</summary>
    public const string BundleKey = "LongRoad";

    /// <summary>The environment variable that names the packed sample's folder shared by a run's test processes.</summary>
    public const string SharedVariable = "LONGROAD_TEST_SAMPLE";

    const string PackedKey = "Longroad.Tests.SamplePackage";
    const string RunKey = "Longroad.Tests.SamplePackage.Run";

    /// <summary>The file written last into a shared folder, once its pack is whole.</summary>
    const string PackedMark = "packed";

    static readonly TimeSpan s_packLimit = TimeSpan.FromMinutes(5);

    static readonly Lazy<(string Run, string Packed)> s_folders = new(
        FindOrPack,
        LazyThreadSafetyMode.ExecutionAndPublication
    );

    /// <summary>The folder that holds the art, the package, the deployment and the signing key.</summary>
    static string Packed => s_folders.Value.Packed;

    /// <summary>The package folder; packing failures fail the test that asked.</summary>
    public static string Folder => Path.Combine(Packed, "package");

    /// <summary>The package's bundles, in the platform folder where the game reads them.</summary>
    public static string BundleFolder => Path.Combine(Folder, Utility.AssetBundles, Utility.DesktopPlatform);

    /// <summary>Copies the package's bundles, those in sub-folders (the scripts') too, into a host's bundle folder.</summary>
    public static void CopyBundlesTo(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(BundleFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(BundleFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The deployment the package was packed with; the executable needs it for the script bundle's key.</summary>
    public static string DeploymentFile => Path.Combine(Packed, "deployment.json");

    /// <summary>The private key (PKCS#8 PEM) that signs the package's Versions file and the published ones.</summary>
    public static string SigningKeyFile => Path.Combine(Packed, "update-signing.pem");

    /// <summary>The public half, as the deployment's <c>updatePublicKey</c> holds it.</summary>
    public static string UpdatePublicKey => Deployment.Load(DeploymentFile).UpdatePublicKey;

    /// <summary>Where <see cref="Publish"/> puts versions, as the play runner's artifacts/sample/published.</summary>
    public static string PublishedFolder => Path.Combine(s_folders.Value.Run, "published");

    /// <summary>
    /// Publishes the sample folder (a changed copy of the repository's sample, say) as the next
    /// version into <paramref name="publishedFolder"/> (by default <see cref="PublishedFolder"/>),
    /// the way "./run.sh publish --sample DIR --published DIR" does, with the package's art,
    /// deployment and signing key; returns the version's folder of bundles.
    /// </summary>
    public static string Publish(string sampleFolder, string? publishedFolder = null)
    {
        var output = Run(
            "Longroad.Packer.dll",
            "publish",
            sampleFolder,
            publishedFolder ?? PublishedFolder,
            "--art",
            Path.Combine(Packed, "art"),
            "--deployment",
            DeploymentFile,
            "--signing-key",
            SigningKeyFile
        );
        // "published version 101 into <folder>: 57 bundles"
        const string into = " into ";
        var start = output.IndexOf(into, StringComparison.Ordinal) + into.Length;
        return output[start..output.LastIndexOf(':')];
    }

    /// <summary>Copies the repository's sample folder, whose copy a test may change and publish.</summary>
    public static void CopySampleTo(string folder)
    {
        var sample = Path.Combine(RepositoryRoot, "sample");
        foreach (var file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public static string TestOutput => AppContext.BaseDirectory;

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
                if (File.Exists(Path.Combine(dir, "Longroad.slnx")))
                    return dir;
            throw new DirectoryNotFoundException("the tests run outside the repository");
        }
    }

    /// <summary>Where every test process keeps its package, each in a folder of its own.</summary>
    public static string Runs => Path.Combine(RepositoryRoot, "artifacts", "test-sample");

    static (string Run, string Packed) FindOrPack()
    {
        var process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        using var gate = new Mutex(false, "longroad-test-sample-" + process);
        try
        {
            if (!gate.WaitOne(s_packLimit))
                throw new TimeoutException("another load context is still packing the sample");
        }
        catch (AbandonedMutexException)
        {
            // A context that died while packing left the lock to us, and nothing was recorded: pack again.
        }
        try
        {
            if (AppContext.GetData(RunKey) is string known && AppContext.GetData(PackedKey) is string packed)
                return (known, packed);
            RemoveEndedRuns();
            // The id alone could name a folder that an ended process with the same id left.
            var run = Path.Combine(Runs, $"{process}-{Guid.NewGuid():N}");
            var shared = Environment.GetEnvironmentVariable(SharedVariable);
            if (string.IsNullOrEmpty(shared))
            {
                Pack(run);
                packed = run;
            }
            else
            {
                packed = Path.GetFullPath(shared);
                PackShared(packed);
                Directory.CreateDirectory(run);
            }
            AppContext.SetData(RunKey, run);
            AppContext.SetData(PackedKey, packed);
            return (run, packed);
        }
        finally
        {
            gate.ReleaseMutex();
        }
    }

    /// <summary>
    /// Packs into the run's shared folder unless another process of the run has: one packs under
    /// a lock named after the folder while the others wait on it, and a pack is whole once its
    /// mark is written. One left half made by a process that died while packing is packed again.
    /// </summary>
    static void PackShared(string shared)
    {
        var name = Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(shared))
        )[..32];
        using var gate = new Mutex(false, @"Global\longroad-test-sample-" + name);
        try
        {
            if (!gate.WaitOne(s_packLimit))
                throw new TimeoutException($"another test process is still packing the sample into {shared}");
        }
        catch (AbandonedMutexException) { }
        try
        {
            if (File.Exists(Path.Combine(shared, PackedMark)))
                return;
            if (Directory.Exists(shared))
                Directory.Delete(shared, recursive: true);
            Pack(shared);
            Longroad.Engine.StoredFile.WriteAllText(Path.Combine(shared, PackedMark), "");
        }
        finally
        {
            gate.ReleaseMutex();
        }
    }

    static void Pack(string run)
    {
        var art = Path.Combine(run, "art");
        Run("Longroad.Sample.Art.dll", "--out", art);
        // The bundles carry the hotfix assembly as bytes; it goes in with the generated files.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
        File.Copy(BuiltAssembly("Longroad.Sample.Hotfix", "Hotfix"), hotfix, overwrite: true);
        var signingKey = Path.Combine(run, "update-signing.pem");
        using var key = System.Security.Cryptography.ECDsa.Create(
            System.Security.Cryptography.ECCurve.NamedCurves.nistP256
        );
        Longroad.Engine.StoredFile.WriteAllText(signingKey, key.ExportPkcs8PrivateKeyPem());
        var deployment = Path.Combine(run, "deployment.json");
        Longroad.Engine.StoredFile.WriteAllText(
            deployment,
            new Deployment
            {
                KeyTableKey = "0123456789abcdef",
                BundleKey = BundleKey,
                UpdatePublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()),
            }.ToJson()
        );
        Run(
            "Longroad.Packer.dll",
            "pack",
            Path.Combine(RepositoryRoot, "sample"),
            Path.Combine(run, "package"),
            "--art",
            art,
            "--deployment",
            deployment,
            "--signing-key",
            signingKey
        );
    }

    /// <summary>Removes what test processes that have ended left in <see cref="Runs"/>; a live one's folder stays.</summary>
    static void RemoveEndedRuns()
    {
        if (!Directory.Exists(Runs))
            return;
        foreach (var entry in new DirectoryInfo(Runs).EnumerateFileSystemInfos())
        {
            if (IsLive(entry.Name))
                continue;
            try
            {
                if (entry is DirectoryInfo folder)
                    folder.Delete(recursive: true);
                else
                    entry.Delete();
            }
            catch (IOException) { } // another run is removing it too
            catch (UnauthorizedAccessException) { }
        }
    }

    // A folder is named "<process id>-<unique part>". This process has recorded no folder yet, so
    // one with its id is an ended process's; another id is live while a process has it. An ended
    // process whose id is taken again keeps its folder until that process ends, which is only waste.
    static bool IsLive(string runName)
    {
        var dash = runName.IndexOf('-', StringComparison.Ordinal);
        if (
            dash < 0
            || !int.TryParse(
                runName.AsSpan(0, dash),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var id
            )
            || id == Environment.ProcessId
        )
            return false;
        try
        {
            using var owner = Process.GetProcessById(id);
            return !owner.HasExited;
        }
        catch (ArgumentException)
        {
            return false; // no such process
        }
        catch (InvalidOperationException)
        {
            return false; // it has just ended
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return true; // it cannot be read, so it may be a live run
        }
    }

    /// <summary>
    /// An assembly that the build made for a project the tests do not reference but only build
    /// (a hotfix assembly, which is loaded from bytes): artifacts/bin/project/configuration_runtime/.
    /// </summary>
    public static string BuiltAssembly(string project, string assembly)
    {
        var own = new DirectoryInfo(TestOutput.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, assembly + ".dll");
    }

    /// <summary>Runs one of the programs built beside the tests to its end and returns its output; throws with its output when it fails.</summary>
    public static string Run(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(TestOutput, dll));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(true);
            throw new TimeoutException($"{dll} did not finish");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException(
                $"{dll} {string.Join(' ', args)} failed ({p.ExitCode}): {output.GetAwaiter().GetResult()}{error.GetAwaiter().GetResult()}"
            );
        return output.GetAwaiter().GetResult();
    }
}
