/*
 * Each operation looks up its static hotfix method through Find and runs it with the NPC's hotfix
 * instance first; when the lookup fails, the actions do nothing and the float query gives 0.
 */
using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the NPCs they host; neutral answers for any other entity.</summary>
public static class GhostNPCFacade
{
    public static void PlayerIdle2Anim(Ghost? npc)
    {
        if (Find(npc, ILFuncName_GhostNPCFacade_PlayerIdle2Anim, 1, out var m, out var i))
            m!.Run(i);
    }

    public static void AddTaskStateModle(Ghost? npc)
    {
        if (Find(npc, ILFuncName_GhostNPCFacade_AddTaskStateModle, 1, out var m, out var i))
            m!.Run(i);
    }

    /// <summary>
    /// A 0 may mean that nothing was asked, since a null, destroyed or non-hotfix entity gives it
    /// too.
    /// </summary>
    public static float CheckNpcDis(Ghost? npc) =>
        Find(npc, ILFuncName_GhostNPCFacade_CheckNpcDis, 1, out var m, out var i)
            ? HotfixResult.Value<float>(m!.Run(i), ILFuncName_GhostNPCFacade_CheckNpcDis)
            : 0;

    public static void SetNpcModel(Ghost? npc, SceneObject? model)
    {
        // Two parameters are the instance and the model; a null model is still passed on, not
        // skipped.
        if (Find(npc, ILFuncName_GhostNPCFacade_SetNpcModel, 2, out var m, out var i))
            m!.Run(i, model);
    }

    static bool Find(Ghost? npc, string name, short count, out IStaticMethod? method, out object? instance) =>
        HotfixEntityCall.Find(npc, ILClassName_GhostNPCFacade, name, count, out method, out instance);
}
