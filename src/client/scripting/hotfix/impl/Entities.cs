/*
 * Gives hotfix classes a set of one-method contracts for reacting to an entity, one contract for
 * each mix of arguments passed with it. No Invoke here returns a value, so a caller learns nothing
 * back from the handler.
 */
using Longroad.Engine.Scene;
using Longroad.Entities;

// Handlers of entity events: the entity comes first, then what changed.
namespace Longroad.Scripting.HotfixImpl;

public interface FuncWithGhost
{
    void Invoke(Ghost ghost);
}

public interface FuncWithGhostGameObject
{
    void Invoke(Ghost ghost, SceneObject model);
}

public interface FuncWithGhostInt
{
    void Invoke(Ghost ghost, int data1);
}

public interface FuncWithGhostInt2
{
    void Invoke(Ghost ghost, int data1, int data2);
}

public interface FuncWithGhostIntBool
{
    void Invoke(Ghost ghost, int data1, bool data2);
}

public interface FuncWithGhostIntLong
{
    void Invoke(Ghost ghost, int data1, long data2);
}

public interface FuncWithGhostIntLong2
{
    void Invoke(Ghost ghost, int data1, long data2, long data3);
}

/// <summary>
/// The number in the name counts the longs alone: one int, then three longs.
/// </summary>
public interface FuncWithGhostIntLong3
{
    void Invoke(Ghost ghost, int data1, long data2, long data3, long data4);
}

public interface FuncWithGhostIntString
{
    void Invoke(Ghost ghost, int data1, string data2);
}
