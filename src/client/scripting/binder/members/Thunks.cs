namespace Longroad.Scripting.Binder;

/// <summary>Calls one overload: reads its arguments from <c>argBase</c> on, pushes its results, returns their count.</summary>
delegate int Invoker(LuaState state, nint L, int argBase, int argCount);

/// <summary>Pushes one member's value; an instance member reads its object at stack index 1.</summary>
delegate int Getter(LuaState state, nint L);

/// <summary>Stores the value at <c>valueIndex</c> into one member; an instance member reads its object at stack index 1.</summary>
delegate void Setter(LuaState state, nint L, int valueIndex);

/// <summary>A compiled getter as a callback, for a type's getter cache.</summary>
sealed class GetterCallback(string name, Getter getter) : Callback
{
    public override string Name => name;

    public override int Invoke(LuaState state, nint L) => getter(state, L);
}

/// <summary>A setter as a callback, for a type's setter cache; compiled at its first call, the value is at a fixed index.</summary>
sealed class SetterCallback(string name, Lazy<Setter> setter, int valueIndex) : Callback
{
    public override string Name => name;

    public override int Invoke(LuaState state, nint L)
    {
        setter.Value(state, L, valueIndex);
        return 0;
    }
}
