using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>The controller every monster gets; it takes over nothing.</summary>
public sealed class GhostMonsterController : ILGhostComp;

/// <summary>The chatter component every monster gets; it takes over nothing.</summary>
public sealed class RandomMsgComponent : ILGhostComp;

/// <summary>
/// An NPC that initialises through the base, names itself with a number (which the bridge must
/// not take), keeps every action from the base, and is removed only when it says so.
/// </summary>
public sealed class GhostNPC
{
    Action<int>? _initialise;
    Action<float>? _destroy;

    public void SetGhostBase(
        ILGhostBaseBridge bridge,
        Action<int> initialise,
        Action<float> destroy,
        Action cleanUp
    )
    {
        _initialise = initialise;
        _destroy = destroy;
    }

    public void Initialize(int packet) => _initialise?.Invoke(packet);

    public object get_ShowName() => 42;

    public void playAction(GhostActionType type, Action<GhostActionType> callBase) =>
        Trace.Add("npc action " + type);

    public void BeforeDispose(float delay)
    {
        Trace.Add("before dispose " + delay);
        _destroy?.Invoke(delay);
    }
}

/// <summary>A skill object that lacks the required hook.</summary>
public sealed class GhostSkill;

/// <summary>The flying objects' facade: every flight lasts a second and a half.</summary>
public static class GhostFlyingObjFacade
{
    public static float GetFlyingObjLifeTime(object? flyingObj) => 1.5f;

    public static void SetFlyingObjOwner(object? flyingObj, SceneObject? owner, int skillId) =>
        Trace.Add("owner " + skillId);
}
