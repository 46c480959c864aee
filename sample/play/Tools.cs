using System.Diagnostics;

namespace Longroad.Sample.Play;

/// <summary>Finds the sibling programs that the build put beside this one, and runs them.</summary>
sealed class Tools
{
    readonly string _binRoot;
    readonly string _pivot;

    public Tools(string repositoryRoot)
    {
        RepositoryRoot = repositoryRoot;
        // The build puts every project under artifacts/bin/<project>/<configuration>_<runtime>/.
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        _pivot = own.Name;
        _binRoot = own.Parent!.Parent!.FullName;
        Artifacts = Path.Combine(repositoryRoot, "artifacts");
    }

    public string RepositoryRoot { get; }

    public string Artifacts { get; }

    public string Program(string project, string assembly) =>
        Path.Combine(_binRoot, project, _pivot, assembly + ".dll");

    /// <summary>Runs a program to its end, passing its output through; false when it fails.</summary>
    public bool RunToEnd(string dll, params string[] args)
    {
        using var process = Start(dll, args, redirect: false);
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    public Process Start(string dll, string[] args, bool redirect)
    {
        if (!File.Exists(dll))
            throw new FileNotFoundException($"{Path.GetFileName(dll)} was not built", dll);
        var info = new ProcessStartInfo(Launcher(dll))
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
        };
        if (info.FileName == "dotnet")
            info.ArgumentList.Add(dll);
        else if (!info.Environment.ContainsKey("DOTNET_ROOT"))
            // The program's own executable finds the runtime through this, wherever it lives.
            info.Environment["DOTNET_ROOT"] = DotnetRoot();
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start {dll}");
    }

    /// <summary>
    /// The program's own executable beside its assembly where the build made one, so that the
    /// process (and the window's class, which the system takes from it) carries the program's
    /// name; else "dotnet" with the assembly.
    /// </summary>
    static string Launcher(string dll)
    {
        var exe = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(exe) ? exe : "dotnet";
    }

    /// <summary>The folder of the runtime this runner runs on: .../shared/Microsoft.NETCore.App/&lt;version&gt;/ up three.</summary>
    static string DotnetRoot()
    {
        var runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
        var root = new DirectoryInfo(runtime.TrimEnd(Path.DirectorySeparatorChar)).Parent?.Parent?.Parent;
        return root?.FullName ?? "";
    }

    public static string FindRepositoryRoot()
    {
        for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Longroad.slnx")))
                return dir;
        throw new DirectoryNotFoundException("run this from inside the Longroad repository");
    }
}
