/*
 * Spreads the damage steps of a lightning chain over time and draws an effect along each hop.
 * SetLigntingChain opens a layout, logLightningChain stamps each arriving step with its delay and
 * starting entity, and ShowLightningChainEffect draws the segment when that step is shown. The
 * running time and last entity are shared state, so steps take their hops in order of arrival.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

// The layout of a lightning chain's hops in time, and the chain effect drawn from hop to hop.
public sealed partial class AccurateHitMgr
{
    public const string LightningChainEffect = "Player/shandianlian#true#Ind";
    const string SearcherTypeKey = "onGetSkillSearcherTypeData";
    const int UseSkillKeyTextId = 81011;

    Action<SceneObject?, int>? _onLoadEffectComp;

    /// <summary>An entity started a skill; a lightning chain starts its layout from the caster.</summary>
    public void SetLigntingChain(int src, int skillID, short rand)
    {
        if (m_bIsShowLog)
            Debuger.LogFormat("UseSkillNotify！key={0}", BuildKey(src, skillID, rand, UseSkillKeyTextId));
        // Every skill start ends the running layout, even when the new skill is no lightning
        // chain.
        stopLogLightningChain();
        if (!IsLightningSkill(skillID))
            return;
        m_fLightningChainTime = 0;
        m_Criminal = src;
        if (m_bIsShowLog)
            Debuger.Log("发起闪电链的人是" + GhostMgr.Instance?.GetGhostObjByID(src));
    }

    public void stopLogLightningChain()
    {
        m_fLightningChainTime = KeyHitInfo.NoChainOffset;
        m_Criminal = -1;
    }

    static bool IsLightningSkill(int skillID) =>
        SkillDataSheet.GetIntValue(skillID, SearcherTypeKey) == FuncIdDefine.SP_Skill_Lightning;

    /// <summary>Gives a damage step its hop in the running chain; the next hop starts from its target.</summary>
    void logLightningChain(KeyHitInfo info)
    {
        if (m_fLightningChainTime < 0)
            return;
        // With caster 7 and hits on 8 and then 9, the first step gets delay 0 and segment 7 to 8,
        // the second 0.02 at the default spacing and segment 8 to 9.
        info.SetLightningChainTimeOffset(m_fLightningChainTime);
        info.SetCriminal(m_Criminal);
        if (m_bIsShowLog)
            Debuger.LogFormat("闪电链从{0}到{1}", m_Criminal, info.target);
        m_Criminal = info.target;
        m_fLightningChainTime += m_fLightningChainTimeOffset;
    }

    void ShowLightningChainEffect(int skillID, int src, int next)
    {
        if (!IsLightningSkill(skillID))
            return;
        var ghosts = GhostMgr.Instance;
        var effects = EffectMgr.Instance;
        if (ghosts is null || effects is null)
            return;
        var from = ghosts.GetGhostObjByID(src);
        if (!from.IsAlive() || !ghosts.GetGhostObjByID(next).IsAlive())
            return;
        // The packet carries the target's id to the callback, so one cached delegate serves all
        // hops without capturing anything. It is taken after the checks, so no early return leaves
        // one unused.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, next);
        _onLoadEffectComp ??= onLoadEffectComp;
        effects.PlayEffect(LightningChainEffect, from, true, 0, _onLoadEffectComp, packet);
    }

    void onLoadEffectComp(SceneObject? effect, int packet)
    {
        if (!effect.IsAlive())
            return;
        if (effect.GetComponent<DestroyForTime>() is { } life)
            life.time = m_fLightningChainLifeTime;
        // The target is looked up again by id, as it may have gone since the effect was requested.
        EffectMgr.Instance?.SetLightningChain(
            effect,
            GhostMgr.Instance?.GetGhostObjByID(DataPacketPool.GetInt(packet, 0))
        );
    }
}
