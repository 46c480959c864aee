/*
 * Turns two kinds of result into one list of rows: runner summaries, which Collect pairs with
 * their class's baseline and attribute, and pairs that time themselves, which Measured converts
 * one by one. Program joins the two and passes the list to Format for the console and to Tsv for
 * the artifact. NaN stands for an unknown time, ratio or target along the whole path, and -1 for
 * an unknown byte count or an absent byte limit.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using BenchmarkDotNet.Reports;

namespace Longroad.Bench;

/// <summary>Turns benchmark summaries into the table that bench.sh prints and the TSV it writes.</summary>
static class BenchTable
{
    public sealed record Row(
        string Name,
        double OursNs,
        double ReferenceNs,
        double Ratio,
        double Target,
        long BytesPerOp,
        bool NoAllocation,
        long MaxBytes = -1
    )
    {
        /// <summary>
        /// A NaN ratio or target makes the first comparison false, so a row without a measured time
        /// cannot pass. The byte limit is strict: with MaxBytes 100, 99 bytes pass and 100 do not;
        /// a negative limit is no limit.
        /// </summary>
        public bool Meets =>
            Ratio <= Target && (!NoAllocation || BytesPerOp == 0) && (MaxBytes < 0 || BytesPerOp < MaxBytes);
    }

    /// <summary>The rows of the summaries; <paramref name="probes"/> holds the own bytes per call of each class that limits what it allocates.</summary>
    public static List<Row> Collect(
        IEnumerable<Summary> summaries,
        IReadOnlyDictionary<Type, Dictionary<string, long>> probes
    )
    {
        var rows = new List<Row>();
        foreach (var summary in summaries)
        {
            var cases = summary.BenchmarksCases;
            if (cases.Length == 0)
                continue;
            var type = cases[0].Descriptor.Type;
            var pair = type.GetCustomAttribute<BenchPairAttribute>();
            var baseline = cases.FirstOrDefault(c => c.Descriptor.Baseline);
            // Without a baseline, or without statistics for it, the reference stays NaN and so
            // does every ratio taken from it.
            var baselineReport = baseline is null ? null : summary[baseline];
            var referenceNs = baselineReport?.ResultStatistics?.Mean ?? double.NaN;
            foreach (var c in cases)
            {
                if (c.Descriptor.Baseline)
                    continue;
                var report = summary[c];
                var ours = report?.ResultStatistics?.Mean ?? double.NaN;
                var bytes = report?.GcStats.GetBytesAllocatedPerOperation(c) ?? -1;
                // Where the class was probed, the calling thread's own count replaces the
                // diagnoser's process-wide figure. It is bytes per call rather than per operation,
                // which is the unit MaxBytesPerCall limits.
                if (
                    probes.TryGetValue(type, out var probe)
                    && probe.TryGetValue(c.Descriptor.WorkloadMethod.Name, out var own)
                )
                    bytes = own;
                var name = pair?.Work ?? type.Name;
                // A single contender goes by the work text alone; with two or more, the method is
                // added in brackets, since their rows would otherwise share one name.
                var others = cases.Count(x => !x.Descriptor.Baseline);
                if (others > 1)
                    name += $" [{c.Descriptor.WorkloadMethodDisplayInfo}]";
                // A row shown for comparison only gets a NaN target, which also switches off both
                // allocation limits below.
                var target = c.Descriptor.WorkloadMethod.GetCustomAttribute<NoTargetAttribute>() is null
                    ? pair?.TargetRatio ?? double.NaN
                    : double.NaN;
                rows.Add(
                    new Row(
                        name,
                        ours,
                        referenceNs,
                        ours / referenceNs,
                        target,
                        bytes,
                        pair?.NoAllocation == true && !double.IsNaN(target),
                        double.IsNaN(target) ? -1 : pair?.MaxBytesPerCall ?? -1
                    )
                );
            }
        }
        return rows;
    }

    /// <summary>The row of a pair that measured itself.</summary>
    public static Row Measured(Type type, MeasuredResult result)
    {
        // The attribute must be present; Program only picks classes that carry it.
        var pair = type.GetCustomAttribute<BenchPairAttribute>()!;
        return new Row(
            pair.Work,
            result.OursNs,
            result.ReferenceNs,
            result.OursNs / result.ReferenceNs,
            pair.TargetRatio,
            result.Bytes,
            pair.NoAllocation,
            pair.MaxBytesPerCall
        );
    }

    public static string Format(List<Row> rows)
    {
        var sb = new StringBuilder();
        // The name column fits the longest name and is at least 20 wide. Max throws on an empty
        // list, hence the separate zero.
        var width = Math.Max(20, rows.Count == 0 ? 0 : rows.Max(r => r.Name.Length));
        sb.AppendLine(
            CultureInfo.InvariantCulture,
            $"{"name".PadRight(width)}  {"ours", 12}  {"reference", 12}  {"ratio", 7}  {"target", 7}  {"B/op", 8}  ok"
        );
        foreach (var r in rows)
        {
            sb.AppendLine(
                CultureInfo.InvariantCulture,
                $"{r.Name.PadRight(width)}  {Time(r.OursNs), 12}  {Time(r.ReferenceNs), 12}  {r.Ratio, 7:0.00}  {Target(r.Target), 7}  {r.BytesPerOp, 8}  {(double.IsNaN(r.Target) ? "-" : r.Meets ? "yes" : "NO")}"
            );
        }
        return sb.ToString();
    }

    /// <summary>
    /// Times stay in plain nanoseconds here, unlike in Format, so the values can be compared
    /// without parsing units.
    /// </summary>
    public static string Tsv(List<Row> rows)
    {
        var sb = new StringBuilder("name\tours_ns\treference_ns\tratio\ttarget_ratio\tbytes_per_op\n");
        foreach (var r in rows)
            sb.AppendLine(
                CultureInfo.InvariantCulture,
                $"{r.Name}\t{r.OursNs:0.###}\t{r.ReferenceNs:0.###}\t{r.Ratio:0.###}\t{Target(r.Target)}\t{r.BytesPerOp}"
            );
        return sb.ToString();
    }

    static string Target(double t) =>
        double.IsNaN(t) ? "-" : t.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// 1,500 ns prints as 1.50 us and 2,000,000 ns as 2.00 ms; below 1,000 the value stays in ns.
    /// </summary>
    static string Time(double ns) =>
        double.IsNaN(ns) ? "-"
        : ns >= 1e6 ? (ns / 1e6).ToString("0.00", CultureInfo.InvariantCulture) + " ms"
        : ns >= 1e3 ? (ns / 1e3).ToString("0.00", CultureInfo.InvariantCulture) + " us"
        : ns.ToString("0.0", CultureInfo.InvariantCulture) + " ns";
}

/// <summary>Marks a benchmark row that is shown for comparison only (such as another library), with no target.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NoTargetAttribute : Attribute;
