using System.Numerics;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>The skill presentation the scripts call directly.</summary>
public static class SkillImpFacade
{
    /// <summary>
    /// Launches <paramref name="cnt"/> + 1 projectiles spread by <paramref name="ang"/> degrees; each flies
    /// as far as its listed entity, else the skill's reach.
    /// </summary>
    public static void ShowMultiFlyObj(
        Ghost? ghost,
        string? flyName,
        int skillSid,
        int cnt,
        float ang,
        List<int>? targetList
    )
    {
        if (!ghost.IsAlive() || !ghost.m_Target.IsAlive() || cnt < 0)
            return;
        var comp = ghost.m_combatSystem;
        var reach = CombatFacade.GetSkillDistance(comp, skillSid);
        var link = CombatFacade.GetAttackLinkNumber(comp);
        var handles = new int[cnt + 1];
        var from = ghost.Transform.Position;
        for (var k = 0; k <= cnt; k++)
        {
            var distance = reach;
            if (
                targetList is not null
                && k < targetList.Count
                && GhostMgr.Instance?.GetGhost(targetList[k]) is { } listed
                && listed.IsAlive()
            )
                distance = Vector3.Distance(from, listed.Transform.Position);
            var end = PlayerControlUtils.Beyond(ghost.Transform, distance, SkillImp.SpreadAngle(k, ang));
            handles[k] = PlayerFightControl.CreateFlyingObj(flyName, skillSid, link, ghost.EID, end);
        }
        ghost.mFlyObjectDelayIndexs = handles;
    }
}
