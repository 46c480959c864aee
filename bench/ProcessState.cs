using System.Reflection;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Bench;

/// <summary>
/// What one benchmark class may change in this shared process and must put back: the objects in
/// the scenes and the engine's hook lists, routines and pending destroys, the connection manager,
/// the deployment, the scripts' environment and the damage steps and attack events that wait to be paired. Taken before and after each class, so that the
/// one that leaves something behind is named instead of slowing or stalling the classes after it.
/// </summary>
sealed record ProcessState(
    int SceneRoots,
    int Updating,
    int FixedStepping,
    int AfterFrames,
    int Routines,
    int PendingDestroys,
    bool Connection,
    Deployment? Deployment,
    bool ScriptEnvironment,
    int HitsWaiting
)
{
    static readonly FieldInfo s_environment =
        typeof(LuaComponent).GetField("s_luaEnv", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(LuaComponent), "s_luaEnv");

    public static ProcessState Now()
    {
        var roots = 0;
        foreach (var scene in Scenes.Loaded)
            roots += scene.Roots.Count;
        return new ProcessState(
            roots,
            Lifecycle.Updates.Count,
            Lifecycle.FixedSteps.Count,
            Lifecycle.AfterFrames.Count,
            Routine.RunningCount,
            DestroyQueue.Count,
            NetManager.Instance is not null,
            Deployment.Current,
            s_environment.GetValue(null) is not null,
            AccurateHitMgr.Instance.m_KeyHitInfos.Count + AccurateHitMgr.Instance.m_AttackRequests.Count
        );
    }
}
