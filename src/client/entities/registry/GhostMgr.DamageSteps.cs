using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Entities;

// Splitting one HP change into the timed damage steps that the hit pairing shows.
public sealed partial class GhostMgr
{
    const string HpChangeCheck = "CheckGhostHpChange";
    const string SkillLegality = "onGetSkillLegalityData";
    const string SkillPassive = "onGetSkillPassiveData";
    const string StepRatesCount = "onGetSkillStepRatesCountData";
    const string StepRates = "onGetSkillStepRatesData";
    const string StepTimes = "onGetSkillStepTimeData";
    const string StepTimeout = "onGetSkillTimeoutData";

    /// <summary>A change shown at once, as one step, when it is given no time.</summary>
    const float WholeShare = 1;
    const float DirectTimeout = 1.5f;

    /// <summary>Scratch, reused by every call: each step's share of the change.</summary>
    [NotSerialized]
    public readonly List<float> m_HpChangePercentage = new();

    /// <summary>Scratch, reused by every call: each step's time-out in seconds; 0 or less asks the scripts.</summary>
    [NotSerialized]
    public readonly List<float> m_HpChangeTime = new();

    /// <summary>Messages 270 and 290: the real HP changes now, the damage shows in the skill's steps.</summary>
    void OnHpChangeDelay(MsgPacket packet)
    {
        var isExt = packet.msgID == MsgEntityHpChangeDelayExtNotify.Id;
        var srcid = packet.PopUShort();
        var eid = packet.PopUShort();
        long hp = isExt ? packet.PopInt() : packet.PopInt64();
        var type = packet.PopByte();
        long damage = isExt ? packet.PopInt() : packet.PopInt64();
        var skillid = packet.PopShort();
        var step = packet.PopShort();
        if (!Complete(packet))
            return;
        if (!isExt)
        {
            GameDataLoad.Data.SetInt(eid).SetLong(hp);
            GameDataLoad.Instance.GetDataForLua(HpChangeCheck);
        }
        var firstSync = false;
        if (damage < 1)
        {
            UpdataLastAttackEid(eid, srcid);
            OnCheckBomb(eid, srcid, damage);
        }
        else
            damage = ClampGain(eid, damage, !isExt, out firstSync);
        UpdateGhostRealHpById(eid, hp);
        ShowStepDamage(hp, damage, type, srcid, eid, skillid, step, firstSync, isExt);
    }

    /// <summary>
    /// A gain shows only what fits below the maximum. With <paramref name="firstValues"/>, an
    /// entity whose values have not come yet (maximum 1, HP 0) takes the gain as its maximum and
    /// shows nothing, and <paramref name="firstSync"/> tells of a gain on a full entity.
    /// </summary>
    long ClampGain(int eid, long gain, bool firstValues, out bool firstSync)
    {
        firstSync = false;
        var ghost = GetGhost(eid);
        var max = BasicInfoFacade.GetMaxHp(ghost);
        var real = BasicInfoFacade.GetRealHp(ghost);
        if (firstValues && max == 1 && real == 0)
        {
            if (ghost.IsAlive())
                BasicInfoFacade.SetMaxHp(ghost, gain);
            firstSync = true;
            return 0;
        }
        if (real + gain < max)
            return gain;
        if (firstValues)
            firstSync = real >= max;
        return max - real;
    }

    public void ShowStepDamage(
        long hp,
        float damage,
        short type,
        int srcid,
        int eid,
        int skillid,
        short rand,
        bool firstSync,
        bool isExt
    )
    {
        m_HpChangePercentage.Clear();
        m_HpChangeTime.Clear();
        var n = GetDamageStepCnt(skillid);
        if (SkillDataSheet.GetIntValue(skillid, SkillLegality) != 0)
        {
            for (var i = 0; i < n; i++)
            {
                GameDataLoad.Data.SetInt(skillid).SetInt(i);
                if (GameDataLoad.Instance.GetDataForLua(StepRates) is { Count: > 0 } share)
                    m_HpChangePercentage.Add(share.GetFloat(0));
            }
            GameDataLoad.Data.SetInt(skillid);
            if (GameDataLoad.Instance.GetDataForLua(StepTimes) is { Count: > 0 } times)
                for (var i = 0; i < n && i < times.Count; i++)
                    m_HpChangeTime.Add(times.GetFloat((short)i));
            if (m_HpChangePercentage is not [0])
            {
                ShowPairedSteps(hp, damage, type, srcid, eid, skillid, rand, isExt);
                return;
            }
        }
        m_HpChangePercentage.Clear();
        m_HpChangeTime.Clear();
        m_HpChangePercentage.Add(WholeShare);
        m_HpChangeTime.Add(DirectTimeout);
        if (firstSync)
            return;
        foreach (var share in m_HpChangePercentage)
            UpdateGhostHpByID(eid, type, share * damage, srcid, skillid);
    }

    // Each step goes to the pairing, which shows it with the caster's hit or at its time-out.
    void ShowPairedSteps(
        long hp,
        float damage,
        short type,
        int srcid,
        int eid,
        int skillid,
        short rand,
        bool isExt
    )
    {
        for (var i = 0; i < m_HpChangePercentage.Count; i++)
        {
            var given = i < m_HpChangeTime.Count ? m_HpChangeTime[i] : 0;
            var timeout = GetDamageTimeOut(i, given, skillid, srcid, eid, isExt);
            var record = new KeyHitInfo(timeout, i, eid, hp, type, m_HpChangePercentage[i] * damage, srcid);
            AccurateHitMgr.Instance.LogAttackerAndSkillID(eid, srcid, skillid, rand, i, record);
        }
    }

    /// <summary>How many steps the skill's damage shows in; a passive or unchecked skill shows in one.</summary>
    public int GetDamageStepCnt(int skillid)
    {
        if (
            SkillDataSheet.GetIntValue(skillid, SkillLegality) == 0
            || SkillDataSheet.GetIntValue(skillid, SkillPassive) != 0
        )
            return 1;
        return Math.Max(1, SkillDataSheet.GetIntValue(skillid, StepRatesCount));
    }

    /// <summary>A step's time-out: the given one when above 0, else the scripts', else the given one.</summary>
    public float GetDamageTimeOut(int idx, float timeout, int skillid, int srcid, int tgtid, bool isExt)
    {
        if (timeout > 0)
            return timeout;
        GameDataLoad.Data.SetInt(idx).SetInt(skillid).SetInt(srcid).SetInt(tgtid).SetBool(isExt);
        return GameDataLoad.Instance.GetDataForLua(StepTimeout) is { Count: > 0 } reply
            ? reply.GetFloat(0)
            : timeout;
    }
}
