/*
 * Turns one buff's data text into a visible change on its entity and undoes that change when the
 * buff ends. StartBuff splits the text, picks a branch by the leading type number and lists a
 * packet holding the type and the values needed later. StopBuff works from that packet alone,
 * never from the data sheet, so whatever a stop needs must be recorded at the start. Effects load
 * through a callback and the first transformation ends on a timer, so both check the owner again
 * before they touch it.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Combat;

// Starting and stopping one buff's look.
public sealed partial class BuffEffectMgr
{
    /// <summary>System setting 1: the effect quality; 0 shows no buff effects.</summary>
    public const int QualitySetting = 1;
    public const int FirstChangeScene = 5000;
    /// <summary>
    /// Combined with the player's name to form a stored preference key, so a changed spelling would
    /// miss entries saved under this one.
    /// </summary>
    public const string FirstChangeKey = "FisrtChange";
    public const string SuperChangeTimer = "SuperChange";
    public const float SuperChangeSeconds = 2;
    public const string SuperChangeBlackScreen = "Player/ES_020113";
    public const string SuperChangeCg = "CG/CG_Bigboss_01";
    public const string GoddessStageProp = "EntityProp.attr_goddess_use_stage";
    public const string GoddessModelFunction = "GetNvShenRiseModelName";

    /// <summary>
    /// The first part must parse as an integer; otherwise the error is logged and nothing is listed
    /// or announced.
    /// </summary>
    void StartBuff(int idx)
    {
        var parts = BuffDataSheet.GetStringValue(idx, BuffDataKey).Split(PartSeparator);
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, BadDataFormat, idx));
            return;
        }
        if (type == Id(PlayEffectType))
            StartEffect(idx, type, parts);
        else if (type == Id(PlayClipType))
        {
            // The second text is only recorded here; StopBuff reads the text at BackClipSlot and
            // passes it on with false.
            stateChangeToOther?.Invoke(true, Part(parts, 1));
            List(idx, Record(type).SetString(Part(parts, 1)).SetString(Part(parts, 2)));
        }
        else if (type == Id(TransformType))
            StartTransform(idx, type);
        else if (type == Id(SheepType))
        {
            changePlayerModel?.Invoke(Part(parts, 1), false);
            List(idx, Record(type));
            m_bIsTransformed = true;
        }
        else if (type == Id(StoneType))
        {
            var duration = Number(parts, 1);
            List(idx, Record(type).SetFloat(duration));
            EffectFacade.Solidify(owner, duration);
        }
        else if (type == Id(SetColorType))
        {
            // SetColorState takes no buff index. The record is listed before the call here and
            // removed before it in StopBuff, so it runs against the updated list both times.
            List(idx, Record(type));
            SetColorState();
        }
        ExtFacade.Instance.onEffectStateChanged(owner, idx, true);
    }

    void StopBuff(int idx)
    {
        if (!m_BuffEffects.TryGetValue(idx, out var handle))
            return;
        var type = RecordType(handle);
        // Removed before the teardown, so an effect still loading for this buff fails the
        // ContainsKey test in OnBuffEffectLoaded and is destroyed on arrival.
        m_BuffEffects.Remove(idx);
        if (type == Id(PlayEffectType))
            DestroySlot(idx);
        else if (type == Id(PlayClipType))
            stateChangeToOther?.Invoke(false, DataPacketPool.GetString(handle, BackClipSlot));
        else if (type == Id(TransformType) || type == Id(SheepType))
        {
            changePlayerModel?.Invoke("", type == Id(TransformType));
            m_bIsTransformed = false;
        }
        else if (type == Id(StoneType))
            EffectFacade.Solidify(owner, -DataPacketPool.GetFloat(handle, DurationSlot));
        else if (type == Id(SetColorType))
            SetColorState();
        // Released last, because the branches above still read the clip and the duration from the
        // packet.
        DataPacketPool.destroyDataPacket(handle);
        ExtFacade.Instance.onEffectStateChanged(owner, idx, false);
    }

    /// <summary>A new record packet holding the type; the caller adds the rest.</summary>
    static DataPacketRecord Record(int type)
    {
        var handle = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(handle, type);
        return new DataPacketRecord(handle);
    }

    void StartEffect(int idx, int type, string[] parts)
    {
        // At quality 0 this start lists no record and loads nothing.
        if (SystemSetting.GetConfigInt(QualitySetting, false, 0) == 0)
            return;
        var repeat = IsRepeat(idx);
        var text = Part(parts, 1);
        // The order fixes the slots: type 0, part 3 in slot 1, the text in slot 2, part 4 in slot
        // 3. RefreshBuffEffectsPosAndScale reads its height factors by slot, so reordering breaks
        // it.
        List(idx, Record(type).SetFloat(Number(parts, 3)).SetString(text).SetFloat(Number(parts, 4)));
        var eid = owner?.EID ?? 0;
        if (EffectMgr.Instance is not { } effects)
            return;
        // The flag sits on the shared effect manager, so it is raised for this call only and does
        // not mark other callers' effects.
        effects.isBuff = true;
        effects.PlayEffect(
            text,
            m_Target,
            false,
            0,
            null,
            0,
            objects => OnBuffEffectLoaded(idx, eid, repeat, objects)
        );
        effects.isBuff = false;
    }

    /// <summary>Keeps the effect only while the same living entity still has the buff.</summary>
    void OnBuffEffectLoaded(int idx, int eid, bool repeat, List<SceneObject> objects)
    {
        if (
            owner.IsAlive()
            && owner.EID == eid
            && BasicInfoFacade.CheckIsAlive(owner)
            && m_BuffEffects.ContainsKey(idx)
        )
        {
            if (!repeat)
                DestroySlot(idx);
            // Stored before the refresh, which finds the objects to place through this slot.
            m_Effects[idx] = objects;
            RefreshBuffEffectsPosAndScale();
            return;
        }
        EffectMgr.Instance?.DestroyEffect(objects);
    }

    void StartTransform(int idx, int type)
    {
        List(idx, Record(type));
        owner?.SetGhostState((int)GhostStateType.Translate, true);
        var key = FirstChangeKey + PlayerInfoMgr.Instance.getName();
        // Plays only in scene 5000 while the key exists with value 0. PlayFirstChange deletes the
        // key, so the next transformation goes straight to ChangeToGoddess.
        var cg =
            GameSceneManager.Instance.SceneId == FirstChangeScene
            && Preferences.HasKey(key)
            && Preferences.GetInt(key) == 0;
        var stage = GoddessStage();
        if (cg)
            PlayFirstChange(key, stage);
        else
            ChangeToGoddess(stage);
        if (owner.IsAlive() && owner.EID == GhostMgr.PlayerEid)
            OnTransformChange(stage, cg);
    }

    /// <summary>
    /// Negative values become 0 and fractions are cut: -1 gives 0, 2.7 gives 2.
    /// </summary>
    int GoddessStage() => owner is null ? 0 : (int)Math.Max(0, owner.GetEntityPropByName(GoddessStageProp));

    void ChangeToGoddess(int stage)
    {
        GameDataLoad.Data.SetInt(stage);
        var model = GameDataLoad.Instance.GetDataForLua(GoddessModelFunction)?.GetString(0);
        if (!string.IsNullOrEmpty(model))
            changePlayerModel?.Invoke(model, true);
        m_bIsTransformed = true;
    }

    /// <summary>The first transformation's scene: the model hides and the entity holds still for 2 s, then changes.</summary>
    void PlayFirstChange(string key, int stage)
    {
        TimeMgr.Instance.RmvTimeInterval(SuperChangeTimer);
        // Quality 0 skips only the black screen and the scene effect; the hiding, the hold and the
        // timer still run.
        if (SystemSetting.GetConfigInt(QualitySetting, false, 0) != 0)
        {
            EffectMgr.ShowBlackScreen(SuperChangeBlackScreen);
            var player = PlayerDeriveFacade.GetPlayerGhost();
            EffectMgr.Instance?.PlayEffect(
                SuperChangeCg,
                player.IsAlive() ? player.SceneObject : null,
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One
            );
        }
        // EndFirstChange reverses this and the movement hold, so a state added here needs its
        // counterpart there.
        owner?.SetGhostShowState(GhostShowType.Model, false);
        owner?.SetGhostCanMove(GhostCantMoveReason.TransformCG, false);
        TimeMgr.Instance.AddTimeInterval(
            SuperChangeTimer,
            new TimerStruct(SuperChangeSeconds, false, (_, _) => EndFirstChange(stage))
        );
        Preferences.DeleteKey(key);
    }

    void EndFirstChange(int stage)
    {
        TimeMgr.Instance.RmvTimeInterval(SuperChangeTimer);
        if (!owner.IsAlive())
            return;
        owner.SetGhostCanMove(GhostCantMoveReason.TransformCG, true);
        owner.SetGhostShowState(GhostShowType.Model, true);
        ChangeToGoddess(stage);
    }
}
