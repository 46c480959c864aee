using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Bench.Desktop;

/// <summary>
/// The sample packed as the play runner packs it, with its stand-ins running on free loopback
/// ports, for benchmarks that start the real game. Everything lives in one temporary folder,
/// which goes with the run.
/// </summary>
sealed class SampleRun : IDisposable
{
    /// <summary>
    /// Must occur in a line the server program prints; it is matched as an ordinal substring, so
    /// other text may surround it.
    /// </summary>
    const string ReadyLine = "stand-ins ready";
    static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Owned by this instance from construction on: Dispose kills the process and releases its
    /// handle.
    /// </summary>
    readonly Process _standIns;

    SampleRun(string root, string package, string deployment, Process standIns)
    {
        Root = root;
        Package = package;
        Deployment = deployment;
        _standIns = standIns;
    }

    public string Root { get; }

    public string Package { get; }

    public string Deployment { get; }

    /// <summary>The game's own executable, as the play runner starts it.</summary>
    public static string Game => Built("Longroad.Desktop", "Longroad");

    public static SampleRun Start()
    {
        // The fresh GUID keeps runs that overlap out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), $"longroad-bench-sample-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        var repository = RepositoryRoot();
        var art = Path.Combine(root, "art");
        RunToEnd(Built("Longroad.Sample.Art", "Longroad.Sample.Art") + ".dll", "--out", art);
        // Placed inside the art folder because that is the folder the packer receives through
        // --art.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
        File.Copy(Built("Longroad.Sample.Hotfix", "Hotfix") + ".dll", hotfix, overwrite: true);
        var key = Path.Combine(root, "update-signing.pem");
        // Both halves must come from this one pair: the private half goes to the packer as a PEM
        // file, the public half into the deployment.
        using var pair = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        StoredFile.WriteAllText(key, pair.ExportPkcs8PrivateKeyPem());
        // Held in a variable because the statistics URL below is built on the same address and
        // port.
        var account = $"http://127.0.0.1:{FreePort()}";
        var deployment = Path.Combine(root, "deployment.json");
        StoredFile.WriteAllText(
            deployment,
            new Deployment
            {
                AccountService = account,
                DownloadServer = $"http://127.0.0.1:{FreePort()}",
                GameServer = new GameServerAddress { Host = "127.0.0.1", Port = FreePort() },
                CheckValueConstant = 0x12345678,
                KeyTableKey = "0123456789abcdef",
                BundleKey = "LongRoad",
                AccountSignKey = "lrSign-09",
                AccountAesKey = "LongroadAesKey16",
                VoiceSignKey = "LongroadVoiceSignKey0024",
                UpdatePublicKey = Convert.ToBase64String(pair.ExportSubjectPublicKeyInfo()),
                StatisticsUrl = account + "/api/appstatics/pushdata",
            }.ToJson()
        );
        var package = Path.Combine(root, "package");
        RunToEnd(
            Built("Longroad.Packer", "Longroad.Packer") + ".dll",
            "pack",
            Path.Combine(repository, "sample"),
            package,
            "--art",
            art,
            "--deployment",
            deployment,
            "--signing-key",
            key
        );
        // Handed to the servers empty, so a run starts with no published update.
        var published = Path.Combine(root, "published");
        Directory.CreateDirectory(published);
        var standIns = StartStandIns(deployment, Path.Combine(repository, "sample", "lua"), published);
        return new SampleRun(root, package, deployment, standIns);
    }

    static Process StartStandIns(string deployment, string scripts, string published)
    {
        var info = Dotnet(
            Built("Longroad.Sample.Servers", "Longroad.Sample.Servers") + ".dll",
            "--deployment",
            deployment,
            "--scripts",
            scripts,
            "--published",
            published
        );
        info.RedirectStandardOutput = true;
        var process = Process.Start(info)!;
        var watch = Stopwatch.StartNew();
        // ReadLine gives null once the output closes, so servers that exit early end the loop and
        // reach the failure below.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(ReadyLine, StringComparison.Ordinal))
            {
                // The rest of its output is drained so that it never blocks on a full pipe.
                process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return process;
            }
            if (watch.Elapsed > s_patience)
                break;
        }
        Stop(process);
        throw new InvalidOperationException("the stand-ins did not start");
    }

    /// <summary>A program built beside the benchmarks: artifacts/bin/project/configuration_runtime/name.</summary>
    static string Built(string project, string name)
    {
        // For example, from artifacts/bin/Bench/release_x/ the name is release_x and two parents
        // up is artifacts/bin, so the packer resolves to
        // artifacts/bin/Longroad.Packer/release_x/Longroad.Packer. Callers append ".dll" when they
        // run it through dotnet.
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, name);
    }

    static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return info;
    }

    static void RunToEnd(string dll, params string[] args)
    {
        var info = Dotnet(dll, args);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info)!;
        // Both pipes are read at once, so that neither fills and stalls the program.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException(
                $"{Path.GetFileName(dll)} failed: {output}{error.GetAwaiter().GetResult()}"
            );
    }

    static int FreePort()
    {
        // Port 0 makes the system pick an unused port, which is read before the listener closes on
        // return.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    static string RepositoryRoot()
    {
        // The base directory ends with a separator, so the first step only strips it: /a/b/
        // becomes /a/b, then /a, then /, then null, which ends the search.
        for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Longroad.slnx")))
                return dir;
        throw new DirectoryNotFoundException("the benchmarks run outside the repository");
    }

    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            // Waiting matters because callers delete folders the process was using right
            // afterwards.
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        // The servers go first, since their published folder lies under Root; a folder that still
        // cannot be deleted is left behind rather than failing the benchmark.
        Stop(_standIns);
        _standIns.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}
