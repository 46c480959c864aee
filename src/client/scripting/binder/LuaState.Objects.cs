using System.Runtime.CompilerServices;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// C# objects held by Lua. Each object has one handle while Lua holds it, and one userdata,
/// found again through a weak-valued table, so that the same object is always the same
/// userdata (<c>==</c> and table keys work). The userdata's <c>__gc</c> frees the handle, and
/// then only the .NET collector decides. A boxed struct has no identity and gets a new
/// userdata each time.
/// </summary>
public sealed unsafe partial class LuaState
{
    /// <summary>The layout of an object's userdata.</summary>
    struct Box
    {
        public long Magic;
        public int Handle;
    }

    readonly long _magic = Random.Shared.NextInt64() | 1;
    readonly Dictionary<object, int> _handleOf = new(ReferenceEqualityComparer.Instance);
    object?[] _objects = new object?[64];
    int[] _freeHandles = new int[64];
    int _freeCount;
    int _nextHandle = 1;
    int _userDataCacheRef;
    string? _pendingMessage;
    Exception? _pendingException;

    /// <summary>Pushes an object as its userdata; a destroyed engine object is pushed as nil.</summary>
    internal void PushUserData(nint L, object o)
    {
        if (o is EngineObject { IsDestroyed: true })
        {
            LuaNative.lua_pushnil(L);
            return;
        }
        var type = o.GetType();
        var boxed = type.IsValueType;
        if (!boxed && _handleOf.TryGetValue(o, out var known))
        {
            PushRef(L, _userDataCacheRef);
            if (LuaNative.lua_rawgeti(L, -1, known) == LuaNative.TUserData)
            {
                LuaNative.lua_rotate(L, -2, 1);
                LuaNative.lua_settop(L, -2);
                return;
            }
            // The old userdata is unreachable and waits for its __gc, which frees only its own handle.
            LuaNative.lua_settop(L, -3);
        }
        var meta = MetaFor(type);
        var handle = AllocHandle(o);
        if (!boxed)
            _handleOf[o] = handle;
        var box = (Box*)LuaNative.lua_newuserdatauv(L, (nuint)sizeof(Box), 0);
        box->Magic = _magic;
        box->Handle = handle;
        PushRef(L, meta.MetatableRef);
        LuaNative.lua_setmetatable(L, -2);
        if (!boxed)
        {
            PushRef(L, _userDataCacheRef);
            LuaNative.lua_pushvalue(L, -2);
            LuaNative.lua_rawseti(L, -2, handle);
            LuaNative.lua_settop(L, -2);
        }
    }

    /// <summary>The object of one of this state's userdata at <paramref name="index"/>, or null when the value is not one.</summary>
    internal object? UserDataObject(nint L, int index)
    {
        var box = (Box*)LuaNative.lua_touserdata(L, index);
        if (box is null || LuaNative.lua_type(L, index) != LuaNative.TUserData || box->Magic != _magic)
            return null;
        var h = box->Handle;
        return (uint)h < (uint)_objects.Length ? _objects[h] : null;
    }

    /// <summary>True when the value at <paramref name="index"/> is one of this state's object userdata.</summary>
    internal bool IsOwnUserData(nint L, int index)
    {
        var box = (Box*)LuaNative.lua_touserdata(L, index);
        return box is not null && LuaNative.lua_type(L, index) == LuaNative.TUserData && box->Magic == _magic;
    }

    /// <summary>Replaces the boxed struct that a userdata holds, after a script set one of its fields.</summary>
    internal void ReplaceBoxed(nint L, int index, object value)
    {
        var box = (Box*)LuaNative.lua_touserdata(L, index);
        if (box is not null && box->Magic == _magic && box->Handle > 0)
            _objects[box->Handle] = value;
    }

    internal void ReleaseUserData(nint L, int index)
    {
        var box = (Box*)LuaNative.lua_touserdata(L, index);
        if (box is null || box->Magic != _magic || box->Handle <= 0)
            return;
        var h = box->Handle;
        box->Handle = 0;
        var o = _objects[h];
        _objects[h] = null;
        if (_freeCount == _freeHandles.Length)
            Array.Resize(ref _freeHandles, _freeCount * 2);
        _freeHandles[_freeCount++] = h;
        if (o is not null && _handleOf.TryGetValue(o, out var current) && current == h)
            _handleOf.Remove(o);
    }

    int AllocHandle(object o)
    {
        int h;
        if (_freeCount > 0)
            h = _freeHandles[--_freeCount];
        else
        {
            h = _nextHandle++;
            if (h == _objects.Length)
                Array.Resize(ref _objects, h * 2);
        }
        _objects[h] = o;
        return h;
    }

    /// <summary>How many objects Lua holds now.</summary>
    internal int HeldObjectCount => _nextHandle - 1 - _freeCount;

    void ClearObjects()
    {
        Array.Clear(_objects);
        _handleOf.Clear();
    }

    internal void RememberException(string message, Exception e)
    {
        _pendingMessage = message;
        _pendingException = e is LuaScriptException { InnerException: { } inner } ? inner : e;
    }

    Exception? TakePendingException(string text)
    {
        var e =
            _pendingMessage is not null && text.Contains(_pendingMessage, StringComparison.Ordinal)
                ? _pendingException
                : null;
        _pendingMessage = null;
        _pendingException = null;
        return e;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static ScriptException Destroyed(object o) =>
        new($"the {TypeNames.Of(o.GetType())} '{(o as EngineObject)?.Name}' is destroyed");
}
