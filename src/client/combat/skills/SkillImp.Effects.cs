/*
 * Holds the visible steps of a skill use: cast effects with camera shake, projectiles or a direct
 * hit effect, camera zoom, and radial blur. Each step reads its own datum for SkillSid and does
 * nothing, or takes a simpler path, when that datum is empty or malformed. Effects and blur finish
 * later through callbacks, while the worker may already serve another caster. Those callbacks
 * therefore work from values captured at the start, and only OnEffectsLoaded touches the worker,
 * after checking the use's serial.
 */
using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Presentation;

namespace Longroad.Combat;

// The steps of the table that show the skill: effects, projectiles, camera zoom and blur.
public partial class SkillImp
{
    public const string EffectSrcKey = "onGetSkillEffectSrcData";
    public const string ShakeKey = "onGetSkillShakeData";
    public const string EffectMidKey = "onGetSkillEffectMidData";
    public const string EffectSoundMidKey = "onGetSkillEffectSoundMidData";
    public const string CameraViewKey = "onGetSkillCameraViewData";
    public const string MotionEffectTimeKey = "onGetSkillMotionEffectTime";
    public const char PairSeparator = '#';
    public const string PlayEffectTrace = "播放特效";
    public const string DirectHitTrace = "无弹道，直接播放目标受击效果";
    public const string FlyTraceFormat = "创建弹道特效：{0}, 目标坐标{1}";

    /// <summary>The mask type of an entity that counts as the player's own.</summary>
    public const int OwnMaskType = (int)GhostType.GHOST_TYPE_THIS;

    /// <summary>
    /// One delegate serves all workers; it points to a static method, so a pending blur holds no
    /// worker.
    /// </summary>
    static DelayedTaskMgr.OnExecute? s_showBlur;

    public void SkillEffect()
    {
        if (!Owner.IsAlive())
            return;
        // An empty effect datum ends the whole step, so the camera shake below is skipped too.
        var text = SkillDataSheet.GetStringIntValue(SkillSid, EffectSrcKey, 0);
        if (string.IsNullOrEmpty(text))
            return;
        var speed = SkillFacade.GetAttackSpeed(Owner, SkillSid);
        var own = Owner.EID == GhostMgr.PlayerEid || Ghost.GetGhostMaskType(Owner) == OwnMaskType;
        if (Owner.bDebug)
            Owner.AddDebugLog(PlayEffectTrace + text);
        // A delayed effect may load after this worker has gone back to its pool and serves
        // another caster, so each use's callbacks keep that use's speed, ownership and serial.
        var use = ++_effectUse;
        EffectMgr.Instance?.PlayEffect(
            text,
            Owner.SceneObject,
            false,
            0,
            (effect, _) => OnEffectLoaded(effect, own, speed),
            0,
            effects => OnEffectsLoaded(use, effects)
        );
        var shake = SkillDataSheet.GetStringValue(SkillSid, ShakeKey);
        if (!string.IsNullOrEmpty(shake))
            PlayerControlUtils.Shake(shake, speed);
    }

    /// <summary>
    /// Serial of the latest SkillEffect call that had an effect to play. It only counts up and is
    /// not reset when the worker is pooled, so a late callback from an earlier owner cannot match.
    /// </summary>
    int _effectUse;

    /// <summary>
    /// Static, so it cannot read Owner or SkillSid, which may belong to another use by the time the
    /// effect loads.
    /// </summary>
    static void OnEffectLoaded(SceneObject? effect, bool own, float speed)
    {
        if (!effect.IsAlive() || EffectMgr.Instance is not { } mgr)
            return;
        // The player's own effects are marked resident and given the pool's resident lifetime;
        // those of others keep the status they have. The playback speed is set for both.
        if (own && mgr.m_EffectPool.FindThisEff(effect) is { } status)
        {
            status.isResident = true;
            status.lifeTime = EffectPool.m_RresidentLife;
        }
        mgr.SetEffectPlayingSpeedRatio(effect, speed);
    }

    void OnEffectsLoaded(int use, List<SceneObject> effects)
    {
        // If use 4 loads after use 5 has started, 4 differs from 5 and its objects are dropped
        // here, leaving the list to use 5.
        if (use != _effectUse)
            return;
        effectObjects.Clear();
        effectObjects.AddRange(effects);
    }

