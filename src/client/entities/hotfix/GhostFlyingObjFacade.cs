using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the flying objects they host; neutral answers for any other entity.</summary>
public static class GhostFlyingObjFacade
{
    public static void SetFlyingObjOwner(Ghost? flyingObj, SceneObject? owner, int skillId)
    {
        if (Find(flyingObj, ILFuncName_GhostFlyingObjFacade_SetFlyingObjOwner, 3, out var m, out var i))
            m!.Run(i, owner, skillId);
    }

    /// <summary>Seconds of flight; 0 for other entities.</summary>
    public static float GetFlyingObjLifeTime(Ghost? flyingObj) =>
        Find(flyingObj, ILFuncName_GhostFlyingObjFacade_GetFlyingObjLifeTime, 1, out var m, out var i)
            ? HotfixResult.Value<float>(m!.Run(i), ILFuncName_GhostFlyingObjFacade_GetFlyingObjLifeTime)
            : 0;

    static bool Find(Ghost? obj, string name, short count, out IStaticMethod? method, out object? instance) =>
        HotfixEntityCall.Find(obj, ILClassName_GhostFlyingObjFacade, name, count, out method, out instance);
}
