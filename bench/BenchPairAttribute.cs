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
}
