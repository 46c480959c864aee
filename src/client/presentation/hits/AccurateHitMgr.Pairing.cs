using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;

namespace Longroad.Presentation;

// Recording damage steps and attack events, and the per-frame pass that pairs them.
public sealed partial class AccurateHitMgr
{
    readonly Stack<List<KeyHitInfo>> freeLists = new();

    const string StepFailed = "表现掉血出错，目标{0}：{1}";

    /// <summary>Joins the frame's general group, after the effect follow pass and before the delayed tasks.</summary>
    public void Init() => Updater.Instance.AddAccurateHitMgr(OnUpdate);

    /// <summary>The per-frame pass.</summary>
    public void OnUpdate() => refresh();

    public void SetCallback(OnExecuteDamageActionAndHilight? callback) =>
        executeDamageActionAndHilightCallback = callback;

    /// <summary>A damage step for target <paramref name="eid"/> arrived.</summary>
    public void LogAttackerAndSkillID(int eid, int src, int skillID, short rand, int idx, KeyHitInfo? info)
    {
        if (info is null)
            return;
        var key = BuildKey(src, skillID, rand, idx);
        logLightningChain(info);
        if (m_AttackRequests.ContainsKey(key))
        {
            if (m_bIsShowLog)
                Debuger.Log(
                    "OnAttack已过，可能是网络情况不好，或者OnAttack配置得太靠前了。只能立刻表现受击和飘血了！"
                );
            executeDamageActionAndHilight(info, src, skillID);
            // The mark keeps the request until the next pass, so the other targets of this step still show at once.
            m_AttackRequests[key] = MatchedMark;
            return;
        }
        if (!m_KeyHitInfos.TryGetValue(key, out var list))
            m_KeyHitInfos[key] = list = freeLists.Count > 0 ? freeLists.Pop() : new List<KeyHitInfo>();
        list.Add(info);
        if (m_bIsShowLog)
            Debuger.LogFormat("掉血消息缓存起来了。key={0}", key);
        // The trail lines are built only for an attacker whose trail is on: damage arrives many
        // times a frame in a fight.
        if (GhostMgr.Instance?.GetGhostByID(src) is { bDebug: true } traced)
            traced.AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "缓存目标{0}, 伤害血量信息{1}, 延迟时间{2}, key={3}",
                    info.target,
                    info.damage,
                    info.timeout,
                    key
                )
            );
    }

    /// <summary>The attack event of attacker <paramref name="src"/> fired; <paramref name="eid"/> takes no part.</summary>
    public void LogAttackRequest(int eid, int src, int skillID, short rand, int idx)
    {
        var key = BuildKey(src, skillID, rand, idx);
        var attacker = GhostMgr.Instance?.GetGhostByID(src) is { bDebug: true } traced ? traced : null;
        if (m_KeyHitInfos.Remove(key, out var list))
        {
            attacker?.AddDebugLog("有掉血消息缓存！立刻表现受击和飘血！key=" + key);
            if (m_bIsShowLog)
                Debuger.LogFormat("有掉血消息缓存！立刻表现受击和飘血！key={0}", key);
            foreach (var info in list)
                ExecuteAfterChainOffset(info, src, skillID);
            Recycle(list);
            return;
        }
        attacker?.AddDebugLog(
            "没有掉血消息缓存！估计是没打中目标进而收到掉血消息……不管怎样先把这次OnAttack记录下来。key=" + key
        );
        if (m_AttackRequests.ContainsKey(key))
        {
            if (attacker is null && !m_bIsShowLog)
                return;
            var repeated = string.Format(
                CultureInfo.InvariantCulture,
                "发现攻击请求字典中存在相同的key！如果{0}这个技能不是大风车性质的技能的话，那么就一定是配置错误！请重新检查OnAttack的idx是否配重复了。key={1}",
                skillID,
                key
            );
            attacker?.AddDebugLog(repeated);
            if (m_bIsShowLog)
                Debuger.LogError(repeated);
            return;
        }
        m_AttackRequests[key] = m_fTimeout / CurrentTimeScale();
    }

    void ExecuteAfterChainOffset(KeyHitInfo info, int src, int skillID)
    {
        if (info.lightningChainTimeOffset <= 0)
        {
            executeDamageActionAndHilight(info, src, skillID);
            return;
        }
        ShowLater(info, src, skillID);
    }

    // A method of its own: the captured values would otherwise be allocated on every call of
    // the caller, also for the steps that show at once. Only chain hops wait, so this is rare.
    void ShowLater(KeyHitInfo info, int src, int skillID) =>
        DelayedTaskMgr.Instance.AddTask(
            info.lightningChainTimeOffset,
            _ => executeDamageActionAndHilight(info, src, skillID)
        );

    void executeDamageActionAndHilight(KeyHitInfo info, int src, int skillID)
    {
        if (m_bIsShowLog)
            Debuger.Log("表现掉血。");
        // One step that fails to show must not take the other targets of its blow with it.
        try
        {
            executeDamageActionAndHilightCallback?.Invoke(info.target, info.type, info.damage, src, skillID);
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, StepFailed, info.target, e.Message));
        }
        ShowLightningChainEffect(skillID, info.criminal, info.target);
    }

    void refresh()
    {
        var dt = Time.DeltaTime;
        ShowTimedOutSteps(dt);
        AgeAttackRequests(dt);
    }

    void ShowTimedOutSteps(float dt)
    {
        keys.Clear();
        foreach (var key in m_KeyHitInfos.Keys)
            keys.Add(key);
        foreach (var key in keys)
        {
            if (!m_KeyHitInfos.TryGetValue(key, out var list))
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                var info = list[i];
                info.timeout -= dt;
                if (info.timeout > 0 || info.isExecuted)
                    continue;
                if (m_bIsShowLog)
                    Debuger.LogFormat("缓存的掉血消息超时！立刻执行伤害表现！key={0}", key);
                info.isExecuted = true;
                executeDamageActionAndHilight(info, key.Src, key.SkillID);
            }
            list.RemoveAll(static info => info.isExecuted);
            // Only the list still under the key goes: a callback may have paired and replaced it.
            if (
                list.Count == 0
                && m_KeyHitInfos.TryGetValue(key, out var mapped)
                && ReferenceEquals(mapped, list)
            )
            {
                m_KeyHitInfos.Remove(key);
                Recycle(list);
            }
        }
    }

    // Every attack makes new keys: their lists are reused, so that pairing allocates no list once grown.
    void Recycle(List<KeyHitInfo> list)
    {
        list.Clear();
        freeLists.Push(list);
    }

    void AgeAttackRequests(float dt)
    {
        keys.Clear();
        foreach (var key in m_AttackRequests.Keys)
            keys.Add(key);
        foreach (var key in keys)
        {
            if (!m_AttackRequests.TryGetValue(key, out var wait))
                continue;
            if (wait >= MatchedMark)
            {
                m_AttackRequests.Remove(key);
                continue;
            }
            wait -= dt;
            if (wait <= 0)
            {
                if (m_bIsShowLog)
                    Debuger.Log("OnAttack超时！删掉它。");
                m_AttackRequests.Remove(key);
            }
            else
                m_AttackRequests[key] = wait;
        }
    }

    static HitKey BuildKey(int src, int skillID, short rand, int idx) => new(src, skillID, rand, idx);

    /// <summary>A stopped clock counts as time scale 1, so that waits stay finite.</summary>
    internal static float CurrentTimeScale() => Time.TimeScale > 0 ? Time.TimeScale : 1;
}