    /// <summary>
    /// Launches the skill's projectiles, or plays the hit effect directly when the skill has no
    /// projectile.
    /// </summary>
    public void FlyingObjEffect()
    {
        if (!Owner.IsAlive())
            return;
        // Aims again, since the owner or target may have moved since the use began; this also
        // rebuilds skillTargetList, which picks the branch below.
        CalcTargetPos();
        var text = SkillDataSheet.GetStringIntValueByEID(GhostMgr.PlayerEid, SkillSid, EffectMidKey, 0);
        if (string.IsNullOrEmpty(text))
        {
            // This path returns early, so the projectile sound at the end is not played.
            Owner.AddDebugLog(DirectHitTrace);
            PlayerFightControl.CreateAttackTgtEffect(SkillSid);
            return;
        }
        // The list has one entry per extra projectile, and an entry of 0 means that projectile has
        // no target of its own. An empty list means the skill has no extras, and one projectile
        // flies to attackTargetPos.
        if (skillTargetList.Count > 0)
            SkillImpFacade.ShowMultiFlyObj(
                Owner,
                text,
                SkillSid,
                skillTargetList.Count,
                ExtraTargetAngle,
                skillTargetList
            );
        else
        {
            if (Owner.bDebug)
                Owner.AddDebugLog(
                    string.Format(CultureInfo.InvariantCulture, FlyTraceFormat, text, attackTargetPos)
                );
            var link = CombatFacade.GetAttackLinkNumber(Owner.m_combatSystem);
            Owner.mFlyObjectDelayIndex = PlayerFightControl.CreateFlyingObj(
                text,
                SkillSid,
                link,
                Owner.EID,
                attackTargetPos
            );
        }
        var sound = SkillDataSheet.GetIntValue(SkillSid, EffectSoundMidKey);
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    public void SkillWithCamera()
    {
        // The datum is height, then milliseconds: "12#500" zooms to height 12 over 500 ms. Parts
        // after the second are ignored here.
        if (
            !Owner.IsAlive()
            || !TwoNumbers(
                SkillDataSheet.GetStringValue(SkillSid, CameraViewKey),
                false,
                out var height,
                out var time
            )
        )
            return;
        if (Owner.SceneObject.GetComponent<CameraZoomerForSkill>() is not { } zoomer)
            return;
        zoomer.SetCamera(Global.Instance.MainCamera);
        zoomer.m_fCameraHeight = height;
        zoomer.Execute(time / MillisecondsPerSecond);
    }

    /// <summary>
    /// The datum is the delay, then the blur's duration, and must have exactly two parts: "1#2#3"
    /// shows no blur.
    /// </summary>
    public void SkillMotionBlur()
    {
        if (
            !TwoNumbers(
                SkillDataSheet.GetStringValue(SkillSid, MotionEffectTimeKey),
                true,
                out var delay,
                out var duration
            )
        )
            return;
        // The duration rides in the task's packet: the worker may serve another use before it fires.
        var packet = DataPacketPool.newDataPacket();
        // The packet is filled before the task is queued, because ShowBlur reads the duration from
        // slot 0 when it fires.
        DataPacketPool.SetFloat(packet, duration);
        s_showBlur ??= ShowBlur;
        DelayedTaskMgr.Instance.AddTask(delay, s_showBlur, packet);
    }

    // The delayed-task manager releases the packet once this step has run.
    static void ShowBlur(int dataPacketIdx) => ShowRadialBlur(DataPacketPool.GetFloat(dataPacketIdx, 0));

    /// <summary>Shows the game camera's radial blur, unless the global object or its blur is gone.</summary>
    public static void ShowRadialBlur(float seconds)
    {
        if (Global.Instance.MotionBlur is { } blur && blur.IsAlive())
            blur.Show(seconds);
    }

    /// <summary>Two decimal numbers joined by '#'; <paramref name="exact"/> refuses more than two parts.</summary>
    static bool TwoNumbers(string text, bool exact, out float first, out float second)
    {
        first = second = 0;
        // An empty text splits into a single part and is refused by the length test, so callers
        // need not check for a missing datum.
        var parts = text.Split(PairSeparator);
        if (parts.Length < 2 || (exact && parts.Length != 2))
            return false;
        // The invariant culture keeps "0.5" readable on systems that use a decimal comma. When the
        // second part fails, first may already hold a number, so the outputs count only if the
        // result is true.
        return float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out first)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out second);
    }
}
