using Longroad.Scripting.Hotfix;

namespace Longroad.Bench.Hotfix;

/// <summary>The sample's hotfix build, which the build puts beside this program's own.</summary>
static class SampleHotfix
{
    /// <summary>A new domain named <paramref name="name"/> with the sample's hotfix assembly loaded in it.</summary>
    public static HotfixDomain Load(string name)
    {
        // The build puts every project under artifacts/bin/<project>/<configuration>_<runtime>/.
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(
            own.Parent!.Parent!.FullName,
            "Longroad.Sample.Hotfix",
            own.Name,
            "Hotfix.dll"
        );
        var domain = new HotfixDomain(name);
        domain.LoadAssembly(File.ReadAllBytes(dll), dll);
        return domain;
    }
}
