/*
 * Plays the skills of server-driven entities and summons, and shows the range warnings of bosses.
 * An attack first stores the skill, the target and the random value on the caster, because the
 * attack action reads them afterwards. With a target present the caster turns to it and a callback
 * plays the attack; without one the attack plays at once. The callback receives only the entity
 * id, in a pooled packet, so it looks the entity up again and then gives the packet back.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// A server entity or a summon starts a skill, and the range warnings of boss skills.
public sealed partial class GhostMgr
{
    /// <summary>Seconds a caster takes to turn to its target before it strikes.</summary>
    public const float SkillTurnSeconds = 0.2f;

    /// <summary>A skill's distance is in server units, four to a world unit.</summary>
    const float ServerToWorld = 0.25f;

    /// <summary>
    /// Selects the low 32 bits of m_iCurSkillID, the skill id; the high 32 bits hold fuwen.
    /// </summary>
    const long SkillIdMask = 0xFFFFFFFFL;

    /// <summary>
    /// Made on first use and kept, so later attacks pass the same delegate instead of allocating
    /// another.
    /// </summary>
    Action<DataPacket?>? _casterTurned;
    Action<DataPacket?>? _summonTurned;

    public void UpdateGhostAttackByID(
        int skillid,
        int eidsrc,
        int eidtgt,
        int x,
        int y,
        int fuwen,
        int index,
        short rand
    )
    {
        if (GetGhost(eidsrc) is not { } source || !source.IsAlive())
            return;
        // An inactive caster is out of sight: it goes without showing its skill.
        if (!source.SceneObject.ActiveInHierarchy)
        {
            RemoveGhost(eidsrc, 0);
            return;
        }
        var mid = SkillDataSheet.GetStringIntValueByEID(eidsrc, skillid, "onGetSkillEffectMidData", 0);
        if (source is not GhostBase caster)
            return;
        caster.ShowDebugLog();
        // The cast to uint keeps a negative id from spreading its sign bits into the high half.
        caster.m_iCurSkillID = (caster.m_iCurSkillID & ~SkillIdMask) | (uint)skillid;
        caster.setTarget(eidtgt);
        // This must follow setTarget: when the skill has mid-effect data, the aim is raised by
        // half the height of the stored target. The message's y is the second ground axis, so it
        // is passed as z.
        caster.setTargetPos(x, 0, y, !string.IsNullOrEmpty(mid));
        // Skill 5 with fuwen 2 is stored as 2 × 4294967296 + 5 = 8589934597, and GetSkillID then
        // returns -2. With fuwen 0 it returns 5.
        caster.m_iCurSkillID = ((long)fuwen << 32) | (caster.m_iCurSkillID & SkillIdMask);
        caster.setSkillIndex((short)index);
        caster.m_Rand = rand;
        var target = GetGhostObjByID(eidtgt);
        if (caster.bDebug)
            caster.AddDebugLog(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "使用技能{0}, 目标名称{1}, 目标位置{2}",
                    skillid,
                    target?.Name ?? "null",
                    new Vector3(x, 0, y)
                )
            );
        if (target is not null && CheckGhostIsPet(eidsrc))
        {
            // A skill distance of 12 gives 3 world units. A pet farther off than that gets a point
            // to move to, and the turn below starts either way.
            var range = SkillDataSheet.GetIntValue(skillid, "onGetSkillDistanceData") * ServerToWorld;
            if (Vector3.Distance(caster.SceneObject.Transform.Position, target.Transform.Position) > range)
                Longroad.Movement.SeekerTargetFacade.SetTargetPoint(
                    caster,
                    Longroad.Movement.PlayerControlUtils.Beyond(target.Transform, range, 0)
                );
        }
        if (target is not null)
        {
            // An entity has no direction towards itself, so a self-cast turns to the local player,
            // or passes null when none is alive.
            if (eidsrc == eidtgt)
                target = PlayerDerive is { } derive && derive.IsAlive() ? derive.SceneObject : null;
            caster.LookAtPlayer(
                target,
                SkillTurnSeconds,
                _casterTurned ??= CasterTurned,
                CacheObjects.PopDataPacket().SetInt(eidsrc)
            );
        }
        else
            caster.playAction(GhostActionType.Attack);
        ExtFacade.Instance.onGhostUseSkill(caster, skillid, eidtgt);
    }

    void CasterTurned(DataPacket? packet)
    {
        if (packet is null)
            return;
        // The caster may have gone during the turn, in which case no attack plays. The id is read
        // before the packet returns to the pool, where it can be reused.
        if (GetGhostBaseByID(packet.GetInt(0)) is { } caster)
            caster.playAction(GhostActionType.Attack);
        CacheObjects.PushDataPacket(packet);
    }

    /// <summary>
    /// Differs from the other attack path in that it sets no aim point and leaves the high half of
    /// the stored skill id as it was. An inactive summon is skipped, not removed.
    /// </summary>
    public void UpdateSummonAttackByID(int skillid, int eidsrc, int eidtgt, short rand)
    {
        if (!SummonMgrFacade.ContainSummonById(eidsrc))
            return;
        if (
            SummonMgrFacade.GetSummonById(eidsrc) is not GhostBase summon
            || !summon.IsAlive()
            || !summon.SceneObject.ActiveInHierarchy
        )
            return;
        summon.m_iCurSkillID = (summon.m_iCurSkillID & ~SkillIdMask) | (uint)skillid;
        summon.setTarget(eidtgt);
        summon.m_Rand = rand;
        if (GetGhostObjByID(eidtgt) is not { } target)
        {
            summon.playAction(GhostActionType.Attack);
            return;
        }
        var range = SkillDataSheet.GetIntValue(skillid, "onGetSkillDistanceData") * ServerToWorld;
        if (Vector3.Distance(summon.SceneObject.Transform.Position, target.Transform.Position) > range)
        {
            // The summon first walks into reach, the way the server would move it.
            var reach = ClientAndServerCoordinateConverter.ClientToServer(
                Longroad.Movement.PlayerControlUtils.Beyond(target.Transform, range, 0)
            );
            // setDesPos takes server coordinates, and the Y of the converted point is its z.
            summon.setDesPos(reach.X, 0, reach.Y, 0);
        }
        summon.LookAtPlayer(
            target,
            SkillTurnSeconds,
            _summonTurned ??= SummonTurned,
            CacheObjects.PopDataPacket().SetInt(eidsrc)
        );
    }

    static void SummonTurned(DataPacket? packet)
    {
        if (packet is null)
            return;
        if (SummonMgrFacade.GetSummonById(packet.GetInt(0)) is GhostBase summon && summon.IsAlive())
            summon.playAction(GhostActionType.Attack);
        CacheObjects.PushDataPacket(packet);
    }

    /// <summary>A skill whose data names a warning shape shows it before it lands.</summary>
    public void CheckSkillWarn(int eidSrc, int eidtgt, int skillid, int tx, int ty)
    {
        // A negative type means the skill has no warning; 0 is a valid shape.
        var type = SkillDataSheet.GetIntValue(skillid, "onGetSkillRangeWarn");
        if (type >= 0)
            CreateSkillRange(eidSrc, eidtgt, skillid, type, tx, ty);
    }

    /// <summary>Only boss monsters show range warnings, turned from the boss towards its target.</summary>
    public void CreateSkillRange(int eidSrc, int eidtgt, int skillid, int type, int tx, int ty)
    {
        if (GetGhostBaseByID(eidSrc) is not { GhostType: GhostType.GHOST_TYPE_MG } boss)
            return;
        // The angle comes from world positions and is 0 when the target is missing or dead, so the
        // warning still appears.
        var dir =
            GetGhost(eidtgt) is { } target && target.IsAlive()
                ? MathManager.Vector2Angle(target.Transform.Position - boss.Transform.Position)
                : 0;
        var at = ClientAndServerCoordinateConverter.ClientToServer(boss.Transform.Position);
        boss.CreateSkillRange(skillid, type, at.X, at.Y, (short)tx, (short)ty, dir);
    }
}
