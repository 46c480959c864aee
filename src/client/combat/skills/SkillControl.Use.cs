using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

// Checking and starting a skill use.
public sealed partial class SkillControl
{
    public const string CheckSkillCanUseFunction = "CheckSkillCanUse";

    public const string SearcherTypeKey = "onGetSkillSearcherTypeData";

    public const string TargetAlliesKey = "onGetSkillIsTargetAlliesTypeData";

    public const string NoImpFormat = "无法根据sid:{0} type:{1} 创建技能实现";

    public const string UseTraceFormat = "{0}使用技能{1}";

    /// <summary>Whether the entity may use the skill now; a target-bound skill out of reach is queued and refused.</summary>
    public bool CheckSkillCanUse(Ghost? ghost, int sid, bool isForce)
    {
        if (SkillManager.Instance.GetSkillCD(sid) > 0)
            return false;
        GameDataLoad.Data.SetInt(ghost?.EID ?? 0).SetInt(sid).SetBool(isForce);
        if (
            GameDataLoad.Instance.GetDataForLua(CheckSkillCanUseFunction) is { Count: > 0 } reply
            && !reply.GetBool(0)
        )
            return false;
        var comp = ghost?.m_combatSystem;
        if (comp is { force: true })
            return false;
        var hasTarget = ghost?.m_Target is { } target && target.IsAlive();
        switch (GetTypeById(sid))
        {
            case UseSkillType.NeedPosition:
                if (!hasTarget || CombatFacade.IsAttackRange(comp, sid))
                    return true;
                break;
            case UseSkillType.NeedTarget:
                if (CombatFacade.IsAttackRange(comp, sid))
                    return true;
                if (!hasTarget)
                    return false;
                break;
            default:
                return true;
        }
        CombatFacade.SetPreUseSkill(comp, sid, isForce);
        return false;
    }

    public void UseSkill(Ghost? owner, int sid)
    {
        var type = GetTypeById(sid);
        var imp = GetImpTypeBySid(sid);
        if (imp is null)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, NoImpFormat, sid, type));
            return;
        }
        imp.InUse = true;
        // A worker ended and handed out again within one frame is still listed: list it once.
        m_InUseSkills ??= new List<SkillImp>();
        if (!m_InUseSkills.Contains(imp))
            m_InUseSkills.Add(imp);
        if (owner is not null)
        {
            owner.ShowDebugLog();
            if (owner.bDebug)
                owner.AddDebugLog(
                    string.Format(CultureInfo.InvariantCulture, UseTraceFormat, owner.Name, sid)
                );
        }
        imp.InitSkill(owner, sid);
        ExtFacade.Instance.onGhostActionChanged(owner, GhostActionType.Attack);
    }

    /// <summary>What the skill's searcher kind asks of its use.</summary>
    public UseSkillType GetTypeById(int sid)
    {
        var kind = (short)SkillDataSheet.GetIntValue(sid, SearcherTypeKey);
        if (IsSingle(kind))
            return UseSkillType.NeedTarget;
        var ids = FuncIDMgr.Instance;
        if (
            kind == ids.GetFuncID(SkillKinds.FrontCircular)
            || kind == ids.GetFuncID(SkillKinds.Sector)
            || kind == ids.GetFuncID(SkillKinds.Rectangle)
            || kind == ids.GetFuncID(SkillKinds.RectangleAndArea)
            || kind == ids.GetFuncID(SkillKinds.Around)
        )
            return UseSkillType.NeedPosition;
        if (
            kind == ids.GetFuncID(SkillKinds.Area)
            || kind == ids.GetFuncID(SkillKinds.SelfCircular)
            || kind == ids.GetFuncID(SkillKinds.Self)
        )
            return SkillDataSheet.GetIntValue(sid, TargetAlliesKey) != 0
                ? UseSkillType.NoNeed
                : UseSkillType.NeedPosition;
        return UseSkillType.Null;
    }

    /// <summary>A single-target kind: "SkillProp.Skill_Single" or the lightning chain.</summary>
    public static bool IsSingle(short kind) =>
        kind == FuncIDMgr.Instance.GetFuncID(SkillKinds.Single) || kind == FuncIdDefine.SP_Skill_Lightning;

    /// <summary>An idle worker of the skill's use type from the pool, else a new one; none for a skill of no use type.</summary>
    public SkillImp? GetImpTypeBySid(int sid)
    {
        var type = GetTypeById(sid);
        if (m_CacheSkills is not null && m_CacheSkills.TryGetValue(type, out var pool) && pool.Count > 0)
        {
            var imp = pool[0];
            pool.RemoveAt(0);
            return imp;
        }
        return SkillImp.GetImp(type);
    }

    /// <summary>Marks the worker not in use and returns it to the pool of its use type.</summary>
    public void OnDisposeImp(SkillImp? imp)
    {
        if (imp is null)
            return;
        imp.InUse = false;
        m_CacheSkills ??= new Dictionary<UseSkillType, List<SkillImp>>();
        if (!m_CacheSkills.TryGetValue(imp.CurSkillType, out var pool))
            m_CacheSkills[imp.CurSkillType] = pool = new List<SkillImp>();
        if (!pool.Contains(imp))
            pool.Add(imp);
    }
}
