namespace Longroad.Scripting.Binder;

/// <summary>
/// Something Lua calls in C#: a method group, a getter, a setter, a resolver. It reads its
/// arguments from the calling thread's stack, pushes its results and returns their count; any
/// exception it throws is turned into a Lua error by <see cref="Callbacks"/>. Callbacks hold no
/// state of their own, so one instance serves every Lua state.
/// </summary>
abstract class Callback
{
    /// <summary>The name that error messages give, such as <c>Engine.SceneObject.SetActive</c>.</summary>
    public abstract string Name { get; }

    public abstract int Invoke(LuaState state, nint L);
}

/// <summary>A callback made from a function, for the binder's own few entry points.</summary>
sealed class FunctionCallback(string name, Func<LuaState, nint, int> body) : Callback
{
    public override string Name => name;

    public override int Invoke(LuaState state, nint L) => body(state, L);
}
