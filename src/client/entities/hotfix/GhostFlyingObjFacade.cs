using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the flying objects they host; neutral answers for any other entity.</summary>
public static class GhostFlyingObjFacade
{
    public static void SetFlyingObjOwner(Ghost? flyingObj, SceneObject? owner, int skillId)
    {
        // skeleton: EN
    }

    /// <summary>Seconds of flight; 0 for other entities.</summary>
    public static float GetFlyingObjLifeTime(Ghost? flyingObj)
    {
        // skeleton: EN
        return 0;
    }
}
