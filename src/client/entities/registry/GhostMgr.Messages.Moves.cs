/*
 * Turns the server's move message into a movement of the entity it names. Walking and running go
 * straight to the position update and return; the other move types are compared with ids that
 * FuncIDMgr looks up by name. For teleports of the three class kinds and for flying, the local
 * player is moved through the movement facades and other entities through the registry's Update
 * methods. Those other types end with a notice to ExtFacade.
 */
using Longroad.Data;
using Longroad.Movement;
using Longroad.Net;
using Longroad.Scripting;

namespace Longroad.Entities;

// Message 17: the server moves an entity, by walking, dashing, flying, knock-back or teleport.
public sealed partial class GhostMgr
{
    /// <summary>A server move that keeps the entity's facing.</summary>
    const short KeepFacing = -1;

    const float MillisecondsPerSecond = 1000f;

    void OnEntityMove(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var movetype = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        var dir = packet.PopShort();
        if (!Complete(packet))
            return;
        // A monster with this flag ignores the message altogether: walking is dropped too, and
        // ExtFacade is not told.
        if (GetGhost(eid) is GhostMonster { cantMove: true })
            return;
        var d = Dir(dir);
        if (movetype == FuncIdDefine.SP_Avatar_Walk || movetype == FuncIdDefine.SP_Avatar_Run)
        {
            UpdateGhostPosByID(eid, posx, 0, posy, d);
            return;
        }
        // Null when no entity has the id; that is not filtered here, so the calls below receive
        // the null.
        var ghost = GetGhost(eid);
        var ids = FuncIDMgr.Instance;
        var self = eid == PlayerEid;
        if (
            movetype == ids.GetFuncID("SceneProp.Avatar_ZS_Teleport")
            || movetype == ids.GetFuncID("SceneProp.Avatar_FS_Teleport")
            || movetype == ids.GetFuncID("SceneProp.Avatar_CK_Teleport")
        )
        {
            if (self)
                MovePlayerByTeleport(ghost, movetype, posx, posy);
            else
                UpdateGhostDashPosByID(eid, posx, 0, posy);
        }
        else if (movetype == ids.GetFuncID("SceneProp.Avatar_Fly"))
        {
            if (self)
                PlayerDeriveFacade.MovePlayerByNet(posx, posy, KeepFacing);
            else
                UpdateGhostFlyPosByID(eid, posx, 0, posy);
        }
        else if (movetype == ids.GetFuncID("SceneProp.Avatar_HitBack"))
            UpdateGhostMonsterPosByID(eid, posx, 0, posy);
        else if (movetype == ids.GetFuncID("SceneProp.Avatar_Teleport"))
            UpdateGhostTeleportPosByID(eid, posx, 0, posy);
        // A type that matched no branch also gets here: it moves nothing above but is still
        // announced, with the facing from the message.
        ExtFacade.Instance.onGhostMoveNotifyWithoutNormal(ghost, movetype, posx, posy, d);
    }

    /// <summary>The warrior's teleport places the player at once, the mage's dashes, the assassin's moves over frames.</summary>
    void MovePlayerByTeleport(Ghost? ghost, short movetype, short posx, short posy)
    {
        var ids = FuncIDMgr.Instance;
        if (movetype == ids.GetFuncID("SceneProp.Avatar_ZS_Teleport"))
            MovementFacade.UpdPostionUnconditional(ghost, posx, posy);
        else if (movetype == ids.GetFuncID("SceneProp.Avatar_FS_Teleport"))
        {
            // Dividing by a float keeps the fraction: 250 gives 0.25 seconds, where integer
            // division would give 0.
            var seconds = ids.GetFuncID("CombatDefine.AvatarFSTeleportDuration") / MillisecondsPerSecond;
            RunRoutine(PlayerDeriveFacade.AcyncWarriorDash(posx, posy, KeepFacing, seconds));
        }
        else
            RunRoutine(PlayerDeriveFacade.AsyncMovePlayerByNet(posx, posy, KeepFacing));
    }

    /// <summary>Runs the steps on the manager; an inactive manager cannot host a routine and drops them.</summary>
    void RunRoutine(System.Collections.IEnumerator? steps)
    {
        if (steps is not null && IsActiveAndEnabled && SceneObject.ActiveInHierarchy)
            StartRoutine(steps);
    }
}
