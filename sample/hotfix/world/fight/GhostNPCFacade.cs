using Longroad.Engine.Scene;

namespace Hotfix;

/// <summary>What the client asks of a hosted NPC, by its hotfix half; anything else answers neutrally.</summary>
public static class GhostNPCFacade
{
    public static void PlayerIdle2Anim(object? npc) => (npc as GhostNPC)?.PlayIdle2();

    public static void AddTaskStateModle(object? npc) => (npc as GhostNPC)?.ShowQuestMark();

    /// <summary>The distance within which the NPC talks.</summary>
    public static float CheckNpcDis(object? npc) => npc is GhostNPC ? GhostNPC.TalkDistance : 0;

    public static void SetNpcModel(object? npc, SceneObject? model) => (npc as GhostNPC)?.SetModel(model);
}
