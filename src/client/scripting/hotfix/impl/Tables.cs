using Longroad.Engine.Scene;

// Handlers that take or answer a table of the Lua environment.
// PENDING(LuaTable): the table arguments and results are the binder's Lua table type once it lands; until then they are typed object.
namespace Longroad.Scripting.HotfixImpl;

public interface FuncTableWithInt
{
    object Invoke(int data1);
}

public interface FuncTableWithNone
{
    object Invoke();
}

public interface FuncTableWithTransform
{
    object Invoke(Transform data1);
}

public interface FuncTableWithTransformBool
{
    object Invoke(Transform data1, bool data2);
}

public interface FuncWithTable
{
    void Invoke(object data1);
}

public interface FuncWithTableListShort2
{
    void Invoke(object data1, short data3, short data4);
}
