/*
 * Builds and caches, for each C# type, the members and callbacks through which Lua sees that type.
 * For hands out the binding, whose constructor decides whether scripts may see members at all and
 * prepares the callbacks. FindInstance and FindStatic look a name up, running BuildInstance or
 * BuildStatic on the first request and remembering the outcome, a miss included. Those builders
 * pass what reflection finds through Bindable and wrap the survivors as members. The constructor
 * group and the indexer wait in Lazy fields until asked for.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// What the binder knows of one C# type, shared by every state: its members by name, found by
/// reflection at first use, and the callbacks that its metatable and class table call. Only
/// the roots' public types, collections, delegates and the binder's own event type show
/// members; any other object is opaque to scripts, though it can be passed back.
/// </summary>
sealed partial class TypeBinding
{
    const BindingFlags InstanceFlags = BindingFlags.Public | BindingFlags.Instance;
    /// <summary>
    /// Reflection leaves inherited static members out unless FlattenHierarchy is given; inherited
    /// instance members need no such flag.
    /// </summary>
    const BindingFlags StaticFlags =
        BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    /// <summary>
    /// Lua numbers stack slots from 1, so a call on an object has the object in slot 1 and its
    /// arguments from slot 2; a static method's arguments start at slot 1.
    /// </summary>
    const int AfterObject = 2;
    const int Alone = 1;

    static readonly ConcurrentDictionary<Type, TypeBinding> s_all = new();

    /// <summary>
    /// A null value records that the type has no usable member of that name, so reflection is not
    /// repeated for it. Ordinal comparison keeps names case-sensitive, as in C#.
    /// </summary>
    readonly ConcurrentDictionary<string, Member?> _instance = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Member?> _static = new(StringComparer.Ordinal);
    readonly Lazy<MethodGroup> _constructors;
    readonly Lazy<Indexer?> _indexer;

    /// <summary>
    /// Order matters here: LengthCallback and the Invoke lookup go through FindInstance, which
    /// reads Reachable and Type and uses Name for its labels, so these three must be set first.
    /// </summary>
    TypeBinding(Type type)
    {
        Type = type;
        Name = TypeNames.Of(type);
        Reachable =
            ScriptRoot.IsReachable(type)
            || Collections.IsCollection(type)
            || typeof(Delegate).IsAssignableFrom(type);
        _constructors = new Lazy<MethodGroup>(BuildConstructors);
        _indexer = new Lazy<Indexer?>(() => Reachable ? Indexer.Find(type) : null);
        Resolve = new FunctionCallback(Name, ResolveInstance);
        ResolveSet = new FunctionCallback(Name, ResolveInstanceSet);
        StaticResolve = new FunctionCallback(Name, ResolveStatic);
        StaticResolveSet = new FunctionCallback(Name, ResolveStaticSet);
        Construct = new FunctionCallback(Name, Constructor);
        Describe = new FunctionCallback(Name + ".tostring", DescribeObject);
        // An opaque type still gets the resolvers and Describe, but Length, Pairs, Invoke and
        // Equal stay null.
        if (!Reachable)
            return;
        Length = LengthCallback();
        // String implements IEnumerable too, and is left out so that it gets no pairs callback.
        if (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string))
            Pairs = new FunctionCallback(Name + ".pairs", Iteration.Start);
        // Delegate and MulticastDelegate pass the first test but declare no Invoke method, so the
        // pattern fails and the property stays null.
        if (typeof(Delegate).IsAssignableFrom(type) && FindInstance("Invoke") is MethodMember invoke)
            Invoke = invoke.Group;
        // Boxing the same struct twice gives two objects, so comparing references would call equal
        // values different.
        if (type.IsValueType)
            Equal = new FunctionCallback(Name + ".eq", EqualValues);
    }

    /// <summary>
    /// Threads racing on a new type may each run the constructor, but one result is stored and
    /// returned to all, so bindings can be compared by reference.
    /// </summary>
    public static TypeBinding For(Type type) => s_all.GetOrAdd(type, t => new TypeBinding(t));

    public Type Type { get; }

    public string Name { get; }

    public bool Reachable { get; }

    public Callback Resolve { get; }

    public Callback ResolveSet { get; }

    public Callback StaticResolve { get; }

    public Callback StaticResolveSet { get; }

    public Callback Construct { get; }

    public Callback Describe { get; }

    public Callback? Length { get; }

    public Callback? Pairs { get; }

    public Callback? Invoke { get; }

    public Callback? Equal { get; }

    public Member? FindInstance(string name) => Reachable ? _instance.GetOrAdd(name, BuildInstance) : null;

    public Member? FindStatic(string name) => Reachable ? _static.GetOrAdd(name, BuildStatic) : null;

    /// <summary>
    /// The first kind that matches wins: property, field, event, then methods. A property or field
    /// whose type cannot be bound ends the search with null instead of falling through to methods.
    /// </summary>
    Member? BuildInstance(string name)
    {
        if (FindProperty(name, InstanceFlags) is { } property)
            return Value(property, false);
        if (Type.GetField(name, InstanceFlags) is { } field)
            return Value(field, false);
        if (Type.GetEvent(name, InstanceFlags) is { } e)
            return new EventMember(name, e);
        var overloads = new List<Overload>();
        foreach (var m in Methods(Type.GetMethods(InstanceFlags), name))
            overloads.Add(new Overload(m, false));
        foreach (var m in Extensions.For(Type, name))
            overloads.Add(new Overload(m, true));
        return overloads.Count == 0
            ? null
            : new MethodMember(new MethodGroup($"{Name}.{name}", overloads, AfterObject));
    }

    Member? BuildStatic(string name)
    {
        if (FindProperty(name, StaticFlags) is { } property)
            return Value(property, true);
        // A constant is read once, here. Enum values are literal fields, so DayOfWeek.Monday
        // becomes a ConstantMember holding the boxed enum value.
        if (Type.GetField(name, StaticFlags) is { } field)
            return field.IsLiteral ? new ConstantMember(field.GetValue(null)) : Value(field, true);
        // Reflection returns the open definition for a type nested in a generic one, for example
        // List<>.Enumerator when asked on List<int>; it cannot be used unclosed, so the search
        // moves on.
        if (Type.GetNestedType(name, BindingFlags.Public) is { } nested && !nested.IsGenericTypeDefinition)
            return new NestedTypeMember(nested);
        if (Type.GetEvent(name, StaticFlags) is { } e)
            return new EventMember(name, e);
        var overloads = new List<Overload>();
        foreach (var m in Methods(Type.GetMethods(StaticFlags), name))
            overloads.Add(new Overload(m, false));
        return overloads.Count == 0
            ? null
            : new MethodMember(new MethodGroup($"{Name}.{name}", overloads, Alone));
    }

    /// <summary>
    /// Takes a property or a field; the cast would throw for another kind. The getter thunk is
    /// requested at once, while the setter is wrapped in a function so that its thunk is requested
    /// only if a script assigns. Either is null when access is not public or not allowed.
    /// </summary>
    ValueMember? Value(MemberInfo member, bool isStatic)
    {
        var type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        if (!Bindable(type))
            return null;
        var name = $"{Name}.{member.Name}";
        var readable = member is FieldInfo || ((PropertyInfo)member).GetMethod is { IsPublic: true };
        var writable = member switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
            PropertyInfo prop => prop.SetMethod is { IsPublic: true } set && !IsInitOnly(set),
            _ => false,
        };
        var getter = readable ? new GetterCallback(name, ThunkCompiler.Get(member)) : null;
        Func<Setter>? setter = writable ? () => ThunkCompiler.Set(member) : null;
        return new ValueMember(name, getter, setter, isStatic);
    }

    /// <summary>
    /// C# marks an init accessor with the required modifier IsExternalInit on its return parameter.
    /// Such a setter is public, so without this test scripts could change the property after
    /// construction.
    /// </summary>
    static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    /// <summary>
    /// Walks the properties instead of calling GetProperty, which can throw when a name is
    /// ambiguous. Indexers are skipped, and a property redeclared with "new" in a derived class
    /// beats the base one because its declaring type is deeper.
    /// </summary>
    PropertyInfo? FindProperty(string name, BindingFlags flags)
    {
        PropertyInfo? best = null;
        foreach (var p in Type.GetProperties(flags))
            if (
                p.Name == name
                && p.GetIndexParameters().Length == 0
                && (best is null || Depth(p.DeclaringType) > Depth(best.DeclaringType))
            )
                best = p;
        return best;
    }

    /// <summary>
    /// Counts the types up the base chain: null gives 0, object and interfaces 1, Exception 2.
    /// </summary>
    static int Depth(Type? t)
    {
        var d = 0;
        for (; t is not null; t = t.BaseType)
            d++;
        return d;
    }

    /// <summary>The public methods of a name that scripts can call, most derived first, generic ones closed.</summary>
    internal static IEnumerable<MethodInfo> Methods(MethodInfo[] all, string name)
    {
        // Holds the parameter lists already returned. As derived methods come first, a base method
        // hidden by one with the same parameters is dropped, whatever its return type. Closing
        // comes before the check, so M<T>(T) closed over object and a plain M(object) count as
        // duplicates.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (
            var m in all.Where(m => m.Name == name && !m.IsSpecialName)
                .OrderByDescending(m => Depth(m.DeclaringType))
                .ThenBy(m => m.MetadataToken)
        )
        {
            var bound = Bindable(m);
            if (bound is null)
                continue;
            var key = string.Join(",", bound.GetParameters().Select(p => p.ParameterType.FullName));
            if (seen.Add(key))
                yield return bound;
        }
    }

    /// <summary>
    /// A method scripts can call: no pointers or spans, and a generic method only when each
    /// type parameter shows in the parameters, closed over its constraint (or object).
    /// </summary>
    internal static MethodInfo? Bindable(MethodInfo m)
    {
        if (m.IsGenericMethodDefinition)
        {
            var parameters = m.GetParameters();
            var args = new Type[m.GetGenericArguments().Length];
            foreach (var g in m.GetGenericArguments())
            {
                // A type parameter absent from the parameters, as in T Get<T>(), gives the
                // arguments no say in its type, so the method is refused.
                if (!parameters.Any(p => Mentions(p.ParameterType, g)))
                    return null;
                // With "where T : Exception" the method is closed over Exception. Interface
                // constraints are passed over here, so "where T : IComparable" tries object, which
                // MakeGenericMethod rejects with the ArgumentException caught below.
                var constraint = g.GetGenericParameterConstraints().FirstOrDefault(c => !c.IsInterface);
                if (constraint is not null && constraint.ContainsGenericParameters)
                    return null;
                args[g.GenericParameterPosition] = constraint ?? typeof(object);
            }
            try
            {
                m = m.MakeGenericMethod(args);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
        if (m.ReturnType.IsByRef || !Bindable(m.ReturnType) || m.ContainsGenericParameters)
            return null;
        // Ref and out parameters are judged by the type they refer to, so "out int" passes while
        // "ref Span<int>" does not.
        foreach (var p in m.GetParameters())
            if (!Bindable(p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType))
                return null;
        return m;
    }

    /// <summary>
    /// Searches inside arrays, by-ref types and generic arguments: for Dictionary&lt;string,
    /// T[]&gt; it goes from the dictionary to T[] and then to T.
    /// </summary>
    static bool Mentions(Type t, Type g) =>
        t == g
        || (t.HasElementType && Mentions(t.GetElementType()!, g))
        || (t.IsGenericType && t.GetGenericArguments().Any(a => Mentions(a, g)));

    internal static bool Bindable(Type t) => !t.IsPointer && !t.IsByRefLike && !t.IsFunctionPointer;

    /// <summary>
    /// Yields an empty group, not null, for opaque, abstract and delegate types, so callers can use
    /// the result without a null check.
    /// </summary>
    MethodGroup BuildConstructors()
    {
        var overloads = new List<Overload>();
        if (Reachable && !Type.IsAbstract && !typeof(Delegate).IsAssignableFrom(Type))
        {
            foreach (var c in Type.GetConstructors(InstanceFlags).OrderBy(c => c.MetadataToken))
                if (
                    c.GetParameters()
                        .All(p =>
                            Bindable(
                                p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType
                            )
                        )
                )
                    overloads.Add(new Overload(c, false));
            // Reflection lists no parameterless constructor for a struct that declares none,
            // though C# allows "new S()". The overload made from the type itself fills that gap.
            if (Type.IsValueType && Type.GetConstructor(Type.EmptyTypes) is null)
                overloads.Add(new Overload(Type));
        }
        return new MethodGroup(Name, overloads, AfterObject);
    }

    internal Indexer? Indexer => _indexer.Value;

    /// <summary>
    /// Reuses the getter cached for the count property, so the length operator and reading that
    /// property share one callback. Arrays expose Length publicly but implement Count only
    /// explicitly, hence the two names.
    /// </summary>
    Callback? LengthCallback()
    {
        if (!Collections.IsCollection(Type))
            return null;
        var count = Type.IsArray ? "Length" : "Count";
        return FindInstance(count) is ValueMember { Getter: { } getter } ? getter : null;
    }
}
