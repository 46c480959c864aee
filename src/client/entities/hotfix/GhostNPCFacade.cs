using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the NPCs they host; neutral answers for any other entity.</summary>
public static class GhostNPCFacade
{
    public static void PlayerIdle2Anim(Ghost? npc)
    {
        // skeleton: EN
    }

    public static void AddTaskStateModle(Ghost? npc)
    {
        // skeleton: EN
    }

    public static float CheckNpcDis(Ghost? npc)
    {
        // skeleton: EN
        return 0;
    }

    public static void SetNpcModel(Ghost? npc, SceneObject? model)
    {
        // skeleton: EN
    }
}
