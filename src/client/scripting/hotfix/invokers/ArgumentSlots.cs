using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The reused argument array of an invoker and the call through it. A run writes its arguments
/// into the first slots and calls with the whole array, so slots that a shorter run leaves
/// alone keep what an earlier run put there. The runtime's invoker takes up to four arguments
/// without an array of its own, which keeps a call as cheap as calling the invoker directly.
/// </summary>
static class ArgumentSlots
{
    /// <summary>
    /// Writes the first <paramref name="given"/> arguments into the slots; more arguments than
    /// slots is an error that names <paramref name="method"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object?[]? Fill(
        object?[]? slots,
        string method,
        int given,
        object? p1 = null,
        object? p2 = null,
        object? p3 = null,
        object? p4 = null,
        object? p5 = null,
        object? p6 = null
    )
    {
        if (given == 0)
            return slots;
        if (given > (slots?.Length ?? 0))
            ThrowTooMany(slots, method, given);
        // The invokers make their arrays as object?[] themselves, so the stores need no check of
        // the array's element type, and the count above has checked the bounds.
        ref var slot = ref MemoryMarshal.GetArrayDataReference(slots!);
        slot = p1;
        if (given > 1)
            Unsafe.Add(ref slot, 1) = p2;
        if (given > 2)
            Unsafe.Add(ref slot, 2) = p3;
        if (given > 3)
            Unsafe.Add(ref slot, 3) = p4;
        if (given > 4)
            Unsafe.Add(ref slot, 4) = p5;
        if (given > 5)
            Unsafe.Add(ref slot, 5) = p6;
        return slots;
    }

    static void ThrowTooMany(object?[]? slots, string method, int given) =>
        throw new ArgumentException($"{method} takes {slots?.Length ?? 0} arguments, but {given} were given");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object? Call(MethodInvoker invoker, object? target, object?[]? slots)
    {
        if (slots is null)
            return invoker.Invoke(target);
        return slots.Length switch
        {
            0 => invoker.Invoke(target),
            1 => invoker.Invoke(target, slots[0]),
            2 => invoker.Invoke(target, slots[0], slots[1]),
            3 => invoker.Invoke(target, slots[0], slots[1], slots[2]),
            4 => invoker.Invoke(target, slots[0], slots[1], slots[2], slots[3]),
            _ => invoker.Invoke(target, slots.AsSpan()),
        };
    }
}
