using Longroad.Entities;

namespace Hotfix;

/// <summary>A summon manager with one summon, of entity 7, whose entity the tests hand in.</summary>
public static class SummonMgrFacade
{
    public static Ghost? Summon;

    public static void DelSummonById(int eid) => Trace.Add($"del {eid}");

    public static bool ContainSummonById(int eid) => eid == 7;

    /// <summary>Entity 8 answers a text, which is not an entity.</summary>
    public static object? GetSummonById(int eid) =>
        eid switch
        {
            7 => Summon,
            8 => "not an entity",
            _ => null,
        };
}

/// <summary>Static methods of every kind the invokers call, in a class with its own static constructor.</summary>
public static class Probe
{
    static readonly bool s_started;

    static Probe() => s_started = true;

    public static bool Started() => s_started;

    public static long Widen(long value) => value * 2;

    public static int Add(int a, int b) => a + b;

    public static string Pair(object? a, object? b) => $"{a ?? "null"},{b ?? "null"}";

    public static void Fail() => throw new InvalidOperationException("hotfix failure");
}

/// <summary>An object with instance methods, one of them inherited.</summary>
public class Counter : CounterBase
{
    public int Count;

    public int Step(int by) => Count += by;

    public override string ToString() => $"counter at {Count}";
}

public class CounterBase
{
    public string Name() => "base";
}

/// <summary>The head title's functions that the compiled facade calls; each notes its call.</summary>
public static class HeadTitleFacade
{
    public static void SetHpAmount(Ghost ghost, float rate) =>
        Trace.Add($"hp {ghost.EID} {rate.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    public static void SetHeadPosition(Ghost ghost, string title, string name, int color) =>
        Trace.Add($"position {ghost.EID} {title} {name} {color}");
}

/// <summary>The leap functions that the compiled facade calls; a leap lands at once.</summary>
public static class GhostLeapFacade
{
    public static void CustomLeap(Ghost ghost, float x, float y, float height, float time, Action? done)
    {
        Trace.Add($"leap {ghost.EID} {x} {y} {height} {time}");
        done?.Invoke();
    }

    public static void CheckRandomState(Ghost ghost) => Trace.Add($"clear {ghost.EID}");
}
