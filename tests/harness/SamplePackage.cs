using System.Diagnostics;
using Longroad.Core;
using Longroad.Launch;

namespace Longroad.Tests.Harness;

/// <summary>
/// The sample world packed once per test run, the way the play runner packs it: the art
/// generated, then the packer run over the sample folder into a package folder, with a
/// deployment whose key obfuscates the script bundle.
/// </summary>
public static class SamplePackage
{
    /// <summary>The key text the package's script bundle is obfuscated with: the sample deployment's.</summary>
    public const string BundleKey = "LongRoad";

    static readonly Lazy<string> s_package = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The package folder; packing failures fail the test that asked.</summary>
    public static string Folder => s_package.Value;

    /// <summary>The package's bundles, in the platform folder where the game reads them.</summary>
    public static string BundleFolder => Path.Combine(Folder, Utility.AssetBundles, Utility.DesktopPlatform);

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

    static string Root => Path.Combine(RepositoryRoot, "artifacts", "test-sample");

    /// <summary>The deployment the package was packed with; the executable needs it for the script bundle's key.</summary>
    public static string DeploymentFile
    {
        get
        {
            _ = Folder;
            return Path.Combine(Root, "deployment.json");
        }
    }

    static string Build()
    {
        var root = Root;
        var art = Path.Combine(root, "art");
        var package = Path.Combine(root, "package");
        Run("Longroad.Sample.Art.dll", "--out", art);
        // The bundles carry the hotfix assembly as bytes; it goes in with the generated files.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
        File.Copy(BuiltAssembly("Longroad.Sample.Hotfix", "Hotfix"), hotfix, overwrite: true);
        var deployment = Path.Combine(root, "deployment.json");
        Longroad.Engine.StoredFile.WriteAllText(
            deployment,
            new Deployment { KeyTableKey = "0123456789abcdef", BundleKey = BundleKey }.ToJson()
        );
        Run(
            "Longroad.Packer.dll",
            "pack",
            Path.Combine(RepositoryRoot, "sample"),
            package,
            "--art",
            art,
            "--deployment",
            deployment
        );
        return package;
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

    /// <summary>Runs one of the programs built beside the tests to its end; throws with its output when it fails.</summary>
    public static void Run(string dll, params string[] args)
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
    }
}
