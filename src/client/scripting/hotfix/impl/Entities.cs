using Longroad.Engine.Scene;

// Handlers of entity events: the entity comes first, then what changed.
// PENDING(Ghost): the entity argument is the entity class once it exists; until then it is its base, the behaviour.
namespace Longroad.Scripting.HotfixImpl;

public interface FuncWithGhost
{
    void Invoke(Behaviour ghost);
}

public interface FuncWithGhostGameObject
{
    void Invoke(Behaviour ghost, SceneObject model);
}

public interface FuncWithGhostInt
{
    void Invoke(Behaviour ghost, int data1);
}

public interface FuncWithGhostInt2
{
    void Invoke(Behaviour ghost, int data1, int data2);
}

public interface FuncWithGhostIntBool
{
    void Invoke(Behaviour ghost, int data1, bool data2);
}

public interface FuncWithGhostIntLong
{
    void Invoke(Behaviour ghost, int data1, long data2);
}

public interface FuncWithGhostIntLong2
{
    void Invoke(Behaviour ghost, int data1, long data2, long data3);
}

public interface FuncWithGhostIntLong3
{
    void Invoke(Behaviour ghost, int data1, long data2, long data3, long data4);
}

public interface FuncWithGhostIntString
{
    void Invoke(Behaviour ghost, int data1, string data2);
}
