using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Launching a skill's projectile and showing a boss's skill range warning.
public partial class GhostBase
{
    /// <summary>Launches the projectile of the pooled packet, which is freed at the end.</summary>
    public void CreateFlyingObj(int packetIdx)
    {
        // skeleton: EN
    }

    /// <summary>The registry's callback once the projectile entity exists.</summary>
    public void OnFlyingObjCreated(SceneObject? flyingObj, int packetIdx)
    {
        // skeleton: EN
    }

    /// <summary>Shows the warning of a skill's shape from the server position (srcX, srcY) towards (targetX, targetY), turned <paramref name="direction"/> degrees.</summary>
    public void CreateSkillRange(
        int skillId,
        int shape,
        float srcX,
        float srcY,
        float targetX,
        float targetY,
        float direction
    )
    {
        // skeleton: EN
    }
}
