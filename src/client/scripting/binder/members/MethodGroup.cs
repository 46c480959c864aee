using System.Reflection;
using System.Text;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The overloads of one name (with the extension methods that apply), as one callback. A call
/// picks by argument count, then, when several overloads take that many, by how well each
/// argument's Lua type fits each parameter; the first declared wins a tie. An overload's thunk
/// is compiled the first time it is picked.
/// </summary>
sealed class MethodGroup : Callback
{
    readonly Overload[] _overloads;
    readonly string _name;

    /// <param name="name">The name the scripts call.</param>
    /// <param name="overloads">The candidates in declared order, which breaks a tie.</param>
    /// <param name="argBase">Where the arguments start: 1 for a static call, 2 after an object or a class.</param>
    public MethodGroup(string name, IEnumerable<Overload> overloads, int argBase)
    {
        _name = name;
        _overloads = [.. overloads];
        ArgBase = argBase;
    }

    public override string Name => _name;

    public int ArgBase { get; }

    public bool IsEmpty => _overloads.Length == 0;

    /// <summary>True when every overload gives exactly one result, so the Lua side can take it without a second call.</summary>
    public bool SingleResult => _overloads.Length > 0 && _overloads.All(o => o.ResultCount == 1);

    public override int Invoke(LuaState state, nint L)
    {
        var count = Math.Max(0, LuaNative.lua_gettop(L) - ArgBase + 1);
        var overload =
            _overloads.Length == 1 && _overloads[0].Takes(count) ? _overloads[0] : Pick(state, L, count);
        try
        {
            return overload.Invoker(state, L, ArgBase, count);
        }
        catch (ScriptArgumentException e)
        {
            throw new ScriptException(ArgumentText(e) + e.Message);
        }
    }

    string ArgumentText(ScriptArgumentException e)
    {
        var position = e.StackIndex - ArgBase + 1;
        if (position >= 1)
            return $"argument {position} ";
        return ArgBase == 2 && e.StackIndex == 1 ? "self (call the method with ':') " : "";
    }

    Overload Pick(LuaState state, nint L, int count)
    {
        Overload? only = null;
        var candidates = 0;
        foreach (var o in _overloads)
            if (o.Takes(count))
            {
                only ??= o;
                candidates++;
            }
        if (candidates == 1)
            return only!;
        if (candidates == 0)
            throw new ScriptException(SelfText(state, L) ?? CountText(count));
        Overload? best = null;
        var bestScore = 0;
        foreach (var o in _overloads)
        {
            if (!o.Takes(count))
                continue;
            var score = o.Score(state, L, ArgBase, count);
            if (score > bestScore)
                (best, bestScore) = (o, score);
        }
        return best ?? throw new ScriptException(NoMatchText(L, count));
    }

    /// <summary>A method called with '.' instead of ':' shows first as a wrong count: say what is really wrong.</summary>
    string? SelfText(LuaState state, nint L)
    {
        if (ArgBase != 2 || _overloads.Length == 0 || _overloads[0].SelfType is not { } self)
            return null;
        return self.IsInstanceOfType(state.UserDataObject(L, 1))
            ? null
            : $"self (call the method with ':') expects {TypeNames.Of(self)}, got {LuaValue.Describe(L, 1)}";
    }

    string CountText(int count)
    {
        var takes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var o in _overloads)
            takes.Add(o.CountText);
        return $"takes {string.Join(" or ", takes)} argument(s), got {count}";
    }

    string NoMatchText(nint L, int count)
    {
        var sb = new StringBuilder("no overload takes (");
        for (var i = 0; i < count; i++)
            sb.Append(i == 0 ? "" : ", ").Append(LuaValue.Describe(L, ArgBase + i));
        sb.Append("); it takes ");
        var first = true;
        foreach (var o in _overloads)
            if (o.Takes(count))
            {
                sb.Append(first ? "" : " or ").Append(o.Signature);
                first = false;
            }
        return sb.ToString();
    }
}

/// <summary>One method or constructor that a group may call, with what it takes.</summary>
sealed class Overload
{
    readonly MethodBase _method;
    readonly bool _extension;
    readonly Type[] _parameters;
    readonly int _required;
    readonly bool _params;
    Invoker? _invoker;

    public Overload(MethodBase method, bool extension)
    {
        _method = method;
        _extension = extension;
        var all = method.GetParameters();
        var list = new List<Type>();
        for (var i = extension ? 1 : 0; i < all.Length; i++)
        {
            var p = all[i];
            if (p.ParameterType.IsByRef && p.IsOut)
                continue;
            list.Add(p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType);
            if (!p.IsOptional && !(i == all.Length - 1 && p.IsDefined(typeof(ParamArrayAttribute))))
                _required = list.Count;
            if (i == all.Length - 1 && p.IsDefined(typeof(ParamArrayAttribute)))
                _params = true;
        }
        _parameters = [.. list];
    }

    /// <summary>A struct's parameterless construction, which has no constructor to reflect.</summary>
    public Overload(Type structType)
    {
        _method = null!;
        _parameters = [];
        _invoker = ThunkCompiler.DefaultValue(structType);
    }

    /// <summary>The type of the object a method is called on, or null for a constructor or static.</summary>
    public Type? SelfType =>
        _method switch
        {
            MethodInfo m when _extension => m.GetParameters()[0].ParameterType,
            MethodInfo { IsStatic: false } m => m.DeclaringType,
            _ => null,
        };

    /// <summary>How many values a call gives: the result, then the ref and out values.</summary>
    public int ResultCount =>
        _method switch
        {
            null => 1,
            ConstructorInfo c => 1 + c.GetParameters().Count(p => p.ParameterType.IsByRef && !p.IsIn),
            MethodInfo m => (m.ReturnType == typeof(void) ? 0 : 1)
                + m.GetParameters().Count(p => p.ParameterType.IsByRef && !p.IsIn),
            _ => 0,
        };

    public Invoker Invoker => _invoker ??= ThunkCompiler.Method(_method, _extension);

    public bool IsExtension => _extension;

    public bool Takes(int count) => count >= _required && (_params || count <= _parameters.Length);

    public string CountText =>
        _params ? $"{_required} or more"
        : _required == _parameters.Length
            ? _required.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : $"{_required} to {_parameters.Length}";

    public string Signature
    {
        get
        {
            var sb = new StringBuilder("(");
            for (var i = 0; i < _parameters.Length; i++)
                sb.Append(i == 0 ? "" : ", ").Append(ArgumentFit.Expected(_parameters[i]));
            return sb.Append(')').ToString();
        }
    }

    /// <summary>How well the arguments fit; 0 when one cannot convert at all.</summary>
    public int Score(LuaState state, nint L, int argBase, int count)
    {
        var total = 1;
        for (var i = 0; i < count; i++)
        {
            var type = i < _parameters.Length ? _parameters[i] : _parameters[^1].GetElementType()!;
            if (
                _params
                && i >= _parameters.Length - 1
                && !(count == _parameters.Length && ArgumentFit.Score(state, L, argBase + i, type) > 0)
            )
                type = _parameters[^1].GetElementType()!;
            var fit = ArgumentFit.Score(state, L, argBase + i, type);
            if (fit == 0)
                return 0;
            total += fit;
        }
        return total;
    }
}
