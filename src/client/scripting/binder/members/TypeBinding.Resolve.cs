/*
 * Resolves a script's access to an object or class by name and carries out that first access
 * itself. Each resolver looks the name up with FindInstance or FindStatic, pushes the callback or
 * value found, stores it in a Lua table where it can be reused, and then returns it or runs it.
 * Instance access falls back to the type's indexer, and static reads fall back to a type or
 * namespace that the class shadows. The resolvers rely on fixed stack positions, so whatever they
 * push for caching must be popped before the access runs. Failures reach the script as
 * ScriptException.
 */
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The callbacks behind a type's metatable and class table. They run when the Lua-side caches
/// miss: the member found is put in the cache (a method's function, a field's getter or setter,
/// a constant), so the next use of that name does not come here.
/// </summary>
sealed partial class TypeBinding
{
    /// <summary>
    /// These are absolute indexes, so pushing above them leaves them valid. The compiled thunks
    /// rely on the same layout: object at 1 and, for indexers, key at 2.
    /// </summary>
    const int Self = 1;
    const int Key = 2;
    const int NewValue = 3;

    /// <summary><c>obj[key]</c>: the object at 1, the key at 2.</summary>
    int ResolveInstance(LuaState state, nint L)
    {
        // The check comes before the lookup, so a released or destroyed object fails whatever the
        // key is. The result itself is needed only for events.
        var self = Target(state, L);
        // A number has its own Lua type, so obj[1] skips the member lookup and goes to the
        // indexer.
        if (LuaNative.lua_type(L, Key) == LuaNative.TString)
        {
            var name = LuaValue.ReadString(L, Key);
            switch (FindInstance(name))
            {
                case MethodMember m:
                    // The function stays on top of the stack after it is cached and is the result;
                    // the script calls it afterwards.
                    state.PushShim(L, m.Group);
                    LuaState.CacheInto(L, state.MetaFor(Type).MethodsRef, Key);
                    return 1;
                case ValueMember { Getter: { } getter }:
                    state.PushCallback(L, getter);
                    LuaState.CacheInto(L, state.MetaFor(Type).GettersRef, Key);
                    // This pops the getter's function, leaving object and key as they were, and
                    // the getter then runs directly for this first read.
                    LuaNative.lua_settop(L, -2);
                    return getter.Invoke(state, L);
                case ValueMember:
                    throw new ScriptException($"{Name}.{name} cannot be read");
                case EventMember e:
                    // The wrapper holds this one object, so it is made anew at each access; cached
                    // by name, it would serve other objects of the type.
                    state.PushUserData(L, new LuaEvent(state, self, e.Info));
                    return 1;
            }
            // Members win over string keys: the indexer is asked only when no case above matched,
            // and only if its key type is exactly string. On a list with int keys, list["hp"] is
            // therefore reported as a missing member.
            if (Indexer is not { KeyType: var k } indexer || k != typeof(string))
                throw new ScriptException(
                    Reachable ? $"{Name} has no member '{name}'" : $"{Name} is not reachable from scripts"
                );
            return indexer.Get(state, L);
        }
        if (Indexer is { } index)
            return index.Get(state, L);
        throw new ScriptException(
            Reachable
                ? $"{Name} cannot be indexed by {LuaValue.Describe(L, Key)}"
                : $"{Name} is not reachable from scripts"
        );
    }

    /// <summary><c>obj[key] = value</c>: the object at 1, the key at 2, the value at 3.</summary>
    int ResolveInstanceSet(LuaState state, nint L)
    {
        // Called only for its checks, so that a dead object is refused before anything is cached
        // or written.
        Target(state, L);
        if (LuaNative.lua_type(L, Key) == LuaNative.TString)
        {
            var name = LuaValue.ReadString(L, Key);
            switch (FindInstance(name))
            {
                case ValueMember { SetterCallback: { } setter } v:
                    state.PushCallback(L, setter);
                    LuaState.CacheInto(L, state.MetaFor(Type).SettersRef, Key);
                    LuaNative.lua_settop(L, -2);
                    // The callback just cached expects the value at index 2, but here it is at 3,
                    // so the setter is run through Store instead. Reading v.Setter compiles it
                    // now; it can't be null, since SetterCallback is null whenever there is no
                    // setter.
                    Store(v.Setter!, state, L, v.Name);
                    return 0;
                case ValueMember:
                    throw new ScriptException($"{Name}.{name} cannot be written");
                case MethodMember or EventMember:
                    throw new ScriptException($"{Name}.{name} is not a field or property");
            }
            // A string key is stored only if the indexer both takes exactly string and has a
            // setter.
            if (Indexer is not { KeyType: var k, Set: { } stringSet } || k != typeof(string))
                throw new ScriptException(
                    Reachable ? $"{Name} has no member '{name}'" : $"{Name} is not reachable from scripts"
                );
            Store(stringSet, state, L, Name + "[]");
            return 0;
        }
        if (Indexer is { Set: { } set })
        {
            Store(set, state, L, Name + "[]");
            return 0;
        }
        throw new ScriptException($"{Name} cannot be written by {LuaValue.Describe(L, Key)}");
    }

