namespace Longroad.Scripting.Binder;

/// <summary>
/// A C# handle on a Lua table or function, held in the registry until it is disposed or
/// collected; a collected handle is let go of at the state's next tick. Using a released
/// handle throws.
/// </summary>
public abstract class LuaReference : IDisposable
{
    private protected LuaReference(LuaState state, int reference)
    {
        State = state;
        Reference = reference;
    }

    ~LuaReference()
    {
        if (Reference > 0)
            State.DropRef(Reference);
    }

    public LuaState State { get; }

    internal int Reference { get; private set; }

    public bool IsReleased => Reference <= 0 || State.IsDisposed;

    /// <summary>Lets Lua collect the value, unless something else holds it.</summary>
    public void Dispose()
    {
        if (Reference > 0 && !State.IsDisposed)
            State.ReleaseRef(Reference);
        Reference = 0;
        GC.SuppressFinalize(this);
    }

    internal void Push(nint L)
    {
        if (IsReleased)
            throw new ObjectDisposedException(GetType().Name, $"this Lua {Kind} was released");
        LuaState.PushRef(L, Reference);
    }

    private protected abstract string Kind { get; }
}
