/*
 * Lets handlers exchange Lua tables with their caller: four contracts answer a LuaTable and two
 * receive one and answer nothing.
 */
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

// Handlers that take or answer a table of the Lua environment.
namespace Longroad.Scripting.HotfixImpl;

public interface FuncTableWithInt
{
    LuaTable Invoke(int data1);
}

public interface FuncTableWithNone
{
    LuaTable Invoke();
}

public interface FuncTableWithTransform
{
    LuaTable Invoke(Transform data1);
}

public interface FuncTableWithTransformBool
{
    LuaTable Invoke(Transform data1, bool data2);
}

public interface FuncWithTable
{
    void Invoke(LuaTable data1);
}

/// <summary>
/// Takes three arguments although the names run to data4: there is no data2.
/// </summary>
public interface FuncWithTableListShort2
{
    void Invoke(LuaTable data1, short data3, short data4);
}
