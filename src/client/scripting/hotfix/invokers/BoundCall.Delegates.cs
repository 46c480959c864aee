/*
 * Calls a method through a strongly typed delegate when the arguments arrive as an untyped object
 * array. Each nested class fits one parameter count, with or without a result, and holds the
 * delegate it was built with. TryTyped first sets the result to null, then lets Unpack check the
 * array's length and take each slot as its parameter type, and runs the delegate after all of that
 * has succeeded. A false return means that the delegate was not run; a true return means that it
 * ran to its end. Exceptions from the delegate pass through to the caller.
 */
namespace Longroad.Scripting.Hotfix;

// Instance methods (and static ones of generic code) through a delegate bound to their object.
abstract partial class BoundCall
{
    /// <summary>
    /// With no parameters there is nothing to unpack, so the length test is the whole check: an
    /// array of one slot is refused even if that slot is null.
    /// </summary>
    sealed class Action0(Action function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            // The out parameter must be set before either return, and null also stands as the
            // answer of a method without a result.
            result = null;
            if (!(slots.Length == 0))
                return false;
            function();
            return true;
        }
    }

    /// <summary>
    /// Void cannot be a type argument in C#, so methods with a result need a class of their own
    /// beside Action0.
    /// </summary>
    sealed class Func0<TR>(Func<TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 0))
                return false;
            // Assigning to object boxes a value type, so a TR of int costs an allocation here,
            // while a reference is stored as it is.
            result = function();
            return true;
        }
    }

    /// <summary>
    /// Built as Action1&lt;int&gt;, it runs for an array of one slot that Take accepts as an int;
    /// an array of two slots gives false and runs nothing.
    /// </summary>
    sealed class Action1<T1>(Action<T1> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1))
                return false;
            function(a1);
            return true;
        }
    }

    /// <summary>
    /// T1 is the parameter and TR, the last type argument, the result; the other classes with a
    /// result keep this order too.
    /// </summary>
    sealed class Func1<T1, TR>(Func<T1, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1))
                return false;
            result = function(a1);
            // True is what tells a method that answered null from a call that was refused, since
            // result is null in both cases.
            return true;
        }
    }

    sealed class Action2<T1, T2>(Action<T1, T2> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // If the second slot is refused after the first was taken, a1 is simply dropped; the
            // delegate has not run, so no half-done call is left behind.
            if (!Unpack(slots, out T1 a1, out T2 a2))
                return false;
            function(a1, a2);
            return true;
        }
    }

    sealed class Func2<T1, T2, TR>(Func<T1, T2, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2))
                return false;
            result = function(a1, a2);
            return true;
        }
    }

    sealed class Action3<T1, T2, T3>(Action<T1, T2, T3> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3))
                return false;
            function(a1, a2, a3);
            return true;
        }
    }

    /// <summary>
    /// Four type arguments for three parameters: for a method taking (int, string, bool) and
    /// answering a long they are int, string, bool, long.
    /// </summary>
    sealed class Func3<T1, T2, T3, TR>(Func<T1, T2, T3, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3))
                return false;
            result = function(a1, a2, a3);
            return true;
        }
    }

    sealed class Action4<T1, T2, T3, T4>(Action<T1, T2, T3, T4> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4))
                return false;
            function(a1, a2, a3, a4);
            return true;
        }
    }

    sealed class Func4<T1, T2, T3, T4, TR>(Func<T1, T2, T3, T4, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4))
                return false;
            result = function(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// The slots are passed by position, so slot 0 becomes the first parameter and slot 4 the
    /// fifth.
    /// </summary>
    sealed class Action5<T1, T2, T3, T4, T5>(Action<T1, T2, T3, T4, T5> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5))
                return false;
            function(a1, a2, a3, a4, a5);
            return true;
        }
    }

    sealed class Func5<T1, T2, T3, T4, T5, TR>(Func<T1, T2, T3, T4, T5, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5))
                return false;
            result = function(a1, a2, a3, a4, a5);
            return true;
        }
    }

    sealed class Action6<T1, T2, T3, T4, T5, T6>(Action<T1, T2, T3, T4, T5, T6> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5, out T6 a6))
                return false;
            function(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    /// <summary>
    /// The largest delegate shape, with six parameters and seven type arguments.
    /// </summary>
    sealed class Func6<T1, T2, T3, T4, T5, T6, TR>(Func<T1, T2, T3, T4, T5, T6, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5, out T6 a6))
                return false;
            result = function(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    // Each arity's argument check, shared by the delegate and pointer calls.

    static bool Unpack<T1>(object?[] slots, out T1 a1)
    {
        // The && below may stop before Take has set a1, yet C# demands that an out parameter be
        // set on each return, hence the default first.
        a1 = default!;
        // The length comes first because && stops at the first false, so slots[0] is not read from
        // an empty array.
        return slots.Length == 1 && Take(slots[0], out a1);
    }

    /// <summary>
    /// The overloads differ in their number of out parameters, which is how the compiler picks one
    /// and infers the types from the declared variables.
    /// </summary>
    static bool Unpack<T1, T2>(object?[] slots, out T1 a1, out T2 a2)
    {
        a1 = default!;
        a2 = default!;
        // On false the outputs are not meaningful: a1 may already hold the first argument while a2
        // holds a default, so callers must test the return value first.
        return slots.Length == 2 && Take(slots[0], out a1) && Take(slots[1], out a2);
    }

    static bool Unpack<T1, T2, T3>(object?[] slots, out T1 a1, out T2 a2, out T3 a3)
    {
        a1 = default!;
        a2 = default!;
        a3 = default!;
        // An exact length is required: four slots fail here even if the first three would fit.
        return slots.Length == 3
            && Take(slots[0], out a1)
            && Take(slots[1], out a2)
            && Take(slots[2], out a3);
    }

    static bool Unpack<T1, T2, T3, T4>(object?[] slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4)
    {
        a1 = default!;
        a2 = default!;
        a3 = default!;
        a4 = default!;
        return slots.Length == 4
            && Take(slots[0], out a1)
            && Take(slots[1], out a2)
            && Take(slots[2], out a3)
            && Take(slots[3], out a4);
    }

    /// <summary>
    /// The arguments are copied into typed locals of the caller before the call, so the method
    /// cannot disturb them by writing to the array.
    /// </summary>
    static bool Unpack<T1, T2, T3, T4, T5>(
        object?[] slots,
        out T1 a1,
        out T2 a2,
        out T3 a3,
        out T4 a4,
        out T5 a5
    )
    {
        a1 = default!;
        a2 = default!;
        a3 = default!;
        a4 = default!;
        a5 = default!;
        return slots.Length == 5
            && Take(slots[0], out a1)
            && Take(slots[1], out a2)
            && Take(slots[2], out a3)
            && Take(slots[3], out a4)
            && Take(slots[4], out a5);
    }

    static bool Unpack<T1, T2, T3, T4, T5, T6>(
        object?[] slots,
        out T1 a1,
        out T2 a2,
        out T3 a3,
        out T4 a4,
        out T5 a5,
        out T6 a6
    )
    {
        a1 = default!;
        a2 = default!;
        a3 = default!;
        a4 = default!;
        a5 = default!;
        a6 = default!;
        // Slots are tried from left to right and the first refusal ends the chain, so with slot 2
        // refused, slots 3 to 5 are not looked at.
        return slots.Length == 6
            && Take(slots[0], out a1)
            && Take(slots[1], out a2)
            && Take(slots[2], out a3)
            && Take(slots[3], out a4)
            && Take(slots[4], out a5)
            && Take(slots[5], out a6);
    }
}
