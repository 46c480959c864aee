using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;

namespace Longroad.Movement;

// The local player's own projectiles. The player's entity is no server entity, which launches
// and lands projectiles for the others, so its launches take this road: the same flying object,
// and on landing the hit pairing learns that the blow has struck and the hit effect plays.
public static partial class PlayerFightControl
{
    // The landing's packet: the skill, the link number of the use and the caster's id.
    const short LandingSkillSlot = 0,
        LandingLinkSlot = 1,
        LandingCasterSlot = 2;

    static Action<SceneObject?, int>? s_ownFlyingObjCreated;
    static DelayedTaskMgr.OnExecute? s_ownLanded;

    /// <summary>Launches the player's projectile of the pooled packet, which is freed at the end.</summary>
    static void LaunchOwn(PlayerMoveControl player, int packet)
    {
        try
        {
            GhostMgr.Instance?.CreateFlyingObj(
                player.SceneObject,
                s_ownFlyingObjCreated ??= OwnFlyingObjCreated,
                packet
            );
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packet);
        }
    }

    // The projectile exists: its landing is due after its flight.
    static void OwnFlyingObjCreated(SceneObject? flyingObj, int told)
    {
        var flight = 0f;
        if (flyingObj.IsAlive() && flyingObj.GetComponent<Ghost>() is { } projectile)
            flight = GhostFlyingObjFacade.GetFlyingObjLifeTime(projectile);
        var landing = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(landing, DataPacketPool.GetInt(told, 0));
        DataPacketPool.SetShort(landing, DataPacketPool.GetShort(told, 1));
        DataPacketPool.SetInt(landing, GhostMgr.PlayerEid);
        DelayedTaskMgr.Instance.AddTask(flight, s_ownLanded ??= OwnLanded, landing);
    }

    // The delayed-task manager releases the packet once this step has run. A player that has
    // meanwhile gone or changed (a clone ended) lands nothing.
    static void OwnLanded(int landing)
    {
        var eid = DataPacketPool.GetInt(landing, LandingCasterSlot);
        if (Control is not { } player || !player.IsAlive() || player.EID != eid)
            return;
        var skill = DataPacketPool.GetInt(landing, LandingSkillSlot);
        AccurateHitMgr.Instance.LogAttackRequest(
            eid,
            eid,
            skill,
            DataPacketPool.GetShort(landing, LandingLinkSlot),
            0
        );
        CreateAttackTgtEffect(skill);
    }
}
