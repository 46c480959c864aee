/*
 * Shows the skill use that the server reports, from the cast to the hits. OnEntityUseSkill lets
 * the scripts stop the display, then starts the attack, or for a passive skill shows only the hit.
 * OnEntityAfterUseSkill shows the hit on the target and then an effect at the source, which
 * s_faceTarget turns once it has loaded. Script requests take their arguments from
 * GameDataLoad.Data, which must be filled just before each GetDataForLua call.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Entities;

// Messages 29, 271, 30 and 264: skill use by server entities and summons, and the hits after it.
public sealed partial class GhostMgr
{
    void OnEntityUseSkill(MsgPacket packet)
    {
        // The two forms differ only in the width of the skill id.
        int skillid =
            packet.msgID == MsgEntityUseSkillUint16Notify.Id ? packet.PopUShort() : packet.PopShort();
        var eidSrc = packet.PopUShort();
        var eidTgt = packet.PopUShort();
        var tgtx = packet.PopShort();
        var tgty = packet.PopShort();
        var dir = packet.PopShort();
        var step = packet.PopShort();
        if (!Complete(packet))
            return;
        GameDataLoad.Data.SetInt(skillid).SetInt(eidSrc).SetInt(eidTgt);
        // Only an explicit false stops the skill here; no answer from the scripts counts as
        // consent.
        if (GameDataLoad.Instance.GetDataForLua("onCheckPlayEffect") is { } play && !play.GetBool(0))
            return;
        // Reading Data empties the packet, so the same three ids are set again for the second
        // question. This time only an explicit true stops the skill.
        GameDataLoad.Data.SetInt(skillid).SetInt(eidSrc).SetInt(eidTgt);
        if (GameDataLoad.Instance.GetDataForLua("onCheckPetSkill") is { } pet && pet.GetBool(0))
            return;
        if (SkillDataSheet.GetIntValue(skillid, "onGetSkillPassiveData") == 0)
        {
            UpdateGhostAttackByID(skillid, eidSrc, eidTgt, tgtx, tgty, 0, dir, step);
            AccurateHitMgr.Instance.SetLigntingChain(eidSrc, skillid, step);
            CheckSkillWarn(eidSrc, eidTgt, skillid, tgtx, tgty);
            return;
        }
        // A passive skill only shows its hit on the target.
        if (GetGhostObjByID(eidTgt) is not { } hitTarget)
            return;
        ShowTargetHit(
            hitTarget,
            skillid,
            SkillDataSheet.GetStringIntValueByEID(eidSrc, skillid, "onGetSkillEffectTgtData", 0)
        );
    }

    /// <summary>The hit effect on the target and its sound.</summary>
    static void ShowTargetHit(SceneObject target, int skillid, string effect)
    {
        // Without an effect name the sound is left out as well, even if the skill has one.
        if (string.IsNullOrEmpty(effect))
            return;
        EffectMgr.Instance?.PlayEffect(effect, target, false);
        var sound = SkillDataSheet.GetIntValue(skillid, "onGetSkillEffectSoundTgtData");
        if (sound != 0)
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Hit);
    }

    void OnEntityAfterUseSkill(MsgPacket packet)
    {
        int skillid = packet.PopUShort();
        var eidSrc = packet.PopUShort();
        var eidTgt = packet.PopUShort();
        // The unused fields must still be popped: dir lies behind the first two, and Complete
        // judges the message by the read position.
        packet.PopShort();
        packet.PopShort();
        var dir = packet.PopShort();
        packet.PopShort();
        if (!Complete(packet))
            return;
        var owner = GetGhostObjByID(eidSrc);
        GameDataLoad.Data.SetInt(eidSrc).SetInt(skillid);
        // The scripts may name another object as the source. If they answer with neither form,
        // owner becomes null and the source effect is skipped below; if they do not answer, the
        // entity's own object stays.
        if (GameDataLoad.Instance.GetDataForLua("onCheckUseSkillSrc") is { } src)
            owner = src.GetGo(0) ?? src.GetObject(0) as Engine.Scene.SceneObject;
        if (GetGhostObjByID(eidTgt) is not { } target)
            return;
        var effect = SkillDataSheet.GetStringIntValueByEID(eidSrc, skillid, "onGetSkillEffectTgtData", 0);
        if (GetGhost(eidSrc) is { bDebug: true } source)
            source.AddDebugLog(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "技能{0} MsgEntityAfterUseSkillNotify, 命中目标特效{1}",
                    skillid,
                    effect
                )
            );
        ShowTargetHit(target, skillid, effect);
        var srcEffect = SkillDataSheet.GetStringIntValueByEID(
            eidSrc,
            skillid,
            "onGetSkillEffectSrcDataByEID",
            dir
        );
        if (string.IsNullOrEmpty(srcEffect) || !owner.IsAlive())
            return;
        // The callback is static and captures nothing, so both ids travel in a pooled packet:
        // index 0 is the source, index 1 the target, in the order set here.
        var ids = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(ids, eidSrc);
        DataPacketPool.SetInt(ids, eidTgt);
        EffectMgr.Instance?.PlayEffect(srcEffect, owner, false, 0, s_faceTarget, ids);
    }

    // The source effect of a hit turns to its target, when both are still there once it has loaded.
    static readonly Action<SceneObject?, int> s_faceTarget = static (effect, ids) =>
    {
        var registry = Instance;
        if (!effect.IsAlive() || registry is null)
            return;
        // The source only has to be alive; it is the effect that turns, towards the target's
        // present position.
        var source = registry.GetGhostObjByID(DataPacketPool.GetInt(ids, 0));
        var target = registry.GetGhostObjByID(DataPacketPool.GetInt(ids, 1));
        if (source.IsAlive() && target.IsAlive())
            effect.Transform.LookAt(target.Transform.Position);
    };

    void OnDogUseSkill(MsgPacket packet)
    {
        // Both entity ids are 32-bit here, unlike the 16-bit ones in the other skill messages, and
        // they come before the skill id.
        var owner = packet.PopInt();
        var target = packet.PopInt();
        var skillid = packet.PopShort();
        var step = packet.PopShort();
        if (!Complete(packet))
            return;
        UpdateSummonAttackByID(skillid, owner, target, step);
        AccurateHitMgr.Instance.SetLigntingChain(owner, skillid, step);
    }
}
