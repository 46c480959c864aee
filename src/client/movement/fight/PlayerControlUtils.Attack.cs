/*
 * Turns the current skill of Control into one request to the server. SendAttackMessage settles the
 * target entity and a world point, then lets the skill's searcher type choose between a request
 * that names an entity, written by SendOnEntity, and one that carries a grid point. Once a request
 * is sent, the skill's protect time is stored on the control; the early returns leave it
 * unchanged.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Movement;

// The attack request of the current skill.
public static partial class PlayerControlUtils
{
    public const string SkillSearcherTypeData = "onGetSkillSearcherTypeData";
    public const string SkillProtectTimeData = "onGetSkillProtectTimeData";
    public const string SkillSingleKey = "SkillProp.Skill_Single";
    public const string SkillSelfKey = "SkillProp.Skill_Self";

    const float MillisecondsPerSecond = 1000;

    /// <summary>Sends the attack request of the current skill; public for the scripts.</summary>
    public static void SendAttackMessage()
    {
        if (Control is not { } control)
            return;
        var sid = control.GetCurSkillID();
        var targetObj = control.mTarget;
        // A target that is no longer alive, or has no GhostBase, counts as no target in every
        // branch below.
        var target = targetObj.IsAlive() ? targetObj.GetComponent<GhostBase>() : null;
        // Only the position request uses this point: the target's present position while it is in
        // range, otherwise the stored m_AttackTargetPos.
        Vector3 point;
        if (target is not null)
            point =
                PlayerFightControl.IsInAttackRange(sid, targetObj) >= 1
                    ? target.Transform.Position
                    : control.m_AttackTargetPos;
        else
            point = Beyond(control.Transform, 1, 0);
        var grid = ClientAndServerCoordinateConverter.ClientToServer(point);
        var searcher = SkillDataSheet.GetIntValue(sid, SkillSearcherTypeData);
        // Table lookups use sid, but the requests carry the low 16 bits of m_iCurSkillID, so 70000
        // would go out as 4464.
        var skillId = unchecked((short)control.m_iCurSkillID);
        var step = CombatFacade.GetAttackLinkNumber(control.GetComp<CombatSystem>());
        if (
            searcher == FuncIDMgr.Instance.GetFuncID(SkillSingleKey)
            || searcher == FuncIdDefine.SP_Skill_Lightning
        )
        {
            // A single-target skill without a target entity sends nothing.
            if (target is null)
                return;
            SendOnEntity((ushort)target.getID(), skillId, step);
        }
        else if (searcher == FuncIDMgr.Instance.GetFuncID(SkillSelfKey))
            SendOnEntity((ushort)PlayerInfoMgr.Instance.getEid(), skillId, step);
        else
        {
            var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
            packet.PushBegin((byte)MsgPlayerUseSkillonPosRequest.Category, MsgPlayerUseSkillonPosRequest.Id);
            packet.PushShort(skillId);
            // An entity id of 0 tells that there is no target; the grid point is sent either way.
            packet.PushUShort((ushort)(target?.getID() ?? 0));
            packet.PushShort(GridShort(grid.X));
            packet.PushShort(GridShort(grid.Y));
            packet.PushShort(step);
            packet.SendMessage();
        }
        // The float divisor keeps the fraction: 1500 in the table gives 1.5 seconds.
        control.m_fSkillProtectTime =
            SkillDataSheet.GetIntValue(sid, SkillProtectTimeData) / MillisecondsPerSecond;
    }

    /// <summary>
    /// Here the entity id precedes the skill id, the reverse of the position request, so the push
    /// order must stay.
    /// </summary>
    static void SendOnEntity(ushort eid, short skillId, short step)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(
            (byte)MsgPlayerUseSkillonEntityRequest.Category,
            MsgPlayerUseSkillonEntityRequest.Id
        );
        packet.PushUShort(eid);
        packet.PushShort(skillId);
        packet.PushShort(step);
        packet.SendMessage();
    }

    // Truncated toward zero and cut to its low 16 bits; what is not a finite number becomes 0.
    static short GridShort(float v) =>
        float.IsFinite(v) ? unchecked((short)(long)MathF.Truncate(v)) : (short)0;
}
