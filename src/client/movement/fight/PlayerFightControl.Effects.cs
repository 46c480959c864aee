/*
 * Plays the current skill's effects, shakes and hit sound from the skill data sheet, and launches
 * projectiles. CreateFlyingObj parses the projectile text and either calls Launch at once or
 * stores the arguments in a pooled packet for DelayedLaunch, which unpacks them and calls Launch.
 * Launch finds the caster and builds a second packet with a different slot order, then gives it to
 * the caster itself or, for the local player, to LaunchOwn. Packet slots are read by position, so
 * writers and readers must change together.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;

namespace Longroad.Movement;

// The attacker and target effects of the current skill, and projectiles.
public static partial class PlayerFightControl
{
    public const string SkillEffectSrcData = "onGetSkillEffectSrcData";
    public const string SkillShakeData = "onGetSkillShakeData";
    public const string SkillEffectTgtData = "onGetSkillEffectTgtData";
    public const string SkillEffectSoundTgtData = "onGetSkillEffectSoundTgtData";
    public const string TgtEffectTrace = "技能{0} CreateAttackTgtEffect 目标命中特效：{1}";
    public const string FlyingObjTrace =
        "CreateFlyingObj, {0}创建弹道子弹: flyingObjName={1}, 坐标={2}, rand={3}";
    public const string NoFlyingEffect = "CreateFlyingObj: no effect text";
    public const string ManyFlyingEffects = "飞行道具不能为多个特效！这里将只取第一个，后面的特效予以忽略！";

    /// <summary>
    /// Each callback is created once and reads Control when it runs, so it acts on the player of
    /// that moment.
    /// </summary>
    static Action<SceneObject?, int>? s_srcEffectLoaded;
    static Action<List<SceneObject>>? s_srcEffectsCreated;
    static DelayedTaskMgr.OnExecute? s_delayedLaunch;

    /// <summary>The current skill's effect at the player, played at its attack speed, and its camera shakes.</summary>
    public static void CreateAttackSrcEffect()
    {
        if (Control is not { } control)
            return;
        var sid = control.GetCurSkillID();
        var effect = SkillDataSheet.GetStringIntValue(sid, SkillEffectSrcData, 0);
        if (effect.Length > 0 && EffectMgr.Instance.IsAlive())
        {
            // Without a player at load time the effect runs at normal speed, ratio 1.
            s_srcEffectLoaded ??= static (obj, _) =>
                EffectMgr.Instance?.SetEffectPlayingSpeedRatio(obj, Control?.m_fAttackSpeedRatio ?? 1);
            s_srcEffectsCreated ??= static created =>
            {
                if (Control is not { } c)
                    return;
                // The list holds the latest use's effects only; those of the use before are
                // dropped from it, not destroyed here.
                c.m_ComboAttackEffect.Clear();
                c.m_ComboAttackEffect.AddRange(created);
            };
            EffectMgr.Instance.PlayEffect(
                effect,
                control.SceneObject,
                false,
                0,
                s_srcEffectLoaded,
                0,
                s_srcEffectsCreated
            );
        }
        // Shakes do not depend on the effect text. Shake divides the delays by the speed ratio:
        // "a#500" at ratio 2 and time scale 1 starts after 0.25 seconds.
        var shakes = SkillDataSheet.GetStringValue(sid, SkillShakeData);
        if (shakes.Length > 0)
            PlayerControlUtils.Shake(shakes, control.m_fAttackSpeedRatio);
    }

    /// <summary>The skill's hit effect at the attack target (the player itself without one), and its hit sound.</summary>
    public static void CreateAttackTgtEffect(int skillID)
    {
        if (Control is not { } control)
            return;
        var owner = control.mTarget.IsAlive() ? control.mTarget : control.SceneObject;
        var effect = SkillDataSheet.GetStringIntValueByEID(control.EID, skillID, SkillEffectTgtData, 0);
        if (control.bDebug)
            control.AddDebugLog(string.Format(CultureInfo.InvariantCulture, TgtEffectTrace, skillID, effect));
        // Without an effect text the hit sound is skipped too; a missing effect manager, by
        // contrast, skips the effect alone.
        if (effect.Length == 0)
            return;
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.PlayEffect(effect, owner, false);
        var sound = SkillDataSheet.GetIntValue(skillID, SkillEffectSoundTgtData);
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    /// <summary>Launches a projectile from entity <paramref name="srcid"/>; the delayed task's index, or -1 when launched at once or without a player.</summary>
    public static int CreateFlyingObj(
        string? flyingObjName,
        int skillID,
        short rand,
        int srcid,
        Vector3 endPos
    )
    {
        if (Control is null)
            return -1;
        // The scripts' text may be missing or malformed: that projectile is dropped and the fight goes on.
        if (flyingObjName is null)
        {
            Debuger.LogError(NoFlyingEffect);
            return -1;
        }
        List<SyntaxParser.EffectDetails> effects;
        try
        {
            effects = SyntaxParser.ParseEffect(flyingObjName);
        }
        catch (FormatException e)
        {
            Debuger.LogError(e.Message + "   " + flyingObjName);
            return -1;
        }
        // Logged for any count but one. With several effects the first is still launched; with
        // none the call ends.
        if (effects.Count != 1)
            Debuger.LogError(ManyFlyingEffects);
        if (effects.Count == 0)
            return -1;
        var first = effects[0];
        // No delay means an immediate launch, and -1 because there is no task to refer to. A
        // deltaTime of 0.3 instead gives the index of a task due in 0.3 seconds.
        if (first.deltaTime <= 0)
        {
            Launch(first.name, skillID, rand, srcid, endPos);
            return -1;
        }
        // Slots in order of writing: 0 name, 1 skill, 2 rand, 3 to 5 the end point, 6 the caster's
        // id. DelayedLaunch reads by these numbers, so a value inserted here shifts the later
        // ones.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, first.name);
        DataPacketPool.SetInt(packet, skillID);
        DataPacketPool.SetShort(packet, rand);
        DataPacketPool.SetFloat(packet, endPos.X);
        DataPacketPool.SetFloat(packet, endPos.Y);
        DataPacketPool.SetFloat(packet, endPos.Z);
        DataPacketPool.SetInt(packet, srcid);
        s_delayedLaunch ??= DelayedLaunch;
        return DelayedTaskMgr.Instance.AddTask(first.deltaTime, s_delayedLaunch, packet);
    }

    // The delayed-task manager releases the packet once this step has run.
    static void DelayedLaunch(int packet)
    {
        if (Control is null)
            return;
        var point = new Vector3(
            DataPacketPool.GetFloat(packet, 3),
            DataPacketPool.GetFloat(packet, 4),
            DataPacketPool.GetFloat(packet, 5)
        );
        Launch(
            DataPacketPool.GetString(packet, 0),
            DataPacketPool.GetInt(packet, 1),
            DataPacketPool.GetShort(packet, 2),
            DataPacketPool.GetInt(packet, 6),
            point
        );
    }

    /// <summary>
    /// The caster is looked up by id at launch time, so one that has gone during the delay launches
    /// nothing.
    /// </summary>
    static void Launch(string? name, int skillID, short rand, int srcid, Vector3 point)
    {
        if (Control is not { } control || GhostMgr.Instance?.GetGhostByID(srcid) is not { } caster)
            return;
        // Letting just these two types through is what makes the cast to PlayerMoveControl below
        // hold.
        if (!caster.IsAlive() || caster is not (GhostBase or PlayerMoveControl))
            return;
        // Slots here: 0 name, 1 to 3 the point, 4 the controlled player's object whoever the
        // caster is, 5 skill, 6 rand.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, name);
        DataPacketPool.SetFloat(packet, point.X);
        DataPacketPool.SetFloat(packet, point.Y);
        DataPacketPool.SetFloat(packet, point.Z);
        DataPacketPool.SetGo(packet, control.SceneObject);
        DataPacketPool.SetInt(packet, skillID);
        DataPacketPool.SetShort(packet, rand);
        if (caster.bDebug)
            caster.AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    FlyingObjTrace,
                    caster.SceneObject.Name,
                    name,
                    point,
                    rand
                )
            );
        if (caster is not GhostBase source)
        {
            // LaunchOwn frees the packet before it returns, even on an exception, so the packet
            // must not be used afterwards.
            LaunchOwn((PlayerMoveControl)caster, packet);
            return;
        }
        // Set before the launch, so the caster already holds this projectile's random value when
        // its own CreateFlyingObj runs.
        source.SetRandomValue(rand);
        source.CreateFlyingObj(packet);
    }
}
