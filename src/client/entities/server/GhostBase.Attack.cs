using System.Globalization;
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Ui;

namespace Longroad.Entities;

// An attack shown: the skill's clip, the caster's effect, the projectile or the delayed hit at
// the target point, their sounds, and the moment the hit pairing learns the hit has landed.
public partial class GhostBase
{
    const char ClipNameEnd = '|';
    const string ChannelClip = "yindao";
    const string DurationData = "onGetSkillRangeEffectDurationData";
    const string MidEffectData = "onGetSkillEffectMidData";
    const string MidSoundData = "onGetSkillEffectSoundMidData";
    const string TargetEffectData = "onGetSkillEffectTgtData";
    const string TargetSoundData = "onGetSkillEffectSoundTgtData";
    const float MinHitDelay = 0.5f;
    const float Milliseconds = 0.001f;

    /// <summary>The stored settings that decide whether attack effects show.</summary>
    public const int EffectQualitySetting = 1;
    public const int HideBossEffectSetting = 115;

    void PlayAttack()
    {
        var skill = GetSkillID();
        var clip = SkillDataSheet.GetStringIntValue(skill, ClipNameData, mSkillIndex);
        var cut = clip.IndexOf(ClipNameEnd);
        if (cut >= 0)
            clip = clip[..cut];
        m_AnimState = 0;
        SetCombatState((int)CombatState.Attacking, true);
        if (m_animComponent is not null)
        {
            SetCombatState((int)CombatState.Start, true);
            SetCombatState((int)CombatState.Linked, false);
            Longroad.Combat.SkillImp.PlayGhostSkillAnim(this, skill);
        }
        else
        {
            SetGhostCanMove(GhostCantMoveReason.OnSkill, false);
            this.ForcePlayClip(clip, Longroad.Combat.SkillFacade.GetAttackSpeed(this, skill));
            // Forced, so that a clip of no length (or none at all) cannot hold the entity for good.
            // A channelled clip still takes the completion over, so an earlier attack's end cannot cut it short.
            var channelled = clip.Contains(ChannelClip, StringComparison.Ordinal);
            this.OnCurrentPlayClipCompelte(channelled ? s_keepChannel : _endAttack ??= EndAttack, true);
        }
        // What the skill code's trigger set-up does: the hit frames report this attacker and skill.
        Longroad.Combat.SkillFacade.SetTriggerInfo(this, skill);
        Longroad.Combat.SkillFacade.ResetOnlinkFlag(this);
        var duration = SkillDataSheet.GetIntValue(skill, DurationData);
        CreateAttackSrcEffect();
        if (CheckCanPlayerEffect())
            QueueHit(skill, duration);
    }

    Action? _endAttack;

    // A channelled skill keeps attacking and the move block until something else ends it.
    static readonly Action s_keepChannel = static () => { };

    void EndAttack()
    {
        SetCombatState((int)CombatState.Attacking, false);
        SetGhostCanMove(GhostCantMoveReason.OnSkill, true);
    }

