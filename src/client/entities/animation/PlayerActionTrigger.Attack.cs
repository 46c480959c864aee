using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Entities;

// The hit frame of an attack and the shared battle-cry cool-down.
public sealed partial class PlayerActionTrigger
{
    const string MidEffectData = "onGetSkillEffectMidData";
    const string MidSoundData = "onGetSkillEffectSoundMidData";
    const string CoolDownData = "GetSoundCoolDown";
    const float SecondsPerDay = 86400;

    /// <summary>
    /// The hit frame: without a projectile the hit pairing learns that this hit has landed; with
    /// one, the entity's waiting projectile launches go at once and the flight's sound plays.
    /// </summary>
    public void OnAttack(int idx)
    {
        var player = SceneObject.GetComponentInParent<PlayerMoveControl>();
        var server = SceneObject.GetComponentInParent<GhostBase>();
        Ghost attacker;
        int link;
        if (player is not null)
        {
            attacker = player;
            link = Longroad.Combat.CombatFacade.GetAttackLinkNumber(player.m_combatSystem);
        }
        else if (server is not null)
        {
            attacker = server;
            link = server.m_combatSystem is { } combat
                ? Longroad.Combat.CombatFacade.GetAttackLinkNumber(combat)
                : server.m_Rand;
        }
        else
            return;
        // The projectile's data and launches are the server entity's; a local player's model has
        // none above it, and then its own entity carries them.
        Ghost carrier = server is not null ? server : attacker;
        var effectData = SkillDataSheet.GetStringIntValueByEID(carrier.EID, m_iSkillID, MidEffectData, 0);
        if (carrier.bDebug)
            carrier.AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "动作帧触发命中效果, 弹道id{0}, 索引{1}",
                    effectData,
                    carrier.mFlyObjectDelayIndex
                )
            );
        if (effectData.Length == 0)
        {
            ReportHitFrame(attacker, link, idx);
            return;
        }
        ReleaseLaunches(carrier);
        var sound = SkillDataSheet.GetIntValue(m_iSkillID, MidSoundData);
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    void ReportHitFrame(Ghost attacker, int link, int idx)
    {
        // The link number is 16 bits on the wire.
        AccurateHitMgr.Instance.LogAttackRequest(attacker.EID, m_iSrcEid, m_iSkillID, (short)link, idx);
    }

    // -1 means no launch waits; 0 is a real task slot.
    static void ReleaseLaunches(Ghost carrier)
    {
        if (carrier.mFlyObjectDelayIndex >= 0)
            DelayedTaskMgr.Instance.ResetTime(carrier.mFlyObjectDelayIndex, 0);
        if (carrier.mFlyObjectDelayIndexs is { } handles)
            foreach (var handle in handles)
                if (handle >= 0)
                    DelayedTaskMgr.Instance.ResetTime(handle, 0);
    }

    /// <summary>
    /// Whether a battle cry may sound now. The first always may; afterwards at most once per
    /// cool-down, which the scripts give once (by the sound id before the first "#") and which then
    /// holds for the whole process.
    /// </summary>
    public static bool CanPlayBellow(string? content)
    {
        var time = TimerManager.Instance.GetUnifTime();
        float now = time.Hour * 3600 + time.Minute * 60 + time.Second;
        if (mBellowTimeStamp is not { } stamp)
        {
            mBellowTimeStamp = now;
            return true;
        }
        if (BellowCoolDown == 0 && !string.IsNullOrEmpty(content))
            AskCoolDown(content);
        var elapsed = now - stamp;
        // The stamp is a time of day; past midnight its seconds start again.
        if (elapsed < 0)
            elapsed += SecondsPerDay;
        if (elapsed >= BellowCoolDown)
        {
            mBellowTimeStamp = now;
            return true;
        }
        return false;
    }

    static void AskCoolDown(string content)
    {
        var cut = content.IndexOf('#');
        var first = cut >= 0 ? content[..cut] : content;
        if (!int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            return;
        GameDataLoad.Data.SetInt(id);
        if (GameDataLoad.Instance.GetDataForLua(CoolDownData) is { } reply)
            BellowCoolDown = reply.GetFloat(0);
    }
}
