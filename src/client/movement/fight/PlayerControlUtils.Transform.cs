/*
 * Swaps the local player's body for a transformation model and back. Once the attack is over,
 * changePlayerModel splits on the path: a path starts a bundle load that ends in
 * OnLoadTransferModelComp, while an empty one asks OutLookChange for a body, which OnModelChanged
 * receives. Both callbacks look the player up again and stop if it is gone. A live
 * m_TransformModel on the controlled entity means the player is transformed, and OnPlayerRevive
 * relies on that.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Ui;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Movement;

// The transformation model of the local player.
public static partial class PlayerControlUtils
{
    public const string BlackScreenEffect = "Player/Player_02/ES_020112";

    public const int TransformSound = 10132;

    public const int TurnBackSound = 10133;

    public const string TransfigurationClip = "Transfiguration";

    /// <summary>The outfit's transition set while transformed.</summary>
    public const int TransformTransitions = 93003;

    public const string ModelLayer = "CharacterModle";

    public const string ModelPathPrefix = "ResFile/";

    public const string GoddessStageKey = "EntityProp.attr_goddess_use_stage";

    public const string TransformEffectConfig = "GetSpuerSkillTransformEffectConfig";

    /// <summary>The panel whose showing lets a transformation raise the special-skill panel event.</summary>
    public const int SpecialSkillPanel = 2;

    /// <summary>
    /// Created at first use and then reused. Neither delegate holds data of a call, which is why
    /// isTransform travels in a packet.
    /// </summary>
    static Action<EngineObject?, int>? s_transferModelLoaded;
    static Action<SceneObject?>? s_modelChanged;

    /// <summary>Turns the player into the model at <paramref name="path"/>, or back for an empty one.</summary>
    public static void ChangePlayerModel(string? path, bool isTransform)
    {
        HorseInfoMgr.Instance.OffHorseImmediate(GhostMgr.PlayerEid);
        // The model changes once the player's attack is over, so no clip of the old body is cut off.
        Longroad.Combat.ActionFacade.Player_CancelAttack(() => changePlayerModel(path, isTransform), true);
    }

    /// <summary>Turns back after revival when the transformation buff is gone.</summary>
    public static void OnPlayerRevive()
    {
        if (Control is not { } control || !control.m_TransformModel.IsAlive())
            return;
        var buff = FuncIDMgr.Instance.GetFuncID(PlayerMoveControl.TransformBuffKey);
        // While the buff lasts, the model stays. Otherwise the empty path picks the way back, and
        // true adds its effect, sound and panel event.
        if (!control.ContainsEffectByType(buff))
            ChangePlayerModel("", true);
    }

    /// <summary>
    /// The arguments are independent. A path with false still plays the sound and loads the model,
    /// but without black screen, effect or panel event; an empty path with false asks for the body
    /// silently.
    /// </summary>
    static void changePlayerModel(string? path, bool isTransform)
    {
        var hasPath = !string.IsNullOrEmpty(path);
        if (hasPath && isTransform)
            EffectMgr.ShowBlackScreen(BlackScreenEffect);
        if (hasPath)
        {
            SoundManager.Instance.PlaySound(TransformSound, false, eSoundType.Skill);
            if (isTransform && UIMgr.Instance.GetUIStateEx(SpecialSkillPanel))
                RaiseSpecialSkillPanel(true);
            // The load passes a single int to its callback, so the flag goes into a pooled packet
            // and the packet's index is handed over.
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetBool(packet, isTransform);
            s_transferModelLoaded ??= OnLoadTransferModelComp;
            ResourceManager.Instance.StepLoadBundle(ModelPathPrefix + path, s_transferModelLoaded, packet);
            return;
        }
        if (isTransform)
        {
            PlayGhostTransformEffect(false);
            SoundManager.Instance.PlaySound(TurnBackSound, false, eSoundType.Skill);
            RaiseSpecialSkillPanel(false);
        }
        if (PlayerInfoMgr.Instance.mPlayer is { } playerObj && playerObj.IsAlive())
        {
            s_modelChanged ??= OnModelChanged;
            playerObj.GetComponent<OutLookChange>()?.initOutLookInGame(s_modelChanged, false, false, 0);
        }
    }

    static void RaiseSpecialSkillPanel(bool shown)
    {
        // The flag has to be in the event's packet before SendEvent, which is given the event's
        // number alone.
        EventConnLua.Instance.PopDataPacket().SetBool(shown);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SHOW_SPECIAL_SKILL_PANEL);
    }

    // The packet is released whether or not the model loaded, so a failed load leaks nothing.
    static void OnLoadTransferModelComp(EngineObject? obj, int dataPacketIdx)
    {
        // Read before the release, since a freed packet may be handed out again.
        var isTransform = DataPacketPool.GetBool(dataPacketIdx, 0);
        DataPacketPool.destroyDataPacket(dataPacketIdx);
        if (obj is not Template template || Control is not { } control || !control.IsAlive())
            return;
        var scale = template.Root.Transform.LocalScale;
        // One transformation can follow another without a turn back between them, so the earlier
        // model goes first; otherwise both would hang under the player.
        if (control.m_TransformModel.IsAlive())
            EngineObject.DestroyNow(control.m_TransformModel);
        var model = template.Instantiate(control.Transform);
        AttachFirst(control.SceneObject, model, scale);
        // Must be set before PlayGhostTransformEffect(true) below, which takes this model as the
        // effect's owner.
        control.m_TransformModel = model;
        var data = PlayerInfoMgr.Instance;
        // The body worn so far is destroyed, not hidden, so turning back needs a new one from
        // OutLookChange.
        if (data.mModelPrefab is { } body && body.IsAlive())
        {
            EngineObject.DestroyNow(body);
            control.mModelPrefab = null;
        }
        // Writing the player data's model only tells the scripts: once of none, once of the new model.
        data.mModelPrefab = null;
        data.mModelPrefab = model;
        // Animator and animation move to the new model before the clip is forced, so that the clip
        // plays on it and not on the destroyed body.
        control.animator = model.GetComponent<Animator>();
        control.BindAnimation(model);
        control.ForcePlayClip(TransfigurationClip, 1);
        control.SceneObject.GetComponent<OutLookChange>()?.SetValidTransitions(TransformTransitions);
        control.SceneObject.GetComponent<BodyEffect>()?.Restart();
        if (isTransform)
            PlayGhostTransformEffect(true);
        control.SetGhostState((int)GhostStateType.Translate, false);
    }

    /// <summary>
    /// Accepts a missing body: the animator then becomes null, and parenting and layer are skipped.
    /// </summary>
    static void OnModelChanged(SceneObject? body)
    {
        var data = PlayerInfoMgr.Instance;
        if (data.mPlayer is not { } playerObj || !playerObj.IsAlive() || Control is not { } control)
            return;
        // The model is removed only now that OutLookChange has answered, so the player keeps it
        // while waiting.
        if (control.m_TransformModel.IsAlive())
            EngineObject.DestroyNow(control.m_TransformModel);
        control.m_TransformModel = null;
        control.mModelPrefab = body;
        if (body.IsAlive())
        {
            body.Transform.SetParent(playerObj.Transform, false);
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.SetAsFirstSibling();
        }
        var outfit = playerObj.GetComponent<OutLookChange>();
        outfit?.ChangeMaterial(playerObj, data.getEntityPAttr(FuncIdDefine.EP_attr_suit_effect_id));
        control.animator = body.IsAlive() ? body.GetComponent<Animator>() : null;
        control.BindAnimation(body);
        if (body.IsAlive() && body.GetComponent<SwitchBodyMaterial>() is { } switcher)
            control.SetSwitchBodyMaterial(switcher);
        if (control.mModelPrefab.IsAlive())
            control.mModelPrefab.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(ModelLayer), true, true);
        playerObj.GetComponent<BodyEffect>()?.Restart();
        control.SetGhostState((int)GhostStateType.Translate, false);
        // The new body's animator does not carry over the old one's flags, so death is set again
        // from the ghost state; a player who turns back while dead stays dead in the animation.
        control.SetBool(AnimatorDefine.Bool_Die, control.CheckGhostState((int)GhostStateType.Die));
    }

    static void PlayGhostTransformEffect(bool isPlay)
    {
        if (Control is not { } control)
            return;
        // A negative stage counts as 0: -1 becomes 0, while 2 stays 2.
        var stage = Math.Max(0, control.GetEntityPropByName(GoddessStageKey));
        GameDataLoad.Data.SetInt((int)stage).SetBool(isPlay);
        // A missing reply and an empty one both mean no effect; otherwise the first string is the
        // effect text.
        if (GameDataLoad.Instance.GetDataForLua(TransformEffectConfig) is not { Count: > 0 } reply)
            return;
        // On the way back the effect belongs to the player's own object, because OnModelChanged
        // will destroy the model.
        var owner = isPlay ? control.m_TransformModel : control.SceneObject;
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.PlayEffect(reply.GetString(0), owner, true);
    }

    static void AttachFirst(SceneObject parent, SceneObject child, Vector3 localScale)
    {
        var t = child.Transform;
        t.SetParent(parent.Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = localScale;
        t.SetAsFirstSibling();
    }
}
