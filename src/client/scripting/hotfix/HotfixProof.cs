using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Proves a newly loaded hotfix assembly before it may replace the running code. A damaged or
/// mismatched build shows its faults lazily: a type that cannot load, a member whose type lives
/// in an assembly that is not there, an attribute that cannot be read, a body that does not
/// compile. Each would surface at the first call, after the swap, and leave the game with no
/// working hotfix code. So the proof does now what the first calls would do later: it loads
/// every type, resolves the types of every field, property, event, parameter and result, reads
/// every attribute's data, checks the shape of every method body (see <see cref="HotfixBodyCheck"/>),
/// and compiles every body and constructor, static ones included.
/// <para>
/// It runs none of the new code. A static constructor is compiled but not run: running it would
/// let the new code act on the client while the old code still runs, and a proof that then
/// failed would leave that done. Methods of generic types and generic methods are not compiled,
/// since that needs type arguments that only their callers know; the sample has none. A body
/// that compiles and then throws when it runs is a failure of the running hotfix code, which its
/// caller reports.
/// </para>
/// </summary>
static class HotfixProof
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Static
        | BindingFlags.Instance;

    /// <summary>
    /// Throws a <see cref="HotfixException"/> naming <paramref name="origin"/>, the member and the
    /// fault when any step fails. With <paramref name="sideBySide"/> the types are proven on the
    /// pool at once; without it on the calling thread and a few threads of its own, leaving the
    /// pool to others.
    /// </summary>
    public static void Prove(Assembly assembly, string origin, bool sideBySide = true)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            var first = Array.Find(e.LoaderExceptions, x => x is not null) ?? e;
            throw Failure(origin, "a type", first);
        }
        catch (Exception e)
        {
            throw Failure(origin, "the types", e);
        }
        // Compiling the bodies is nearly all of the proof's time, and the types compile
        // independently, so they are proven side by side; the fault reported is that of the
        // first faulty type in the assembly's order, whatever thread met it first.
        var failures = new HotfixException?[types.Length];
        if (sideBySide)
            Parallel.For(0, types.Length, i => failures[i] = Attempt(types[i], origin));
        else
            OnOwnThreads(types, failures, origin);
        foreach (var failure in failures)
            if (failure is not null)
                ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>
    /// Threads that help the calling one when the proof keeps off the pool: a quarter of the
    /// processors, at most three, since the launch's own threads and the drawing want the rest.
    /// </summary>
    internal static int HelperThreads => Math.Clamp(Environment.ProcessorCount / 4, 0, 3);

    // Each thread takes the next type not yet taken until none is left. A fault that is not a
    // proof's finding is carried to the calling thread, never left to end a helper, and the process.
    static void OnOwnThreads(Type[] types, HotfixException?[] failures, string origin)
    {
        var next = -1;
        Exception? unexpected = null;
        void Work()
        {
            try
            {
                for (
                    var i = Interlocked.Increment(ref next);
                    i < types.Length;
                    i = Interlocked.Increment(ref next)
                )
                    failures[i] = Attempt(types[i], origin);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref unexpected, e, null);
            }
        }
        var helpers = new Thread[Math.Min(HelperThreads, types.Length / 2)];
        for (var h = 0; h < helpers.Length; h++)
        {
            helpers[h] = new Thread(Work) { IsBackground = true, Name = "hotfix proof helper" };
            helpers[h].Start();
        }
        Work();
        foreach (var helper in helpers)
            helper.Join();
        if (unexpected is not null)
            ExceptionDispatchInfo.Throw(unexpected);
    }

    static HotfixException? Attempt(Type type, string origin)
    {
        try
        {
            ProveType(type, origin);
            return null;
        }
        catch (HotfixException e)
        {
            return e;
        }
    }

    static void ProveType(Type type, string origin)
    {
        var member = type.FullName ?? type.Name;
        try
        {
            ReadAttributes(type);
            // Nested types are proven as types of their own.
            foreach (var m in type.GetMembers(Declared))
            {
                member = Name(type, m.Name);
                switch (m)
                {
                    case FieldInfo field:
                        _ = field.FieldType;
                        ReadAttributes(field);
                        break;
                    case PropertyInfo property:
                        _ = property.PropertyType;
                        ReadAttributes(property);
                        break;
                    case EventInfo e:
                        _ = e.EventHandlerType;
                        ReadAttributes(e);
                        break;
                    case MethodInfo method:
                        _ = method.ReturnType;
                        ProveCode(method);
                        break;
                    case ConstructorInfo constructor:
                        ProveCode(constructor);
                        break;
                }
            }
        }
        catch (Exception e)
        {
            throw Failure(origin, member, e);
        }
    }

    /// <summary>
    /// Resolves the parameters and attributes, checks the shape of the body, and compiles it
    /// where there is one to compile.
    /// </summary>
    static void ProveCode(MethodBase method)
    {
        ReadAttributes(method);
        foreach (var parameter in method.GetParameters())
        {
            _ = parameter.ParameterType;
            ReadAttributes(parameter);
        }
        // An import runs the native function that its entry names. One without an entry fails at
        // its first call, or takes the process down with it: reflection shows it an entry with
        // an empty library name.
        if (
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            && method.GetCustomAttribute<DllImportAttribute>(inherit: false) is not { Value.Length: > 0 }
        )
            throw new InvalidProgramException("the method is marked as a native import but names none");
        if (!HasBody(method))
            return;
        // Reading the body checks its header and its locals' signature; its instructions are
        // checked before the compiler sees them, generic bodies too, which compile at their first call.
        if (method.GetMethodBody() is not { } body)
            throw new InvalidProgramException("the method has no body");
        HotfixBodyCheck.Check(method, body);
        if (method.IsGenericMethodDefinition || method.DeclaringType!.ContainsGenericParameters)
            return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    /// <summary>True for a method with IL of its own: not abstract, not a runtime-made delegate member, not native.</summary>
    static bool HasBody(MethodBase method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0;

    /// <summary>Reads every attribute's constructor and arguments, which resolves their types, without making the attributes.</summary>
    static void ReadAttributes(MemberInfo member) => Read(member.GetCustomAttributesData());

    static void ReadAttributes(ParameterInfo parameter) => Read(parameter.GetCustomAttributesData());

    static void Read(IList<CustomAttributeData> attributes)
    {
        foreach (var attribute in attributes)
        {
            _ = attribute.Constructor;
            foreach (var argument in attribute.ConstructorArguments)
                _ = argument.Value;
            foreach (var argument in attribute.NamedArguments)
                _ = argument.TypedValue.Value;
        }
    }

    static string Name(Type type, string member) => $"{type.FullName}.{member}";

    static HotfixException Failure(string origin, string member, Exception e) =>
        new($"'{origin}' cannot be used: {member}: {e.GetType().Name}: {e.Message}", e);
}
