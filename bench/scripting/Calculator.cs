namespace Longroad.Bench.Scripting;

/// <summary>The C# object the scripting benchmarks call.</summary>
public sealed class Calculator
{
    public int Add(int a, int b) => a + b;
}
