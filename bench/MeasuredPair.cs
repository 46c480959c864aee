namespace Longroad.Bench;

/// <summary>
/// A benchmark class that measures its pair itself, for a comparison that a mean time per call
/// cannot give (the slowest of many frames against their median). It still carries a
/// <see cref="BenchPairAttribute"/>; the bytes it reports stand in the table's B/op column and are
/// held to <see cref="BenchPairAttribute.MaxBytesPerCall"/>.
/// </summary>
public interface IMeasuredPair
{
    /// <summary>Sets up, measures and tears down; the process is left as it was found.</summary>
    MeasuredResult Measure();
}

/// <summary>What a measured pair found: our time and the reference's, in nanoseconds, and the bytes it reports.</summary>
public sealed record MeasuredResult(double OursNs, double ReferenceNs, long Bytes);
