/*
 * Calls static methods through a raw code address, with the arguments taken from an untyped object
 * array. Each nested class stores the address it was built with and casts it, at the call, to a
 * function pointer type made from its own type arguments. TryTyped follows one path throughout:
 * clear the result, have Unpack check the count and the types, then jump to the code and return
 * true. A mismatch returns false before the address is used.
 */
namespace Longroad.Scripting.Hotfix;

// Static methods through a pointer to their code, which the method's handle, kept by the bound
// call, keeps loaded.
abstract unsafe partial class BoundCall
{
    /// <summary>
    /// The address is not checked here: it must belong to a static method without parameters that
    /// returns void, because a function pointer call verifies neither the address nor the
    /// signature.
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
    /// TR must be the method's declared return type, since it decides how the returned value is
    /// read.
    /// </summary>
    sealed class StaticFunc0<TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!(slots.Length == 0))
                return false;
            // In a function pointer type the last entry is the return type, so <TR> alone means no
            // parameters and a result of TR.
            result = ((delegate* <TR>)code)();
            return true;
        }
    }

    /// <summary>
    /// T1 must be exactly the declared parameter type: Unpack checks the argument against T1, not
    /// against the method behind the address.
    /// </summary>
    sealed class StaticAction1<T1>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1))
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
            if (!Unpack(slots, out T1 a1))
                return false;
            // The pointer has no modifier and so uses the managed calling convention; no object is
            // passed along, which is why this fits static methods and not instance ones.
            result = ((delegate* <T1, TR>)code)(a1);
            return true;
        }
    }

    sealed class StaticAction2<T1, T2>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2))
                return false;
            ((delegate* <T1, T2, void>)code)(a1, a2);
            return true;
        }
    }

    /// <summary>
    /// For a static method taking (int, string) and answering a bool the type arguments are int,
    /// string, bool; swapping two of them would still compile but call the code with the wrong
    /// layout.
    /// </summary>
    sealed class StaticFunc2<T1, T2, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2))
                return false;
            result = ((delegate* <T1, T2, TR>)code)(a1, a2);
            return true;
        }
    }

    sealed class StaticAction3<T1, T2, T3>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            // Unpack must come before the cast and call, as it is the one thing here that stands
            // between the untyped slots and the unchecked call.
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3))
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
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3))
                return false;
            // The result is boxed if TR is a value type, as result is an object.
            result = ((delegate* <T1, T2, T3, TR>)code)(a1, a2, a3);
            return true;
        }
    }

    sealed class StaticAction4<T1, T2, T3, T4>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4))
                return false;
            ((delegate* <T1, T2, T3, T4, void>)code)(a1, a2, a3, a4);
            return true;
        }
    }

    /// <summary>
    /// Four slots, five type arguments: T1 to T4 match slots 0 to 3, and TR has no slot.
    /// </summary>
    sealed class StaticFunc4<T1, T2, T3, T4, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4))
                return false;
            result = ((delegate* <T1, T2, T3, T4, TR>)code)(a1, a2, a3, a4);
            return true;
        }
    }

    sealed class StaticAction5<T1, T2, T3, T4, T5>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5))
                return false;
            ((delegate* <T1, T2, T3, T4, T5, void>)code)(a1, a2, a3, a4, a5);
            return true;
        }
    }

    /// <summary>
    /// Generic static classes get their own compiled form for value types, so an int or a bool
    /// reaches the method unboxed once Unpack has taken it from its slot.
    /// </summary>
    sealed class StaticFunc5<T1, T2, T3, T4, T5, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5))
                return false;
            result = ((delegate* <T1, T2, T3, T4, T5, TR>)code)(a1, a2, a3, a4, a5);
            return true;
        }
    }

    sealed class StaticAction6<T1, T2, T3, T4, T5, T6>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5, out T6 a6))
                return false;
            ((delegate* <T1, T2, T3, T4, T5, T6, void>)code)(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }

    /// <summary>
    /// The largest pointer shape; a method with seven parameters has no class here.
    /// </summary>
    sealed class StaticFunc6<T1, T2, T3, T4, T5, T6, TR>(IntPtr code) : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            if (!Unpack(slots, out T1 a1, out T2 a2, out T3 a3, out T4 a4, out T5 a5, out T6 a6))
                return false;
            result = ((delegate* <T1, T2, T3, T4, T5, T6, TR>)code)(a1, a2, a3, a4, a5, a6);
            return true;
        }
    }
}
