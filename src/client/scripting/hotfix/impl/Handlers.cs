using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Net;

// Handlers of values, messages and placement nodes that answer nothing (but for the two that
// hand back a node or a text).
namespace Longroad.Scripting.HotfixImpl;

public interface FuncWithBool
{
    void Invoke(bool data1);
}

/// <summary>A received server message with its category, as the network dispatch hands it on.</summary>
public interface FuncWithByteMsgPacket
{
    void Invoke(byte cate, MsgPacket msgPacket);
}

public interface FuncWithGameObjectActionParam
{
    void Invoke(SceneObject go, Action<object[]> call_back, object[] param);
}

public interface FuncWithInt
{
    void Invoke(int data1);
}

public interface FuncWithInt2
{
    void Invoke(int data1, int data2);
}

public interface FuncWithInt2Trans
{
    void Invoke(int data1, int data2, Transform data3);
}

public interface FuncWithInt3
{
    void Invoke(int data1, int data2, int data3);
}

public interface FuncWithIntLong
{
    void Invoke(int data1, long data2);
}

public interface FuncWithIntString
{
    void Invoke(int data1, string prop);
}

public interface FuncWithLong
{
    void Invoke(long data1);
}

public interface FuncWithLong4
{
    void Invoke(long data1, long data2, long data3, long data4);
}

public interface FuncWithLongInt
{
    void Invoke(long data1, int data2);
}

public interface FuncWithNone
{
    void Invoke();
}

public interface FuncWithObjectsArray
{
    void Invoke(object[] data);
}

/// <summary>Despite its name, this one answers a text.</summary>
public interface FuncWithTrans
{
    string Invoke(Transform data1);
}

public interface FuncWithTransformObjectString2
{
    void Invoke(Transform data1, object data2, string data3, string data4);
}

public interface FuncTransWithTransBoolIntVector2
{
    Transform Invoke(Transform data1, bool data2, int data3, Vector2 data4);
}
