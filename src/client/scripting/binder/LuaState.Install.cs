/*
 * Gives a state's globals one table per script root, whose contents are looked up by name on
 * demand. A lookup that reaches ResolveNamespace ends in a class table or a child namespace table,
 * which is stored in the table that was asked. InstallGlobals also creates the registry tables
 * that other parts use, so it has to run before the first object is pushed.
 */
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>What a new state gets: the root tables, <c>Engine.IsAlive</c>, and the binder's own weak tables; the sandbox comes after.</summary>
public sealed partial class LuaState
{
    static readonly Callback s_isAlive = new FunctionCallback("Engine.IsAlive", IsAlive);

    void InstallGlobals(ScriptRoot[] roots)
    {
        var L = _main;
        // Weak values let an unused userdata be collected; a strong entry would keep its __gc from
        // running and its handle from being freed.
        _userDataCacheRef = NewWeakTable(L, "v");
        _functionIdsRef = NewWeakTable(L, "k");
        foreach (var root in roots)
        {
            LuaNative.lua_rawgeti(L, LuaNative.RegistryIndex, LuaNative.RidxGlobals);
            LuaValue.PushString(L, root.Name);
            PushNamespace(L, root.Tree);
            if (root.Name == "Engine")
            {
                // Set raw on the namespace table, because ResolveNamespace knows only classes and
                // child namespaces.
                LuaValue.PushString(L, "IsAlive");
                PushCallback(L, s_isAlive);
                LuaNative.lua_rawset(L, -3);
            }
            LuaNative.lua_rawset(L, -3);
            // Pops the globals table, so each root leaves the stack as it found it.
            LuaNative.lua_settop(L, -2);
        }
    }

    static int NewWeakTable(nint L, string mode)
    {
        LuaNative.lua_createtable(L, 0, 0);
        LuaNative.lua_createtable(L, 0, 1);
        LuaValue.PushString(L, "__mode");
        LuaValue.PushString(L, mode);
        LuaNative.lua_rawset(L, -3);
        LuaNative.lua_setmetatable(L, -2);
        return Ref(L);
    }

    /// <summary>Pushes a table that finds a namespace's classes and child namespaces by name and keeps what it found.</summary>
    internal void PushNamespace(nint L, NamespaceNode node)
    {
        var handler = BeginFactory(L, "namespace_table");
        LuaValue.PushString(L, node.Path);
        PushCallback(L, new FunctionCallback(node.Path, (s, l) => s.ResolveNamespace(l, node)));
        EndFactory(L, handler, 2, 1);
    }

    /// <summary>Namespace[key]: the table at 1, the key at 2.</summary>
    int ResolveNamespace(nint L, NamespaceNode node)
    {
        // Tests the type without converting, so a number key such as 1 is refused.
        if (LuaNative.lua_type(L, 2) != LuaNative.TString)
            throw new ScriptException($"{node.Path} has no member {LuaValue.Describe(L, 2)}");
        var name = LuaValue.ReadString(L, 2);
        switch (node.Find(name))
        {
            case Type type:
                var meta = ClassFor(type);
                // When a class and a child namespace share a name, the class wins and carries the
                // namespace along.
                meta.Shadowed ??= node.ChildNamed(name);
                PushRef(L, meta.TableRef);
                break;
            case NamespaceNode child:
                PushNamespace(L, child);
                break;
            default:
                throw new ScriptException($"{node.Path} has no class or namespace '{name}'");
        }
        LuaNative.lua_pushvalue(L, 2);
        // The copy is consumed by the raw set, leaving the original on top as the result. Failed
        // lookups throw earlier and store nothing.
        LuaNative.lua_pushvalue(L, -2);
        LuaNative.lua_rawset(L, 1);
        return 1;
    }

    /// <summary><c>Engine.IsAlive(x)</c>: false for nil and for a destroyed engine object.</summary>
    static int IsAlive(LuaState state, nint L)
    {
        // Userdata that is foreign or already released yields no object, hence false; plain
        // values, even 0 or false, count as alive.
        var alive = LuaNative.lua_type(L, 1) switch
        {
            LuaNative.TNil or LuaNative.TNone => false,
            LuaNative.TUserData => state.UserDataObject(L, 1) is { } o
                && o is not EngineObject { IsDestroyed: true },
            _ => true,
        };
        LuaNative.lua_pushboolean(L, alive ? 1 : 0);
        return 1;
    }
}