    /// <summary>Class[key]: the class table at 1, the key at 2.</summary>
    int ResolveStatic(LuaState state, nint L)
    {
        var name =
            LuaNative.lua_type(L, Key) == LuaNative.TString
                ? LuaValue.ReadString(L, Key)
                : throw new ScriptException($"{Name} has no member {LuaValue.Describe(L, Key)}");
        switch (FindStatic(name))
        {
            case MethodMember m:
                state.PushShim(L, m.Group);
                // With the function in the class table itself, Lua finds the key there and has no
                // need to call a metamethod again.
                CacheInClass(L);
                return 1;
            case ValueMember { Getter: { } getter }:
                state.PushCallback(L, getter);
                // The getter is cached rather than its value, because a static field or property
                // may change between reads. Constants and nested types can't, so those go straight
                // into the class table.
                LuaState.CacheInto(L, state.ClassFor(Type).GettersRef, Key);
                LuaNative.lua_settop(L, -2);
                return getter.Invoke(state, L);
            case ValueMember:
                throw new ScriptException($"{Name}.{name} cannot be read");
            case ConstantMember c:
                state.PushObject(L, c.Value);
                CacheInClass(L);
                return 1;
            case NestedTypeMember n:
                state.PushType(L, n.Type);
                CacheInClass(L);
                return 1;
            case EventMember e:
                // A static event has no object, hence the null.
                state.PushUserData(L, new LuaEvent(state, null, e.Info));
                return 1;
            default:
                // Asked only after the static lookup, so a static member hides a type or namespace
                // of the same name. Find's result must be a Type or a NamespaceNode, or the cast
                // below throws.
                if (state.ClassFor(Type).Shadowed?.Find(name) is { } inNamespace)
                {
                    if (inNamespace is Type t)
                        state.PushType(L, t);
                    else
                        state.PushNamespace(L, (NamespaceNode)inNamespace);
                    CacheInClass(L);
                    return 1;
                }
                throw new ScriptException(
                    Reachable
                        ? $"{Name} has no static member '{name}'"
                        : $"{Name} is not reachable from scripts"
                );
        }
    }

    /// <summary>Class[key] = value: the class table at 1, the key at 2, the value at 3.</summary>
    int ResolveStaticSet(LuaState state, nint L)
    {
        var name =
            LuaNative.lua_type(L, Key) == LuaNative.TString
                ? LuaValue.ReadString(L, Key)
                : throw new ScriptException($"{Name} has no member {LuaValue.Describe(L, Key)}");
        switch (FindStatic(name))
        {
            case ValueMember { SetterCallback: { } setter } v:
                state.PushCallback(L, setter);
                LuaState.CacheInto(L, state.ClassFor(Type).SettersRef, Key);
                LuaNative.lua_settop(L, -2);
                // As for instances, the value is at 3 here, while the cached callback for a static
                // expects it alone at 1.
                Store(v.Setter!, state, L, v.Name);
                return 0;
            case null:
                throw new ScriptException($"{Name} has no static member '{name}'");
            // Reached by names that exist but take no value: methods, constants, events, nested
            // types and members without a setter.
            default:
                throw new ScriptException($"{Name}.{name} cannot be written");
        }
    }

    static void Store(Setter setter, LuaState state, nint L, string name)
    {
        // The message gains the member's name here because a setter knows only its stack index.
        // Other exceptions, such as one thrown by the property itself, pass through unchanged.
        try
        {
            setter(state, L, NewValue);
        }
        catch (ScriptArgumentException e)
        {
            throw new ScriptException($"{name} {e.Message}");
        }
    }

    static void CacheInClass(nint L)
    {
        // Expects the value on top. The stack goes from value to value, key, value; lua_rawset
        // pops the last two, so the value remains as the caller's result. A raw store runs no
        // metamethod and so does not come back to ResolveStaticSet.
        LuaNative.lua_pushvalue(L, Key);
        LuaNative.lua_pushvalue(L, -2);
        LuaNative.lua_rawset(L, Self);
    }

    /// <summary><c>Class(...)</c>: the class table at 1, the constructor's arguments from 2.</summary>
    int Constructor(LuaState state, nint L)
    {
        var group = _constructors.Value;
        // Checked first because a group with no overloads would otherwise fail with a message
        // about argument counts.
        if (group.IsEmpty)
            throw new ScriptException($"{Name} cannot be constructed");
        return group.Invoke(state, L);
    }

    /// <summary>The object a resolver works on; a destroyed engine object is absent, and indexing it is an error.</summary>
    object Target(LuaState state, nint L)
    {
        var o =
            state.UserDataObject(L, Self) ?? throw new ScriptException($"{Name}: the object was released");
        return o is EngineObject { IsDestroyed: true } ? throw LuaState.Destroyed(o) : o;
    }

    int DescribeObject(LuaState state, nint L)
    {
        // Target is not used here, so a released or destroyed object can still be printed without
        // an error.
        var o = state.UserDataObject(L, Self);
        var text = o switch
        {
            null => Name + " (released)",
            EngineObject { IsDestroyed: true } e => $"{e} (destroyed)",
            _ => o.ToString() ?? Name,
        };
        LuaValue.PushString(L, text);
        return 1;
    }

    int EqualValues(LuaState state, nint L)
    {
        var a = state.UserDataObject(L, 1);
        var b = state.UserDataObject(L, 2);
        // Two released objects are not equal, since a null on the left gives false. Otherwise the
        // first object's Equals decides, so separate boxes holding equal structs can compare as
        // equal.
        LuaNative.lua_pushboolean(L, a is not null && a.Equals(b) ? 1 : 0);
        return 1;
    }
}
