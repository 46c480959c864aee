using System.Numerics;
using Longroad.Engine.Rendering;

// Handlers that hotfix classes implement and compiled code calls: the ones that answer a value.
// Each interface has its one operation Invoke; a compiled field or argument of the interface's
// type holds the hotfix object itself.
namespace Longroad.Scripting.HotfixImpl;

public interface FuncBoolWithInt
{
    bool Invoke(int data1);
}

public interface FuncBoolWithIntBool
{
    bool Invoke(int data1, bool data2);
}

public interface FuncBoolWithLong
{
    bool Invoke(long data1);
}

public interface FuncBoolWithNone
{
    bool Invoke();
}

public interface FuncBoolWithString
{
    bool Invoke(string data1);
}

public interface FuncColorWithInt
{
    Color Invoke(int data1);
}

public interface FuncIntWithInt
{
    int Invoke(int data1);
}

public interface FuncIntWithInt2
{
    int Invoke(int data1, int data2);
}

public interface FuncIntWithLong
{
    int Invoke(long data1);
}

public interface FuncIntWithNone
{
    int Invoke();
}

public interface FuncIntWithString
{
    int Invoke(string data1);
}

public interface FuncListIntWithListInt
{
    List<int> Invoke(List<int> data1);
}

public interface FuncLongWithInt
{
    long Invoke(int data1);
}

public interface FuncLongWithNone
{
    long Invoke();
}

public interface FuncStringWithInt
{
    string Invoke(int data1);
}

public interface FuncStringWithIntString
{
    string Invoke(int data1, string data2);
}

public interface FuncStringWithNone
{
    string Invoke();
}

public interface FuncStringWithStringInt
{
    string Invoke(string data1, int data2);
}

public interface FuncVector2WithString
{
    Vector2 Invoke(string data1);
}

/// <summary>The one handler without a script counterpart: any object in, any object out.</summary>
public interface StandardFunc
{
    object Invoke(object obj);
}
