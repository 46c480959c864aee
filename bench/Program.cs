using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Longroad.Bench;

// The start-up benchmark's reference runs this program again as a bare window.
if (args is [Longroad.Bench.Desktop.BareWindow.Argument])
    return Longroad.Bench.Desktop.BareWindow.Run();

// Runs every benchmark class (or those whose name or work contains one of the filters) in this process,
// then prints the comparison table and writes artifacts/bench.tsv.
var filters = args;
var types = typeof(BenchTable)
    .Assembly.GetTypes()
    .Where(t => t.GetCustomAttribute<BenchPairAttribute>() is not null)
    .Where(t =>
        filters.Length == 0
        || filters.Any(f =>
            t.Name.Contains(f, StringComparison.OrdinalIgnoreCase)
            || t.GetCustomAttribute<BenchPairAttribute>()!
                .Work.Contains(f, StringComparison.OrdinalIgnoreCase)
        )
    )
    .OrderBy(t => t.FullName, StringComparer.Ordinal)
    .ToArray();
if (types.Length == 0)
{
    Console.Error.WriteLine($"no benchmark matches '{string.Join("', '", filters)}'");
    return 1;
}

var artifacts = Path.Combine(FindRepositoryRoot(), "artifacts");
var config = ManualConfig
    .CreateEmpty()
    .AddJob(
        Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(3)
            .WithIterationCount(8)
            .WithLaunchCount(1)
    )
    .AddDiagnoser(MemoryDiagnoser.Default)
    .AddLogger(BenchmarkDotNet.Loggers.NullLogger.Instance)
    .AddColumnProvider(BenchmarkDotNet.Columns.DefaultColumnProviders.Instance)
    .WithArtifactsPath(Path.Combine(artifacts, "bench"))
    .WithOptions(ConfigOptions.DisableLogFile);

// The one host is the process's for good; started first, so that no class is blamed for it.
BenchHost.StartOnce();
var summaries = new List<BenchmarkDotNet.Reports.Summary>();
var probes = new Dictionary<Type, Dictionary<string, long>>();
var measured = new List<BenchTable.Row>();
var untidy = new List<string>();
foreach (var type in types)
{
    Console.Error.WriteLine($"running {type.Name}...");
    var before = ProcessState.Now();
    if (typeof(IMeasuredPair).IsAssignableFrom(type))
        measured.Add(BenchTable.Measured(type, ((IMeasuredPair)Activator.CreateInstance(type)!).Measure()));
    else
        summaries.Add(BenchmarkRunner.Run(type, config));
    // Probed while the class is the one at work, so that what it leaves behind meets nothing else.
    if (
        !typeof(IMeasuredPair).IsAssignableFrom(type)
        && type.GetCustomAttribute<BenchPairAttribute>()!.LimitsAllocation
    )
        probes[type] = AllocationProbe.Measure(type);
    var after = ProcessState.Now();
    if (after != before)
    {
        Console.Error.WriteLine($"{type.Name} did not put the process back: {before} became {after}");
        untidy.Add(type.Name);
    }
}
var rows = BenchTable.Collect(summaries, probes);
rows.AddRange(measured);
Console.WriteLine(BenchTable.Format(rows));
Directory.CreateDirectory(artifacts);
#pragma warning disable RS0030 // a report, rewritten whole on every run
File.WriteAllText(Path.Combine(artifacts, "bench.tsv"), BenchTable.Tsv(rows));
#pragma warning restore RS0030
if (untidy.Count > 0)
{
    Console.Error.WriteLine($"left the process changed: {string.Join(", ", untidy)}");
    return 2;
}
return 0;

static string FindRepositoryRoot()
{
    for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        if (File.Exists(Path.Combine(dir, "Longroad.slnx")))
            return dir;
    return Directory.GetCurrentDirectory();
}
