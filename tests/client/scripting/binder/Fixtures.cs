/*
 * Provides the C# types that binder tests use from Lua. Counter carries most cases: fields,
 * properties, collections, overloads, out and ref parameters, an event and callbacks. The smaller
 * types add enumeration widths, extension methods, a generic base with a static property, a
 * destroyable engine object, a value type and custom delegates. Tests rely on the exact values and
 * signatures here, so a new overload or a changed default can alter their expected results.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

// Public types that the binder tests reach from Lua as Client.<Name>.
namespace Longroad.Tests.Client.Scripting.Binder.Fixtures;

public enum Mood
{
    Calm = 1,
    Angry = 5,
}

/// <summary>
/// High is above 127, so reading it as a signed byte would give -56.
/// </summary>
public enum Small : byte
{
    Low = 1,
    High = 200,
}

/// <summary>
/// The negative value shows whether the sign survives; taken as an unsigned byte, -3 would be 253.
/// </summary>
public enum Signed : sbyte
{
    Below = -3,
}

/// <summary>
/// Far needs more than 32 bits, so cutting it to an int would give 0.
/// </summary>
public enum Wide : long
{
    Far = 1L << 40,
}

public class Counter
{
    public const int Limit = 10;

    /// <summary>Counted per thread: the tests beside one that counts make counters of their own.</summary>
    [ThreadStatic]
    public static int Created;

    /// <summary>
    /// Static, so a test that counts sets it to zero first.
    /// </summary>
    public static int FinallyRuns;

    public int Value;

    public Counter() => Created++;

    /// <summary>
    /// Chains to the parameterless constructor so that Created counts this way of construction too.
    /// </summary>
    public Counter(int value)
        : this() => Value = value;

    public static string Label { get; set; } = "";

    public string Text { get; set; } = "";

    public long Big { get; set; }

    public Mood Mood { get; set; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// There is no setter, so scripts change the list itself and cannot replace it.
    /// </summary>
    public List<int> Items { get; } = [];

    public Dictionary<string, int> Scores { get; } = [];

    public int[] Slots { get; } = new int[3];

    public int ReadOnly => 7;

    public Func<int, int>? Transform;

    public event Action<int>? Changed;

    public int Add(int a, int b) => a + b;

    /// <summary>
    /// The Describe overloads return the name of the one chosen, which lets a test see the binder's
    /// choice.
    /// </summary>
    public string Describe(int x) => "int";

    public string Describe(double x) => "double";

    public string Describe(string x) => "string";

    public string Describe(Counter x) => "counter";

    public string Describe(bool x) => "bool";

    public string Describe(int a, int b) => "two";

    public int Optional(int a, int b = 5) => a + b;

    public int Sum(params int[] values) => values.Sum();

    public int CountAll(object?[] items) => items.Length;

    /// <summary>
    /// half is set even when the result is false: 7 gives 3 and false.
    /// </summary>
    public bool TryHalve(int value, out int half)
    {
        half = value / 2;
        return value % 2 == 0;
    }

    public void Swap(ref int a, ref int b) => (a, b) = (b, a);

    /// <summary>Enumerations of every width, after an out value that scripts do not give.</summary>
    public string Moods(
        out int calls,
        Mood mood,
        Small small = Small.Low,
        Signed signed = Signed.Below,
        Wide wide = Wide.Far
    )
    {
        // Uses Value as the call count, so a new counter reports 1 on its first call.
        calls = ++Value;
        return $"{mood} {small} {signed} {wide}";
    }

    public Mood? Maybe(Mood? mood) => mood;

    public void Raise(int v) => Changed?.Invoke(v);

    public int HandlerCount => Changed?.GetInvocationList().Length ?? 0;

    public int Apply(Func<int, int> f, int v) => f(v);

    public long Echo(long v) => v;

    public string EchoText(string s) => s;

    /// <summary>
    /// Overwrites Value, so a number stored earlier is lost.
    /// </summary>
    public void SetActive(bool on) => Value = on ? 1 : 0;

    public static void Fail(string message) => throw new InvalidOperationException(message);

    /// <summary>Calls back into Lua and counts the runs of its finally block.</summary>
    public static int Guarded(Func<int> f)
    {
        try
        {
            return f();
        }
        finally
        {
            // Runs on a normal return and also when f throws, so the count shows whether a Lua
            // error unwound through this C# frame.
            FinallyRuns++;
        }
    }

    public static Counter Same { get; } = new(42);

    public override string ToString() => $"Counter({Value})";
}

public static class CounterExtensions
{
    public static int Twice(this Counter c) => c.Value * 2;

    public static int Plus(this Counter c, int n) => c.Value + n;
}

public abstract class Singleton<T>
    where T : class, new()
{
    /// <summary>
    /// Static fields of a generic class exist once per type argument, so each T has its own
    /// instance, made on first use.
    /// </summary>
    static T? s_instance;

    public static T Instance => s_instance ??= new T();
}

public sealed class Manager : Singleton<Manager>
{
    public int Calls;
}

/// <summary>An engine object that a test can destroy without a running engine.</summary>
public sealed class Prop : EngineObject;

public record struct Cell(int X, int Y);

/// <summary>
/// Tests use it with subtraction, where swapped arguments would change the result.
/// </summary>
public delegate int Combine(int a, int b);

public delegate bool TryParse(string text, out int value);
