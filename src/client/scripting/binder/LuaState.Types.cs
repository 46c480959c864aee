namespace Longroad.Scripting.Binder;

/// <summary>
/// What a state keeps per C# type: the metatable of its objects with their method, getter and
/// setter tables, and its class table; and the callbacks that Lua closures point at.
/// </summary>
public sealed partial class LuaState
{
    /// <summary>The registry references of one type's metatable and its member caches.</summary>
    internal sealed record TypeMeta(
        TypeBinding Binding,
        int MetatableRef,
        int MethodsRef,
        int GettersRef,
        int SettersRef
    );

    /// <summary>The registry references of one type's class table and its static getter and setter caches.</summary>
    internal sealed record ClassMeta(TypeBinding Binding, int TableRef, int GettersRef, int SettersRef)
    {
        /// <summary>A namespace of the class's name that the class hides; its types are found through the class.</summary>
        public NamespaceNode? Shadowed { get; set; }
    }

    readonly List<Callback> _callbacks = [];
    readonly Dictionary<Callback, int> _callbackIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Type, TypeMeta> _metas = [];
    readonly Dictionary<Type, ClassMeta> _classes = [];
    readonly Dictionary<nint, Type> _classOfTable = [];

    internal unsafe Callback CallbackAt(nint L)
    {
        var id = LuaNative.lua_tointegerx(L, LuaNative.UpvalueIndex(1), null);
        return _callbacks[(int)id];
    }

    /// <summary>Pushes a C closure that calls <paramref name="callback"/>; its failures come back as (marker, message, level).</summary>
    internal void PushCallback(nint L, Callback callback)
    {
        if (!_callbackIds.TryGetValue(callback, out var id))
        {
            id = _callbacks.Count;
            _callbacks.Add(callback);
            _callbackIds[callback] = id;
        }
        LuaNative.lua_pushinteger(L, id);
        LuaNative.lua_pushcclosure(L, Callbacks.DispatchPointer, 1);
    }

    /// <summary>Pushes a Lua function that calls <paramref name="callback"/> and raises its failures.</summary>
    internal void PushShim(nint L, Callback callback)
    {
        var handler = BeginFactory(L, callback is MethodGroup { SingleResult: true } ? "wrap1" : "wrap");
        PushCallback(L, callback);
        EndFactory(L, handler, 1, 1);
    }

    internal TypeMeta MetaFor(Type type)
    {
        if (_metas.TryGetValue(type, out var meta))
            return meta;
        var binding = TypeBinding.For(type);
        var L = Current;
        var handler = BeginFactory(L, "instance_meta");
        LuaValue.PushString(L, binding.Name);
        PushCallback(L, binding.Resolve);
        PushCallback(L, binding.ResolveSet);
        LuaNative.lua_pushcclosure(L, Callbacks.CollectPointer, 0);
        PushCallback(L, binding.Describe);
        EndFactory(L, handler, 5, 4);
        var setters = Ref(L);
        var getters = Ref(L);
        var methods = Ref(L);
        if (binding.Length is { } length)
            SetMetamethod(L, "__len", length);
        if (binding.Pairs is { } pairs)
            SetMetamethod(L, "__pairs", pairs);
        if (binding.Invoke is { } invoke)
            SetMetamethod(L, "__call", invoke);
        if (binding.Equal is { } equal)
            SetMetamethod(L, "__eq", equal);
        meta = new TypeMeta(binding, Ref(L), methods, getters, setters);
        _metas[type] = meta;
        return meta;
    }

    void SetMetamethod(nint L, string name, Callback callback)
    {
        LuaValue.PushString(L, name);
        PushShim(L, callback);
        LuaNative.lua_rawset(L, -3);
    }

    /// <summary>Pushes the class table of a type: its statics, nested types and constructor.</summary>
    internal void PushClass(nint L, Type type) => PushRef(L, ClassFor(type).TableRef);

    internal ClassMeta ClassFor(Type type)
    {
        if (_classes.TryGetValue(type, out var meta))
            return meta;
        var binding = TypeBinding.For(type);
        var L = Current;
        var handler = BeginFactory(L, "class_table");
        LuaValue.PushString(L, binding.Name);
        PushCallback(L, binding.StaticResolve);
        PushCallback(L, binding.StaticResolveSet);
        PushCallback(L, binding.Construct);
        EndFactory(L, handler, 4, 3);
        var setters = Ref(L);
        var getters = Ref(L);
        _classOfTable[LuaNative.lua_topointer(L, -1)] = type;
        meta = new ClassMeta(binding, Ref(L), getters, setters);
        _classes[type] = meta;
        return meta;
    }

    /// <summary>The type whose class table is at <paramref name="index"/>, or null.</summary>
    internal Type? ClassAt(nint L, int index) =>
        LuaNative.lua_type(L, index) == LuaNative.TTable
        && _classOfTable.TryGetValue(LuaNative.lua_topointer(L, index), out var t)
            ? t
            : null;

    /// <summary>Stores the value on top in one of a state's cache tables under the key at <paramref name="keyIndex"/>; the value stays on top.</summary>
    internal static void CacheInto(nint L, int tableRef, int keyIndex)
    {
        PushRef(L, tableRef);
        LuaNative.lua_pushvalue(L, keyIndex);
        LuaNative.lua_pushvalue(L, -3);
        LuaNative.lua_rawset(L, -3);
        LuaNative.lua_settop(L, -2);
    }
}
