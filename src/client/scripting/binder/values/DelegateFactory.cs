/*
 * Turns a Lua function into a delegate by emitting a small method for the delegate's signature.
 * Create looks the method up by delegate type, has Build check the signature and emit it on first
 * need, and binds it to the given function. At run time the emitted code calls LuaFunction.Begin
 * for a stack, PushArg for each argument, Invoke for the call and ReadResult for each result, with
 * End in a finally block. The emitted argument order must therefore stay in step with the
 * signatures of those five methods.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Makes a delegate of any type that calls a Lua function. One method is emitted per delegate
/// type and bound to each <see cref="LuaFunction"/> as its first argument, so a call costs a
/// direct delegate call plus the pushes, the protected call and the reads: nothing boxes.
/// Arguments go in order, <c>out</c> parameters take no argument; the results are the return
/// value, then the <c>ref</c> and <c>out</c> values in order.
/// </summary>
static class DelegateFactory
{
    static readonly ConcurrentDictionary<Type, DynamicMethod> s_methods = new();
    /// <summary>
    /// Each lookup asks for a non-public method, instance or static as the emitted call expects.
    /// Changing the visibility or kind of one on LuaFunction gives null here, and emitting then
    /// fails.
    /// </summary>
    static readonly MethodInfo s_begin = Method(nameof(LuaFunction.Begin), BindingFlags.Instance);
    static readonly MethodInfo s_invoke = Method(nameof(LuaFunction.Invoke), BindingFlags.Instance);
    static readonly MethodInfo s_end = Method(nameof(LuaFunction.End), BindingFlags.Static);
    static readonly MethodInfo s_pushArg = Method(nameof(LuaFunction.PushArg), BindingFlags.Static);
    static readonly MethodInfo s_readResult = Method(nameof(LuaFunction.ReadResult), BindingFlags.Static);

    static MethodInfo Method(string name, BindingFlags flags) =>
        typeof(LuaFunction).GetMethod(name, flags | BindingFlags.NonPublic)!;

    public static Delegate Create(Type delegateType, LuaFunction function)
    {
        if (!typeof(Delegate).IsAssignableFrom(delegateType) || delegateType.IsAbstract)
            throw new ArgumentException($"{delegateType} is not a delegate type", nameof(delegateType));
        // The bound function becomes argument 0, so the delegate's parameter i is argument i + 1
        // throughout the emitted code. Threads that race on a new type may each run Build, but
        // only one method is kept.
        return s_methods.GetOrAdd(delegateType, Build).CreateDelegate(delegateType, function);
    }

    static DynamicMethod Build(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters();
        var returnType = invoke.ReturnType;
        // A by-ref-like type such as a span cannot be a local across the generic push and read
        // calls, and a by-ref return would need storage that outlives the call.
        if (returnType.IsByRef || returnType.IsByRefLike || parameters.Any(p => ElementType(p).IsByRefLike))
            throw new NotSupportedException(
                $"a Lua function cannot become a {delegateType}: it has by-ref-like types"
            );
        var types = new Type[parameters.Length + 1];
        types[0] = typeof(LuaFunction);
        for (var i = 0; i < parameters.Length; i++)
            types[i + 1] = parameters[i].ParameterType;
        // The last argument skips visibility checks, which lets the emitted code call
        // LuaFunction's non-public methods and use delegate or parameter types that are not
        // public.
        var method = new DynamicMethod(
            "lua " + delegateType.Name,
            returnType,
            types,
            typeof(LuaFunction).Module,
            true
        );
        Emit(method.GetILGenerator(), parameters, returnType);
        return method;
    }

    /// <summary>
    /// For int F(string a, ref float b, out bool c), nargs is 2 (a and b) and nresults is 3: the
    /// return value at first, b at first + 1 and c at first + 2.
    /// </summary>
    static void Emit(ILGenerator il, ParameterInfo[] parameters, Type returnType)
    {
        var hasResult = returnType != typeof(void);
        var nargs = parameters.Count(p => !IsOut(p));
        var nresults =
            (hasResult ? 1 : 0)
            + parameters.Count(p => p.ParameterType.IsByRef && !p.IsIn && (IsOut(p) || !p.IsIn));
        var L = il.DeclareLocal(typeof(nint));
        var top = il.DeclareLocal(typeof(int));
        var first = il.DeclareLocal(typeof(int));
        var result = hasResult ? il.DeclareLocal(returnType) : null;

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, nargs);
        il.Emit(OpCodes.Ldloca, top);
        il.Emit(OpCodes.Call, s_begin);
        il.Emit(OpCodes.Stloc, L);
        // Begin runs before the protected block, since End needs the stack and the top that Begin
        // supplies.
        il.BeginExceptionBlock();
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (IsOut(p))
                continue;
            var t = ElementType(p);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldloc, L);
            il.Emit(OpCodes.Ldarg, i + 1);
            // A ref or in parameter arrives as an address, so its value is loaded before the push.
            if (p.ParameterType.IsByRef)
                il.Emit(OpCodes.Ldobj, t);
            il.Emit(OpCodes.Call, s_pushArg.MakeGenericMethod(t));
        }
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, L);
        il.Emit(OpCodes.Ldloc, top);
        il.Emit(OpCodes.Ldc_I4, nargs);
        il.Emit(OpCodes.Ldc_I4, nresults);
        il.Emit(OpCodes.Call, s_invoke);
        il.Emit(OpCodes.Stloc, first);
        var k = 0;
        if (result is not null)
        {
            EmitRead(il, L, first, k++, returnType);
            // Leaving a protected block empties the evaluation stack, so the return value waits in
            // a local until after the finally block.
            il.Emit(OpCodes.Stloc, result);
        }
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (!p.ParameterType.IsByRef || p.IsIn)
                continue;
            var t = ElementType(p);
            // Stobj takes the address below the value, so the address is loaded before the read.
            // An in parameter is skipped because it gets nothing back.
            il.Emit(OpCodes.Ldarg, i + 1);
            EmitRead(il, L, first, k++, t);
            il.Emit(OpCodes.Stobj, t);
        }
        il.BeginFinallyBlock();
        il.Emit(OpCodes.Ldloc, L);
        il.Emit(OpCodes.Ldloc, top);
        il.Emit(OpCodes.Call, s_end);
        il.EndExceptionBlock();
        if (result is not null)
            il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
    }

    /// <summary>
    /// Passes the stack slot as first + offset and the result's position counted from 1, so the
    /// third result has offset 2 and position 3.
    /// </summary>
    static void EmitRead(ILGenerator il, LocalBuilder L, LocalBuilder first, int offset, Type t)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, L);
        il.Emit(OpCodes.Ldloc, first);
        il.Emit(OpCodes.Ldc_I4, offset);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Ldc_I4, offset + 1);
        il.Emit(OpCodes.Call, s_readResult.MakeGenericMethod(t));
    }

    /// <summary>
    /// The by-ref test is needed because a by-value parameter can also carry the Out attribute, and
    /// that one is still an argument.
    /// </summary>
    static bool IsOut(ParameterInfo p) => p.ParameterType.IsByRef && p.IsOut;

    static Type ElementType(ParameterInfo p) =>
        p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType;
}
