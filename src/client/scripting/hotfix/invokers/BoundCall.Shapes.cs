/*
 * Holds the typed shapes of a bound call and the four tables that list them by parameter count. A
 * method's kind (delegate or pointer, with or without a result) names the table, and its parameter
 * count the place in it; the generic entries are open and need the method's types before they can
 * be built. Each shape then keeps its delegate or code address and runs it from TryTyped. There
 * the result is cleared, the slot count compared and each slot passed to Take, and the call is
 * made if all of that holds; otherwise false comes back and the method has not run.
 */
namespace Longroad.Scripting.Hotfix;

// The typed shapes of a bound call, one for each parameter count with and without a result:
// instance methods through a delegate bound to their object, static methods through a pointer
// to their code, which the method's handle (kept by the bound call) keeps loaded.
abstract unsafe partial class BoundCall
{
    /// <summary>
    /// The highest parameter count with a typed shape. Each table below has MaxTyped + 1 entries,
    /// for counts 0 to 6, so raising it means adding a class and an entry to all four.
    /// </summary>
    const int MaxTyped = 6;

    /// <summary>
    /// The position is the parameter count: s_actions[2] is Action2&lt;,&gt;, so the order must not
    /// change. Entry 0 is not generic and must be used as it is, since MakeGenericType throws on
    /// such a type.
    /// </summary>
    static readonly Type[] s_actions =
    [
        typeof(Action0),
        typeof(Action1<>),
        typeof(Action2<,>),
        typeof(Action3<,,>),
        typeof(Action4<,,,>),
        typeof(Action5<,,,,>),
        typeof(Action6<,,,,,>),
    ];

    /// <summary>
    /// Entry n has n + 1 type parameters, the result being the last: s_funcs[2] is Func2&lt;,,&gt;.
    /// So even entry 0 is generic and has to be closed with the result type.
    /// </summary>
    static readonly Type[] s_funcs =
    [
        typeof(Func0<>),
        typeof(Func1<,>),
        typeof(Func2<,,>),
        typeof(Func3<,,,>),
        typeof(Func4<,,,,>),
        typeof(Func5<,,,,,>),
        typeof(Func6<,,,,,,>),
    ];

    /// <summary>
    /// Same positions as s_actions, but these classes are built from an IntPtr instead of a
    /// delegate, so the two tables cannot stand in for each other.
    /// </summary>
    static readonly Type[] s_staticActions =
    [
        typeof(StaticAction0),
        typeof(StaticAction1<>),
        typeof(StaticAction2<,>),
        typeof(StaticAction3<,,>),
        typeof(StaticAction4<,,,>),
        typeof(StaticAction5<,,,,>),
        typeof(StaticAction6<,,,,,>),
    ];

    /// <summary>
    /// A static method taking (int, string) and answering a bool is entry 2 closed with int,
    /// string, bool, which gives StaticFunc2&lt;int, string, bool&gt;.
    /// </summary>
    static readonly Type[] s_staticFuncs =
    [
        typeof(StaticFunc0<>),
        typeof(StaticFunc1<,>),
        typeof(StaticFunc2<,,>),
        typeof(StaticFunc3<,,,>),
        typeof(StaticFunc4<,,,,>),
        typeof(StaticFunc5<,,,,,>),
        typeof(StaticFunc6<,,,,,,>),
    ];