    void QueueHit(int skill, int duration)
    {
        var projectile = SkillDataSheet.GetStringIntValueByEID(EID, skill, MidEffectData, 0);
        if (projectile.Length == 0)
        {
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetInt(packet, skill);
            DelayedTaskMgr.Instance.AddTask(
                MathF.Max(duration * Milliseconds, MinHitDelay),
                _createTarget ??= CreateAttackTgtEffect,
                packet
            );
            return;
        }
        QueueProjectile(projectile, skill, duration);
        var sound = SkillDataSheet.GetIntValue(skill, MidSoundData);
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    DelayedTaskMgr.OnExecute? _createTarget;
    DelayedTaskMgr.OnExecute? _createFlying;

    const string OneProjectileOnly = "飞行道具不能为多个特效！这里将只取第一个，后面的特效予以忽略！";

    // The projectile leaves after the attack's duration plus its own delay; only its first effect flies.
    void QueueProjectile(string projectile, int skill, int duration)
    {
        List<SyntaxParser.EffectDetails> effects;
        try
        {
            effects = SyntaxParser.ParseEffect(projectile);
        }
        catch (FormatException e)
        {
            Debuger.LogError(e.Message + "   " + projectile);
            return;
        }
        if (effects.Count > 1)
            Debuger.LogError(OneProjectileOnly);
        var first = effects[0];
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, first.name);
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.X);
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.Y);
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.Z);
        DataPacketPool.SetGo(packet, SceneObject);
        DataPacketPool.SetInt(packet, skill);
        var delay = duration * Milliseconds;
        mFlyObjectDelayIndex = DelayedTaskMgr.Instance.AddTask(
            delay + first.deltaTime,
            _createFlying ??= CreateFlyingObj,
            packet
        );
        if (bDebug)
            AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "创建弹道{0}成功，延迟{1}+{2}发射, 延迟索引{3}",
                    projectile,
                    delay,
                    first.deltaTime,
                    packet
                )
            );
    }

    /// <summary>The caster's effect of the skill, and the camera shake of a boss's attack.</summary>
    public void CreateAttackSrcEffect()
    {
        if (!CheckCanPlayerEffect())
            return;
        var skill = GetSkillID();
        var source = SkillDataSheet.GetStringIntValueByEID(EID, skill, SourceEffectData, 0);
        if (source.Length > 0 && EffectMgr.Instance is { } effects)
        {
            var speed = SkillFacade.GetAttackSpeed(this, skill);
            effects.PlayEffect(
                source,
                SceneObject,
                true,
                0,
                (effect, _) => EffectMgr.Instance?.SetEffectPlayingSpeedRatio(effect, speed),
                0,
                loaded => m_ComboAttackEffect = loaded
            );
        }
        var shake = SkillDataSheet.GetStringValue(skill, ShakeData);
        if (shake.Length > 0 && GhostType == GhostType.GHOST_TYPE_MG)
            PlayerControlUtils.Shake(shake, 1);
    }

    const string SourceEffectData = "onGetSkillEffectSrcDataByEID";
    const string ShakeData = "onGetSkillShakeData";
    const string HitEffectLog = "播放命中特效{0}, 位置{1}";

    /// <summary>Whether this entity's attack effects show; the first rule that matches decides.</summary>
    public bool CheckCanPlayerEffect()
    {
        var player = GhostMgr.Instance?.PlayerDerive;
        if (
            player is not null
            && GhostType == GhostType.GHOST_TYPE_PLAYER
            && player.GetEntityProp(FuncIdDefine.EP_player_no_show_skill_eff) > 0
        )
            return false;
        if (
            SystemSetting.GetConfigInt(HideBossEffectSetting, false, 1) == 1
            && GhostType == GhostType.GHOST_TYPE_MG
        )
            return false;
        if (SystemSetting.GetConfigInt(EffectQualitySetting, false, 0) != 0)
            return true;
        if (GhostType == GhostType.GHOST_TYPE_PLAYER)
            return EID == PlayerInfoMgr.Instance.getEid();
        if (GhostType != GhostType.GHOST_TYPE_MONSTER)
            return true;
        return this is GhostMonster { ShowEffectInLowQuality: true };
    }

    /// <summary>The hit lands: the pairing shows the server's damage, and the skill's hit effect plays at the aim point.</summary>
    public void CreateAttackTgtEffect(int packetIndex)
    {
        if (!this.IsAlive())
            return;
        var skill = DataPacketPool.GetInt(packetIndex, 0);
        var effect = SkillDataSheet.GetStringIntValueByEID(EID, skill, TargetEffectData, 0);
        if (bDebug)
            AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "击中目标，立即播放命中效果, m_Rand:{0}, 技能命中特效:{1}",
                    m_Rand,
                    effect
                )
            );
        AccurateHitMgr.Instance.LogAttackRequest(EID, EID, skill, m_Rand, 0);
        if (effect.Length == 0)
            return;
        PlayHitEffect(effect);
        var sound = SkillDataSheet.GetIntValue(skill, TargetSoundData);
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    /// <summary>After the shared presentation: remember the attacker, and when the hit killed, go still, silent and untargeted.</summary>
    public override void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        base.OnGhostAccurateHitShow(type, damage, src, skillId);
        if (damage < 0)
            setHit(src);
        if (BasicInfoFacade.CheckIsAlive(this))
            return;
        mCanMovePos = false;
        HeadTitleFacade.SetShowType(this, ShowTypeHidden);
        resetTarget(EID);
        SoundManager.Instance.PlaySound(SoundID, false, eSoundType.Die);
    }

    // The hit effect belongs to the effect manager, so that it stays where the hit landed.
    void PlayHitEffect(string effect)
    {
        if (EffectMgr.Instance is not { } effects)
            return;
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.X);
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.Y);
        DataPacketPool.SetFloat(packet, m_AttackTargetPos.Z);
        if (bDebug)
            AddDebugLog(string.Format(CultureInfo.InvariantCulture, HitEffectLog, effect, m_AttackTargetPos));
        effects.PlayEffect(effect, effects.SceneObject, true, 0, s_placeHit, packet);
    }

    static readonly Action<SceneObject?, int> s_placeHit = static (hit, packet) =>
        EffectMgr.Instance?.SetTransform(
            hit,
            new Vector3(
                DataPacketPool.GetFloat(packet, 0),
                DataPacketPool.GetFloat(packet, 1),
                DataPacketPool.GetFloat(packet, 2)
            ),
            Quaternion.Identity,
            Vector3.One
        );
}
