namespace Longroad.Bench;

/// <summary>
/// Names a benchmark class's comparison: its baseline method is the reference, every other
/// benchmark method is ours, and the ratio ours/reference must stay at or below the target.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BenchPairAttribute(string work, string reference, double targetRatio) : Attribute
{
    public string Work { get; } = work;

    public string Reference { get; } = reference;

    public double TargetRatio { get; } = targetRatio;

    /// <summary>True when ours must not allocate at all.</summary>
    public bool NoAllocation { get; init; }

    /// <summary>
    /// When not negative, ours must allocate less than this in one call of its method (a frame,
    /// however many operations the call counts), measured on the calling thread alone.
    /// </summary>
    public long MaxBytesPerCall { get; init; } = -1;

    /// <summary>Whether what ours allocates is measured on its own thread.</summary>
    public bool LimitsAllocation => NoAllocation || MaxBytesPerCall >= 0;
}
