/*
 * Plays out one hit on this entity; OnGhostAccurateHitShow is the entry and runs the steps in a
 * fixed order. It records the damage and settles death, asks the scripts whether to go on, and
 * then shows the number, effect, flash, cut and damage action. A return on that path drops every
 * later step, so the place of a step decides which hits reach it: a miss ends after its number, a
 * heal before the cut. Script calls with arguments fill GameDataLoad.Data by position just before
 * GetDataForLua. Hit types are ids looked up by name, apart from the fixed ManaChangeType.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Entities;

// The show of one hit on this entity: the displayed HP, death, the floating number, the hit
// effect and sound, the body flash, the cut effect and the damage animation.
public abstract partial class Ghost
{
    public const string SliceDamageType = "SkillProp.exetype_slice_damage";
    public const string MissType = "SkillProp.exetype_miss";
    public const string CritType = "SkillProp.exetype_crit";
    public const string AddHpType = "SkillProp.exetype_addhp";

    /// <summary>The hit type that carries a change of mana to the floating number.</summary>
    public const int ManaChangeType = 3;

    const string RecordDamageData = "onRecordDamage";
    const string CheckHitShowData = "onCheckHitShow";
    const string CheckAfterTipsData = "onCheckHitShowAfterHpTips";
    const string CutSoundData = "onGetCutDmgSoundData";
    const string SkillDmgSound = "onGetSkillDmgSoundData";
    const string SkillEffectDmg = "onGetSkillEffectDmgData";
    const string SkillEffectSoundDmg = "onGetSkillEffectSoundDmgData";
    const string SkillEffectCritDmg = "onGetSkillEffectCritDmgData";
    const string SkillEffectSoundCritDmg = "onGetSkillEffectSoundCritDmgData";
    const string HitPosSuffix = "#Bounding_hitpos";
    const string CutEffect = "Prefabs/Effect/Battle_zh/Missiles&Explosions/Eff_TouchHurt1";
    const float RightAngle = 90;

    /// <summary>Below this product of lengths the cut's direction is taken as upright.</summary>
    const double DegenerateCut = 1e-15;

    /// <summary>Shows a hit that the pairing of hits matched to this entity.</summary>
    public virtual void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        var ids = FuncIDMgr.Instance;
        var sliceType = ids.GetFuncID(SliceDamageType);
        // Recorded before the life check below, so that death is judged with this hit already
        // counted.
        BasicInfoFacade.SetCacheDamege(this, (long)damage);
        var alive = BasicInfoFacade.CheckIsAlive(this);
        if (!alive)
        {
            // Set before the Die flag, because SetGhostState runs the reaction and tells the
            // scripts at once, and they may ask for the killer. A further hit on a dead entity
            // changes no flag and so skips that reaction, but still replays the action below.
            KillerEid = src;
            SetGhostState((int)GhostStateType.Die, true);
            if (type == sliceType)
            {
                playAction(GhostActionType.Idle);
                playSliceAction();
            }
            else
                playAction(GhostActionType.Die);
        }
        GameDataLoad.Data.SetInt(src).SetInt(skillId).SetInt(type).SetFloat(damage);
        GameDataLoad.Instance.GetDataForLua(RecordDamageData);
        // No reply lets the show go on; only a first value of false stops it. Damage and death are
        // already settled by then, so the scripts can suppress the visuals but not the death.
        if (GameDataLoad.Instance.GetDataForLua(CheckHitShowData) is { } check && !check.GetBool(0))
            return;
        // An attacker that is gone becomes null, and the hit is still shown, without the parts
        // that depend on who struck.
        var attacker = GhostMgr.Instance?.GetGhost(src);
        if (!attacker.IsAlive())
            attacker = null;
        if (attacker is { bDebug: true })
            attacker.AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "OnGhostAccurateHitShow, 技能{0}, 伤害值{1}",
                    skillId,
                    damage
                )
            );
        // True for the local player and for every pet kind, whoever owns the pet, since
        // GetGhostMaskType gives them all GHOST_TYPE_THIS.
        var mine =
            attacker is not null
            && (
                attacker.EID == GhostMgr.PlayerEid
                || GetGhostMaskType(attacker) == (int)GhostType.GHOST_TYPE_THIS
            );
        OnShowFlyNum(type, damage, src);
        if (type == ids.GetFuncID(MissType))
            return;
        // Narrower than mine: hits by pets do not play this sound.
        if (attacker is not null && attacker.EID == GhostMgr.PlayerEid)
            PlayHitSound(SkillDataSheet.GetIntValue(skillId, SkillDmgSound));
        // Filled afresh for the second question, this time without the damage. The answer has the
        // opposite sense to the first: true stops the show.
        GameDataLoad.Data.SetInt(src).SetInt(skillId).SetInt(type);
        if (GameDataLoad.Instance.GetDataForLua(CheckAfterTipsData) is { } after && after.GetBool(0))
            return;
        OnShowHurt(type, damage);
        ShowHitEffect(type, skillId, attacker, mine);
        // A null attacker is fine here, as its mask type is -1 and never matches.
        if (
            GhostMgr.Instance?.IsGhostMonster(EID) == true
            && GetGhostMaskType(attacker) == (int)GhostType.GHOST_TYPE_THIS
        )
            SceneObject.GetOrAddComponent<BodyEffect>().Reset();
        if (type == ids.GetFuncID(AddHpType))
            return;
        if (type == sliceType)
            ShowCutEffect();
        // Asked again so that the damage action does not replace the death or slice action started
        // above.
        if (!BasicInfoFacade.CheckIsAlive(this))
            return;
        if (attacker is { bDebug: true })
            attacker.AddDebugLog("播放受击动画" + nameof(GhostActionType.Damage));
        playAction(GhostActionType.Damage);
    }

    /// <summary>
    /// An id of 0 plays nothing, so callers pass on looked-up values unchecked.
    /// </summary>
    static void PlayHitSound(int sound)
    {
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    // The skill's hit effect, shown where the player is concerned: on its own pets and itself, and on what it hits.
    void ShowHitEffect(int type, int skillId, Ghost? attacker, bool mine)
    {
        // Only monsters get the critical effect and sound; a critical hit on any other kind uses
        // the ordinary ones.
        var crit =
            GhostType == GhostType.GHOST_TYPE_MONSTER && type == FuncIDMgr.Instance.GetFuncID(CritType);
        var effect = SkillDataSheet.GetStringValue(skillId, crit ? SkillEffectCritDmg : SkillEffectDmg);
        if (string.IsNullOrEmpty(effect))
            return;
        if (!crit)
            effect += HitPosSuffix;
        var kind = (int)GhostType;
        // Leaving here skips the effect's sound as well as the effect.
        if (!(IsPetKind(kind) || EID == GhostMgr.PlayerEid || mine))
            return;
        if (attacker is { bDebug: true })
            attacker.AddDebugLog("播放受击特效" + effect);
        EffectMgr.Instance?.PlayEffect(effect, SceneObject, false);
        PlayHitSound(
            SkillDataSheet.GetIntValue(skillId, crit ? SkillEffectSoundCritDmg : SkillEffectSoundDmg)
        );
    }

    // A slash across the body, turned along the cut that the shatter's two points make.
    void ShowCutEffect()
    {
        if (SceneObject.GetComponentInChildren<ObjectShatter>(true) is not { } shatter)
            return;
        var points = shatter.GetDownAndUpPos();
        var down = points[0];
        var up = points[1];
        var d = up.X - down.X;
        // With no sideways offset the cut leans to neither side, so neither slash nor cut sound is
        // played.
        if (d == 0)
            return;
        var cut = up - down;
        var lengths = (double)cut.Length() * Vector3.UnitY.Length();
        // The angle in degrees between the cut and upright. The clamp keeps rounding from pushing
        // the cosine past 1, where Acos would return NaN.
        var angle =
            lengths < DegenerateCut
                ? 0
                : MathF.Acos(Math.Clamp(Vector3.Dot(cut, Vector3.UnitY) / (float)lengths, -1, 1))
                    * 180
                    / MathF.PI;
        // The sign follows the side the cut leans to. From down (0,0,0) to up (1,1,0) the angle is
        // 45 and yaw is -45; to up (-1,1,0) yaw is 45; a level cut has angle 90 and yaw 0.
        var yaw = d > 0 ? -(RightAngle - angle) : RightAngle - angle;
        if (ResourceManager.Instance.LoadBundle(CutEffect) is Template template)
        {
            var copy = template.Instantiate(Main.Instance.Transform);
            copy.Transform.Position = Transform.Position;
            copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        }
        if (GameDataLoad.Instance.GetDataForLua(CutSoundData) is { Count: > 0 } sound)
            PlayHitSound(sound.GetInt(0));
    }

    /// <summary>Shows the floating number of one hit from attacker <paramref name="src"/>.</summary>
    public void OnShowFlyNum(int type, float damage, int src)
    {
        var attacker = GhostMgr.Instance?.GetGhost(src);
        Ghost? from;
        int style;
        if (attacker.IsAlive())
        {
            if (attacker.bDebug)
                attacker.AddDebugLog(
                    string.Format(CultureInfo.InvariantCulture, "命中{0}: 飘字伤害->{1}", Name, damage)
                );
            var srcMask = GetGhostMaskType(attacker);
            var tarMask = GetGhostMaskType(this);
            // A mask type of 0 or less on either side has no table entry; the style -1 then shows
            // nothing.
            style =
                srcMask <= 0 || tarMask <= 0
                    ? -1
                    : GhostMgr.Instance!.GetFlyNumberInfo(srcMask, tarMask, type);
            from = attacker;
        }
        else
        {
            // Without a living attacker the number is plain and takes its direction from
            // PlayerDerive instead.
            from = GhostMgr.Instance?.PlayerDerive;
            style = (int)FontType.Normal;
        }
        // Placed after the table lookup so that a mana change is shown even where the table gave
        // -1.
        if (type == ManaChangeType)
            style = (int)FontType.MPChange;
        if (style < 0 || !from.IsAlive())
            return;
        // The fraction is cut off, and a result of 0 is shown as 1 except for a heal, which is
        // dropped: 12.7 gives 12, 0.4 gives 1.
        var n = (int)damage;
        if (n == 0)
        {
            if (style == (int)FontType.Heal)
                return;
            n = 1;
        }
        // Heals on monsters show a number only in a cross-rank scene.
        if (
            style == (int)FontType.Heal
            && GhostType == GhostType.GHOST_TYPE_MONSTER
            && !GameSceneManager.Instance.IsCrossRank
        )
            return;
        // The sign comes from the unrounded damage, and a negative number brings its own minus:
        // 12.7 gives ";+12", -12.7 gives ";-12" and 0 gives ";1".
        var text = (damage > 0 ? ";+" : ";") + n.ToString(CultureInfo.InvariantCulture);
        ShowFlyNum((FontType)style, text, from.Transform.Position);
    }

    protected virtual void ShowFlyNum(FontType type, string? text, Vector3 criminalPos)
    {
        if (!SceneObject.IsAlive() || Global.Instance.MainCamera is not { } camera || !camera.IsAlive())
            return;
        // The direction is measured on the screen, in radians, from the attacker towards this
        // entity: an attacker at (100,100) and this entity at (200,100) give 0, and at (100,200) a
        // quarter turn, about 1.57.
        var at = BuiltinClassExtension.EX_WorldToScreenPoint(camera, Transform.Position);
        var source = BuiltinClassExtension.EX_WorldToScreenPoint(camera, criminalPos);
        var direction = MathF.Atan2(at.Y - source.Y, at.X - source.X);
        HPFlyNumMgr.Instance.showHPFlyNum((int)type, text, EID, direction);
    }

    /// <summary>The hurt flash of the body.</summary>
    public void OnShowHurt(int type, float damage)
    {
        if (bDebug)
            AddDebugLog(
                string.Format(CultureInfo.InvariantCulture, "OnShowHurt, type={0}, damage={1}", type, damage)
            );
        // Heals do not flash, and neither does an entity that has no material switcher yet.
        if (m_SwitchBodyMaterial is { } switcher && type != FuncIDMgr.Instance.GetFuncID(AddHpType))
            switcher.OnShowHit(type);
    }
}
