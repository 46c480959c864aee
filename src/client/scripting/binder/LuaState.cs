using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// One Lua 5.4 state with the binder installed: scripts reach the client as <c>Client.X</c> and
/// the engine as <c>Engine.X</c>. It runs chunks, reads and writes globals by dotted path with
/// typed conversion, calls functions, and hands out references to tables and functions.
/// Main thread only. Every call into Lua is protected; a script error comes back as a
/// <see cref="LuaScriptException"/>.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    readonly nint _main;
    readonly GCHandle _self;
    readonly int _ownerThread = Environment.CurrentManagedThreadId;
    readonly ConcurrentQueue<int> _droppedRefs = new();
    int _factoriesRef;
    int _handlerRef;
    int _getRef;
    int _setRef;
    bool _disposed;

    /// <summary>A state whose roots are the client (<c>Client</c>) and the engine (<c>Engine</c>).</summary>
    public LuaState()
        : this(ScriptRoot.Defaults) { }

    /// <summary>A state with the given roots; each root is one global table of reachable types.</summary>
    public LuaState(params ScriptRoot[] roots)
    {
        _main = LuaNative.luaL_newstate();
        if (_main == 0)
            throw new InvalidOperationException("Lua could not create a state (out of memory)");
        _self = GCHandle.Alloc(this, GCHandleType.Weak);
        *LuaNative.ExtraSpace(_main) = GCHandle.ToIntPtr(_self);
        Current = _main;
        LuaNative.luaL_openlibs(_main);
        LoadFactories();
        InstallGlobals(roots);
        InstallModuleSearcher();
        InstallSandbox();
        Globals = GetRegistryTable(LuaNative.RidxGlobals);
    }

    /// <summary>The global table.</summary>
    public LuaTable Globals { get; }

    /// <summary>The thread that runs now: the coroutine whose call into C# is being served, else the main thread.</summary>
    internal nint Current { get; set; }

    internal bool IsDisposed => _disposed;

    /// <summary>Frees what C# dropped since the last tick: references that the collector finalised. Call once a frame.</summary>
    public void Tick()
    {
        CheckThread();
        ReleaseDropped();
    }

    /// <summary>A full collection of the Lua heap; objects that only Lua held are released to the .NET collector.</summary>
    public void FullGc()
    {
        CheckThread();
        ReleaseDropped();
        // Finalisers that scripts gave their tables run here, under the time limit.
        var outermost = EnterCall(CallSite.Collection);
        LuaNative.lua_gc(_main, LuaNative.GcCollect, 0);
        LeaveCall(outermost);
    }

    /// <summary>The bytes in use by the Lua heap.</summary>
    public long MemoryBytes =>
        LuaNative.lua_gc(_main, LuaNative.GcCount, 0) * 1024L
        + LuaNative.lua_gc(_main, LuaNative.GcCountB, 0);

    public void Dispose()
    {
        if (_disposed)
            return;
        CheckThread();
        StopWatch();
        lock (_watchLock)
        {
            _disposed = true;
            LuaNative.lua_close(_main);
        }
        _self.Free();
        ClearObjects();
    }

    internal void CheckUsable()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CheckThread();
    }

    void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _ownerThread)
            throw new InvalidOperationException("a Lua state is used only on the thread that made it");
    }

    /// <summary>The state that owns a thread, read from the area in front of it.</summary>
    internal static LuaState? FromThread(nint L)
    {
        var handle = *LuaNative.ExtraSpace(L);
        return handle == 0 ? null : GCHandle.FromIntPtr(handle).Target as LuaState;
    }

    /// <summary>Queues a registry reference for release on the main thread; the finaliser thread calls this.</summary>
    internal void DropRef(int reference)
    {
        if (!_disposed)
            _droppedRefs.Enqueue(reference);
    }

    void ReleaseDropped()
    {
        while (_droppedRefs.TryDequeue(out var r))
            ReleaseRef(r);
    }

    internal void ReleaseRef(int reference)
    {
        if (_disposed || reference <= 0)
            return;
        ForgetFunction(reference);
        LuaNative.luaL_unref(_main, LuaNative.RegistryIndex, reference);
    }

    /// <summary>Pops the top of <paramref name="L"/> into a new registry reference.</summary>
    internal static int Ref(nint L) => LuaNative.luaL_ref(L, LuaNative.RegistryIndex);

    internal static void PushRef(nint L, int reference) =>
        LuaNative.lua_rawgeti(L, LuaNative.RegistryIndex, reference);

    LuaTable GetRegistryTable(int index)
    {
        LuaNative.lua_rawgeti(_main, LuaNative.RegistryIndex, index);
        return new LuaTable(this, Ref(_main));
    }
}
