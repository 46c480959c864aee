using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>An action that takes over all three operations and calls the base from two of them.</summary>
public sealed class FindTargetAction : ILActionDerive
{
    public new void Execute() => Trace.Add("execute");

    public new void Update()
    {
        Trace.Add("update");
        base.Update();
    }

    public new void Dispose()
    {
        base.Dispose();
        Trace.Add("dispose");
    }
}

/// <summary>An action that takes over nothing.</summary>
public sealed class HandleQuestAction : ILActionDerive;

/// <summary>A component without a kind whose InitComp calls the base.</summary>
public sealed class GhostController : ILGhostComp
{
    public new void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        Trace.Add($"init {eid} {ghost.SceneObject.Name}");
    }

    public new void DisComp() => Trace.Add("dis");
}

/// <summary>The controller that an entity's skill list brings; it takes over nothing.</summary>
public sealed class GhostSkillController : ILGhostComp;

/// <summary>A component of kind 3.</summary>
public sealed class TalkText : ILGhostComp
{
    public new int CompType => 3;
}

/// <summary>A component whose InitComp takes what the base's does not.</summary>
public sealed class HeadTitleFunction : ILGhostComp
{
    public void InitComp(int eid, string ghost) => Trace.Add(ghost + eid);
}

/// <summary>The hotfix half of the event facade's appearance event.</summary>
[HotfixImpl("onGhostAppearFunc")]
public sealed class AppearWatch : Longroad.Scripting.HotfixImpl.FuncWithGhost
{
    public void Invoke(Ghost ghost) => Trace.Add($"appear {ghost.EID}");
}
