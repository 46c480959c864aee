/*
 * Builds expression trees and compiles them into the Invoker, Getter and Setter delegates that the
 * member classes and callbacks run. Each public method takes reflection data, composes a tree from
 * calls to Read, Self and Push closed over the exact types, and ends it with the number of values
 * pushed, except for setters, which return nothing. Method is the longest path: Argument picks how
 * each parameter is filled, Optional and DefaultOf cover missing arguments, and ref and out values
 * travel through block locals. The stack layout is fixed: the object is at index 1, an indexer's
 * key at 2, and arguments or new values at an index given at run time.
 */
using System.Linq.Expressions;
using System.Reflection;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Compiles the typed thunks that call one member from Lua: each reads its arguments with
/// <see cref="LuaValue.Read{T}"/>, calls the member directly and pushes its results with
/// <see cref="LuaValue.Push{T}"/>, so a call neither boxes nor reflects.
/// </summary>
static class ThunkCompiler
{
    /// <summary>
    /// This is the open generic definition, closed per type by MakeGenericMethod. The lookup is by
    /// name alone, so a second public overload of Read or Push would make GetMethod throw as this
    /// class initializes.
    /// </summary>
    static readonly MethodInfo s_read = typeof(LuaValue).GetMethod(nameof(LuaValue.Read))!;
    static readonly MethodInfo s_push = typeof(LuaValue).GetMethod(nameof(LuaValue.Push))!;
    static readonly MethodInfo s_self = typeof(ThunkCompiler).GetMethod(
        nameof(Self),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;
    static readonly MethodInfo s_params = typeof(ThunkCompiler).GetMethod(
        nameof(ReadParams),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;
    /// <summary>
    /// The flags find only a non-public instance method. If ReplaceBoxed became public, this would
    /// be null and compiling a struct's setter would fail.
    /// </summary>
    static readonly MethodInfo s_replace = typeof(LuaState).GetMethod(
        nameof(LuaState.ReplaceBoxed),
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    /// <summary>
    /// A tree matches parameters by object, not by name, so the bodies and the lambdas must use
    /// these same instances. ValueIndex belongs to setters only; a getter or invoker body that used
    /// it would not compile.
    /// </summary>
    static readonly ParameterExpression S = Expression.Parameter(typeof(LuaState), "s");
    static readonly ParameterExpression L = Expression.Parameter(typeof(nint), "L");
    static readonly ParameterExpression ArgBase = Expression.Parameter(typeof(int), "argBase");
    static readonly ParameterExpression ArgCount = Expression.Parameter(typeof(int), "argCount");
    static readonly ParameterExpression ValueIndex = Expression.Parameter(typeof(int), "valueIndex");

    /// <summary>
    /// A method or constructor. For an instance method the object is at index 1; for an
    /// extension method its first parameter is; the other arguments start at argBase.
    /// </summary>
    public static Invoker Method(MethodBase method, bool extension)
    {
        var parameters = method.GetParameters();
        var locals = new List<ParameterExpression>();
        // The statements run in list order: reads of ref arguments, the call with its pushed
        // result, pushes of ref and out values, then the count. Ordinary arguments are not
        // statements here; they are read inside the call expression.
        var body = new List<Expression>();
        var args = new Expression[parameters.Length];
        var first = extension ? 1 : 0;
        if (extension)
            args[0] = ReadSelf(parameters[0].ParameterType);
        // Scripts give no value for an out parameter, so the ones after it sit one place earlier.
        var given = 0;
        // For M(int a, out int b, int c) given is 2: a has position 0 and c has position 1, since
        // b takes no place on the stack.
        for (var i = first; i < parameters.Length; i++)
            if (!IsOut(parameters[i]))
                given++;
        var position = 0;
        for (var i = first; i < parameters.Length; i++)
        {
            args[i] = Argument(parameters[i], position, given, locals, body);
            if (!IsOut(parameters[i]))
                position++;
        }

        // The static arm must come before the instance arm. An extension method is static too, so
        // it lands there with its object already in args[0].
        Expression call = method switch
        {
            ConstructorInfo c => Expression.New(c, args),
            MethodInfo m when m.IsStatic => Expression.Call(m, args),
            MethodInfo m => Expression.Call(ReadSelf(m.DeclaringType!), m, args),
            _ => throw new NotSupportedException(method.ToString()),
        };
        var resultType = method is ConstructorInfo ctor
            ? ctor.DeclaringType!
            : ((MethodInfo)method).ReturnType;
        // This count must agree with Overload.ResultCount, from which MethodGroup.SingleResult is
        // worked out. For bool TryGet(string key, out int value) the thunk pushes the bool, then
        // the int, and returns 2.
        var results = 0;
        if (resultType != typeof(void))
        {
            body.Add(PushValue(resultType, call));
            results++;
        }
        else
            body.Add(call);
        // An in parameter is by reference as well, but the callee can't change it, so it gives no
        // result. The locals are found by the parameter's reflection position, the number Argument
        // put in their names.
        foreach (var p in parameters)
            if (p.ParameterType.IsByRef && !p.IsIn)
            {
                body.Add(
                    PushValue(
                        p.ParameterType.GetElementType()!,
                        locals.First(v => v.Name == "ref" + p.Position)
                    )
                );
                results++;
            }
        // A block's value is its last expression, so this constant is what the thunk returns.
        body.Add(Expression.Constant(results));
        return Expression.Lambda<Invoker>(Expression.Block(locals, body), S, L, ArgBase, ArgCount).Compile();
    }

    /// <summary>The default value of a struct with no parameterless constructor.</summary>
    public static Invoker DefaultValue(Type type) =>
        Expression
            .Lambda<Invoker>(
                Expression.Block(PushValue(type, Expression.Default(type)), Expression.Constant(1)),
                S,
                L,
                ArgBase,
                ArgCount
            )
            .Compile();

    public static Getter Get(MemberInfo member)
    {
        var (isStatic, type, owner) = Describe(member);
        // A static member takes a null target; an instance member goes through Self, which checks
        // the type and refuses destroyed objects at each call.
        var target = isStatic ? null : ReadSelf(owner);
        var value = Expression.MakeMemberAccess(target, member);
        return Expression
            .Lambda<Getter>(Expression.Block(PushValue(type, value), Expression.Constant(1)), S, L)
            .Compile();
    }

    public static Setter Set(MemberInfo member)
    {
        var (isStatic, type, owner) = Describe(member);
        // The value's index stays a run-time parameter because callers differ: a SetterCallback
        // passes 1 or 2, while TypeBinding.Store passes 3.
        var value = Read(type, ValueIndex);
        Expression body;
        if (isStatic)
            body = Expression.Assign(Expression.MakeMemberAccess(null, member), value);
        else if (owner.IsValueType)
        {
            // A struct's userdata holds a boxed copy: change a copy and put it back in the box.
            var copy = Expression.Variable(owner, "copy");
            // The variable is needed because setting a member on the value ReadSelf returns would
            // change only a temporary. When reading the new value throws, ReplaceBoxed is not
            // reached and the box keeps its old contents.
            body = Expression.Block(
                [copy],
                Expression.Assign(copy, ReadSelf(owner)),
                Expression.Assign(Expression.MakeMemberAccess(copy, member), value),
                Expression.Call(
                    S,
                    s_replace,
                    L,
                    Expression.Constant(1),
                    Expression.Convert(copy, typeof(object))
                )
            );
        }
        else
            body = Expression.Assign(Expression.MakeMemberAccess(ReadSelf(owner), member), value);
        // Setter returns void, so the value an assignment expression yields is dropped.
        return Expression.Lambda<Setter>(body, S, L, ValueIndex).Compile();
    }

    /// <summary>An indexer's getter: the object at 1, the key at 2.</summary>
    public static Getter IndexGet(Type owner, PropertyInfo? indexer)
    {
        Expression value;
        Type valueType;
        // The indexer may be null only for an array. Arrays take one int key, passed on as it is,
        // so positions are 0-based and the array must have a single dimension.
        if (owner.IsArray)
        {
            valueType = owner.GetElementType()!;
            value = Expression.ArrayIndex(ReadSelf(owner), Read(typeof(int), Expression.Constant(2)));
        }
        else
        {
            // Only the first index parameter is read, so an indexer with two or more fails when
            // the tree is built.
            var key = indexer!.GetIndexParameters()[0].ParameterType;
            valueType = indexer.PropertyType;
            value = Expression.Property(ReadSelf(owner), indexer, Read(key, Expression.Constant(2)));
        }
        return Expression
            .Lambda<Getter>(Expression.Block(PushValue(valueType, value), Expression.Constant(1)), S, L)
            .Compile();
    }

    /// <summary>A dictionary's getter: a missing key gives nil rather than an error.</summary>
    public static Getter DictionaryGet(Type owner, Type dictionary)
    {
        var args = dictionary.GetGenericArguments();
        var tryGet = dictionary.GetMethod("TryGetValue")!;
        var found = Expression.Variable(args[1], "found");
        // The object is checked as its own type, then converted to the dictionary type, so
        // TryGetValue is reached even where the owner implements it explicitly.
        var self = Expression.Convert(ReadSelf(owner), dictionary);
        var body = Expression.Block(
            [found],
            Expression.IfThenElse(
                Expression.Call(self, tryGet, Read(args[0], Expression.Constant(2)), found),
                PushValue(args[1], found),
                Expression.Call(typeof(LuaNative).GetMethod(nameof(LuaNative.lua_pushnil))!, L)
            ),
            Expression.Constant(1)
        );
        return Expression.Lambda<Getter>(body, S, L).Compile();
    }

    /// <summary>An indexer's setter: the object at 1, the key at 2, the value at valueIndex.</summary>
    public static Setter IndexSet(Type owner, PropertyInfo? indexer)
    {
        Expression body;
        if (owner.IsArray)
            body = Expression.Assign(
                Expression.ArrayAccess(ReadSelf(owner), Read(typeof(int), Expression.Constant(2))),
                Read(owner.GetElementType()!, ValueIndex)
            );
        else
        {
            var key = indexer!.GetIndexParameters()[0].ParameterType;
            body = Expression.Assign(
                Expression.Property(ReadSelf(owner), indexer, Read(key, Expression.Constant(2))),
                Read(indexer.PropertyType, ValueIndex)
            );
        }
        return Expression.Lambda<Setter>(body, S, L, ValueIndex).Compile();
    }

    static (bool IsStatic, Type Type, Type Owner) Describe(MemberInfo member) =>
        member switch
        {
            FieldInfo f => (f.IsStatic, f.FieldType, f.DeclaringType!),
            PropertyInfo p => ((p.GetMethod ?? p.SetMethod)!.IsStatic, p.PropertyType, p.DeclaringType!),
            _ => throw new NotSupportedException(member.ToString()),
        };

    /// <summary>
    /// Both tests are needed, since an [Out] attribute can also mark a parameter passed by value.
    /// Overload's constructor skips parameters by the same test; if the two differed, counts and
    /// stack positions would no longer match.
    /// </summary>
    static bool IsOut(ParameterInfo p) => p.ParameterType.IsByRef && p.IsOut;

    static Expression Argument(
        ParameterInfo p,
        int position,
        int count,
        List<ParameterExpression> locals,
        List<Expression> body
    )
    {
        var type = p.ParameterType;
        // With argBase 2, the argument at position 2 is read from stack index 4; in a static call
        // with argBase 1 it is at 3.
        var index = Expression.Add(ArgBase, Expression.Constant(position));
        if (type.IsByRef)
        {
            var element = type.GetElementType()!;
            // The callee writes through the reference, so it needs a variable that outlives the
            // call and can be pushed afterwards. An out local is not assigned here and starts as
            // its type's default.
            var local = Expression.Variable(element, "ref" + p.Position);
            locals.Add(local);
            if (!p.IsOut)
                body.Add(Expression.Assign(local, Optional(p, position, Read(element, index), element)));
            return local;
        }
        // Everything from this position on goes into the array. For F(string s, params object[]
        // rest) called with four arguments, position is 1 and the count passed on is 3.
        if (position == count - 1 && p.IsDefined(typeof(ParamArrayAttribute)))
            return Expression.Call(
                s_params.MakeGenericMethod(type.GetElementType()!),
                S,
                L,
                index,
                Expression.Subtract(ArgCount, Expression.Constant(position))
            );
        return Optional(p, position, Read(type, index), type);
    }

    /// <summary>An optional parameter takes its default when the script gave fewer arguments.</summary>
    static Expression Optional(ParameterInfo p, int position, Expression read, Type type)
    {
        if (!p.IsOptional)
            return read;
        // For M(int a, int b = 5) called with one argument, b has position 1, and 1 > 1 is false,
        // so b is 5. Only the chosen branch runs, so no missing index is read. A nil the script
        // passes counts as an argument and goes to Read.
        return Expression.Condition(
            Expression.GreaterThan(ArgCount, Expression.Constant(position)),
            read,
            DefaultOf(p, type)
        );
    }

    static Expression DefaultOf(ParameterInfo p, Type type)
    {
        var value = p.HasDefaultValue ? p.DefaultValue : null;
        // No stored default, a null and the default of a struct all end here as the type's default
        // value.
        if (value is null || value is DBNull || value == Missing.Value)
            return Expression.Default(type);
        // A default may come as the enum's underlying number, so it is made an enum value before
        // the conversion. Convert then gives both branches of Optional the same type, and lifts an
        // int 3 to int? where needed.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying.IsEnum)
            value = Enum.ToObject(underlying, value);
        return Expression.Convert(Expression.Constant(value), type);
    }

    static Expression Read(Type type, Expression index) =>
        Expression.Call(s_read.MakeGenericMethod(type), S, L, index);

    static Expression ReadSelf(Type type) =>
        Expression.Call(s_self.MakeGenericMethod(type), S, L, Expression.Constant(1));

    static Expression PushValue(Type type, Expression value) =>
        Expression.Call(s_push.MakeGenericMethod(type), S, L, value);

    /// <summary>The object a member is called on; a destroyed engine object is refused.</summary>
    static T Self<T>(LuaState s, nint L, int index)
    {
        var o = s.UserDataObject(L, index);
        // A null matches no T, so it ends in the mismatch error below. For a struct the match
        // unboxes a copy.
        if (o is T self)
            return o is EngineObject { IsDestroyed: true } ? throw LuaState.Destroyed(o) : self;
        throw LuaValue.Mismatch(L, index, TypeNames.Of(typeof(T)));
    }

    static T[] ReadParams<T>(LuaState s, nint L, int first, int count)
    {
        // The count can be negative: when two optional parameters before the list are both left
        // out, it is 0 - 2.
        if (count <= 0)
            return [];
        // One table or array given for the whole list is the list itself.
        var elementTakesTables =
            typeof(T) == typeof(object)
            || typeof(T) == typeof(LuaTable)
            || ValueTables.IsTableType(typeof(T));
        // Sum(params int[] v) called with one table reads that table as the whole array, while
        // Log(params object[] v) keeps the table as its single element. A userdata holding a T[]
        // is taken as the list for any T; through array covariance a string[] passes for object[]
        // too.
        if (
            count == 1
            && (
                s.UserDataObject(L, first) is T[]
                || (!elementTakesTables && LuaNative.lua_type(L, first) == LuaNative.TTable)
            )
        )
            return LuaValue.Read<T[]>(s, L, first);
        var values = new T[count];
        for (var i = 0; i < count; i++)
            values[i] = LuaValue.Read<T>(s, L, first + i);
        return values;
    }
}