    /// <summary>
    /// The delegate already carries its target object, so TryTyped needs no target of its own and
    /// one instance serves one object's method.
    /// </summary>
    sealed class Action0(Action function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // Only an empty array fits. The array must not be null, because its length is read
            // without a test.
            if (!(slots.Length == 0))
                return false;
            function();
            return true;
        }
    }

    /// <summary>
    /// TR is the sole type argument, taken from the return type, as there are no parameters.
    /// </summary>
    sealed class Func0<TR>(Func<TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 0))
                return false;
            // Boxes the answer if TR is a value type; a null reference stays null, and the true
            // below still marks the call as made.
            result = function();
            return true;
        }
    }

    /// <summary>
    /// The address must be that of a static, parameterless void method, as nothing checks it when
    /// it is called.
    /// </summary>
    sealed class StaticAction0(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 0))
                return false;
            ((delegate* <void>)code)();
            return true;
        }
    }

    /// <summary>
    /// Differs from StaticAction0 in the pointer's type: TR in place of void tells the call to
    /// expect a value back.
    /// </summary>
    sealed class StaticFunc0<TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 0))
                return false;
            result = ((delegate* <TR>)code)();
            return true;
        }
    }

    /// <summary>
    /// Closed with int for a method taking one int: an array holding one slot that Take accepts
    /// runs it, while arrays of zero or two slots give false.
    /// </summary>
    sealed class Action1<T1>(Action<T1> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // The length test guards the index, and a1 counts as assigned after the return because
            // reaching that point means that Take was run. Replacing && with || would break both.
            if (!(slots.Length == 1 && Take(slots[0], out T1 a1)))
                return false;
            function(a1);
            return true;
        }
    }

    /// <summary>
    /// Type arguments are the parameter first, then the result, matching Func&lt;T1, TR&gt;, which
    /// the constructor demands.
    /// </summary>
    sealed class Func1<T1, TR>(Func<T1, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 1 && Take(slots[0], out T1 a1)))
                return false;
            result = function(a1);
            return true;
        }
    }

    /// <summary>
    /// T1 must equal the method's declared parameter type. A delegate would be checked when it is
    /// made; an address carries no type to check against.
    /// </summary>
    sealed class StaticAction1<T1>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 1 && Take(slots[0], out T1 a1)))
                return false;
            ((delegate* <T1, void>)code)(a1);
            return true;
        }
    }

    sealed class StaticFunc1<T1, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 1 && Take(slots[0], out T1 a1)))
                return false;
            // The last type in the angle brackets is the return type, so <T1, TR> reads as one
            // parameter and a result.
            result = ((delegate* <T1, TR>)code)(a1);
            return true;
        }
    }

    /// <summary>
    /// Both slots have to be taken before the delegate runs, so a bad second argument leaves the
    /// method untouched.
    /// </summary>
    sealed class Action2<T1, T2>(Action<T1, T2> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 2 && Take(slots[0], out T1 a1) && Take(slots[1], out T2 a2)))
                return false;
            function(a1, a2);
            return true;
        }
    }

    /// <summary>
    /// Three type arguments for two slots: TR is known from the method and never looked for in the
    /// array.
    /// </summary>
    sealed class Func2<T1, T2, TR>(Func<T1, T2, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 2 && Take(slots[0], out T1 a1) && Take(slots[1], out T2 a2)))
                return false;
            result = function(a1, a2);
            return true;
        }
    }

    /// <summary>
    /// Slot 0 goes to the first declared parameter; with no instance to pass, there is no hidden
    /// leading argument to allow for.
    /// </summary>
    sealed class StaticAction2<T1, T2>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 2 && Take(slots[0], out T1 a1) && Take(slots[1], out T2 a2)))
                return false;
            ((delegate* <T1, T2, void>)code)(a1, a2);
            return true;
        }
    }

    sealed class StaticFunc2<T1, T2, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 2 && Take(slots[0], out T1 a1) && Take(slots[1], out T2 a2)))
                return false;
            // The value comes back as a plain TR and is turned into an object by this assignment,
            // which boxes value types.
            result = ((delegate* <T1, T2, TR>)code)(a1, a2);
            return true;
        }
    }

    /// <summary>
    /// From three parameters on the check is spread over several lines, but the rule is the same:
    /// exact count first, then the slots from left to right.
    /// </summary>
    sealed class Action3<T1, T2, T3>(Action<T1, T2, T3> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // With three slots of which the second is refused, Take is not called for the third,
            // and the method returns false with result still null.
            if (
                !(
                    slots.Length == 3
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                )
            )
                return false;
            function(a1, a2, a3);
            return true;
        }
    }

    /// <summary>
    /// An exception thrown by the delegate leaves TryTyped directly, so neither true nor false is
    /// returned and it cannot be mistaken for a refused call.
    /// </summary>
    sealed class Func3<T1, T2, T3, TR>(Func<T1, T2, T3, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 3
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                )
            )
                return false;
            result = function(a1, a2, a3);
            return true;
        }
    }

    /// <summary>
    /// The three typed locals are complete before the address is called, so the code receives T1,
    /// T2 and T3 values and not the array's objects.
    /// </summary>
    sealed class StaticAction3<T1, T2, T3>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 3
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                )
            )
                return false;
            ((delegate* <T1, T2, T3, void>)code)(a1, a2, a3);
            return true;
        }
    }

    sealed class StaticFunc3<T1, T2, T3, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 3
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                )
            )
                return false;
            result = ((delegate* <T1, T2, T3, TR>)code)(a1, a2, a3);
            return true;
        }
    }

    /// <summary>
    /// The count must match exactly: five slots are refused even if the first four would fit, so
    /// unused trailing slots are not ignored.
    /// </summary>
    sealed class Action4<T1, T2, T3, T4>(Action<T1, T2, T3, T4> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 4
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                )
            )
                return false;
            function(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// Closed with five types, the four parameters and then the result, in the order that
    /// Func&lt;T1, T2, T3, T4, TR&gt; expects.
    /// </summary>
    sealed class Func4<T1, T2, T3, T4, TR>(Func<T1, T2, T3, T4, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 4
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                )
            )
                return false;
            result = function(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// The type arguments have to follow the declared order. For (int, long, int, long), mixing up
    /// the first two would still build the class but pass the values wrongly.
    /// </summary>
    sealed class StaticAction4<T1, T2, T3, T4>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 4
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                )
            )
                return false;
            ((delegate* <T1, T2, T3, T4, void>)code)(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// Returns the method's answer through result and uses the bool for whether the call took
    /// place, so an answer of false from the method is not a refusal.
    /// </summary>
    sealed class StaticFunc4<T1, T2, T3, T4, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 4
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                )
            )
                return false;
            result = ((delegate* <T1, T2, T3, T4, TR>)code)(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// Slots 0 to 4 fill a1 to a5 one for one; an added parameter needs a new class and a table
    /// entry, not a longer array.
    /// </summary>
    sealed class Action5<T1, T2, T3, T4, T5>(Action<T1, T2, T3, T4, T5> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 5
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                )
            )
                return false;
            function(a1, a2, a3, a4, a5);
            return true;
        }
    }

    /// <summary>
    /// Six type arguments, five of which Take is asked about; the sixth, TR, shapes the result.
    /// </summary>
    sealed class Func5<T1, T2, T3, T4, T5, TR>(Func<T1, T2, T3, T4, T5, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 5
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                )
            )
                return false;
            result = function(a1, a2, a3, a4, a5);
            return true;
        }
    }

    /// <summary>
    /// Keeps just the address, so this object alone does not hold the method's code in memory.
    /// </summary>
    sealed class StaticAction5<T1, T2, T3, T4, T5>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 5
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                )
            )
                return false;
            ((delegate* <T1, T2, T3, T4, T5, void>)code)(a1, a2, a3, a4, a5);
            return true;
        }
    }

    /// <summary>
    /// The test must stay ahead of the call: past it, the pointer call trusts the types of a1 to a5
    /// without looking at them.
    /// </summary>
    sealed class StaticFunc5<T1, T2, T3, T4, T5, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 5
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                )
            )
                return false;
            result = ((delegate* <T1, T2, T3, T4, T5, TR>)code)(a1, a2, a3, a4, a5);
            return true;
        }
    }

    /// <summary>
    /// The last delegate shape without a result, found at s_actions[MaxTyped].
    /// </summary>
    sealed class Action6<T1, T2, T3, T4, T5, T6>(Action<T1, T2, T3, T4, T5, T6> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // Seven conditions joined by &&: the count and six slots. Any one failing gives false
            // before the delegate is reached.
            if (
                !(
                    slots.Length == 6
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                    && Take(slots[5], out T6 a6)
                )
            )
                return false;
            function(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    /// <summary>
    /// Seven type arguments, the most of any shape along with StaticFunc6.
    /// </summary>
    sealed class Func6<T1, T2, T3, T4, T5, T6, TR>(Func<T1, T2, T3, T4, T5, T6, TR> function) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 6
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                    && Take(slots[5], out T6 a6)
                )
            )
                return false;
            result = function(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    /// <summary>
    /// Being static, the method needs no target, so its six slots are all declared parameters.
    /// </summary>
    sealed class StaticAction6<T1, T2, T3, T4, T5, T6>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 6
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                    && Take(slots[5], out T6 a6)
                )
            )
                return false;
            ((delegate* <T1, T2, T3, T4, T5, T6, void>)code)(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    /// <summary>
    /// The last entry of s_staticFuncs. As with the others, its class name, its place in the table
    /// and the slot count it tests must agree; otherwise TryTyped would refuse the method's own
    /// arguments.
    /// </summary>
    sealed class StaticFunc6<T1, T2, T3, T4, T5, T6, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (
                !(
                    slots.Length == 6
                    && Take(slots[0], out T1 a1)
                    && Take(slots[1], out T2 a2)
                    && Take(slots[2], out T3 a3)
                    && Take(slots[3], out T4 a4)
                    && Take(slots[4], out T5 a5)
                    && Take(slots[5], out T6 a6)
                )
            )
                return false;
            // Seven types for six arguments, with TR last; the answer is boxed here if it is a
            // value type.
            result = ((delegate* <T1, T2, T3, T4, T5, T6, TR>)code)(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }
}
