using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scripting;
using Longroad.Ui;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Presentation;

/// <summary>Starting, querying and breaking the animation, and the wait for its target.</summary>
public sealed partial class FbxCameraAnimation
{
    public const int IdleState = 0;
    public const int RunningState = 2;

    /// <summary>The scripts' data function that names a scene's boss-appearance animation (its string 4).</summary>
    public const string SceneAnimationFunction = "getDuplicateSafeAreaToMapCameraData";
    const short SceneAnimationSlot = 4;

    const float BossAlpha = 0.7f;
    const float StoryAlpha = 0;

    /// <summary>The layers a story keeps out of the main camera: player models, transparent and skill effects.</summary>
    public static readonly string[] StoryHiddenLayers = ["CharacterModle", "TransparentFX", "SkillEffect"];

    public int State
    {
        get => m_iState;
        set
        {
            if (value == m_iState)
                return;
            m_iState = value;
            EventConnLua.Instance.PopDataPacket().SetBool(value != IdleState);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_STORY_STATE_CHANGED);
        }
    }

    public void Play(
        string? animationName,
        bool isCutscene,
        SceneObject? target,
        string? camNodeName,
        string? playerAnimName
    )
    {
        // One animation at a time: a play over a running one ends that first, so that the game
        // state saved below is never the story state itself.
        if (m_iState != IdleState || m_bIsStart)
            EndNow();
        oldGameState = GameStateMgr.gs;
        GameStateMgr.setState(GameState.GameStory);
        m_playerAnimName = playerAnimName ?? "";
        m_strAnimationName = animationName ?? "";
        m_bIsCutscene = isCutscene;
        m_goTarget = target;
        m_strCamNode = camNodeName ?? "";
        m_bIsStart = true;
        BackUpCameraAndPlayer();
        EventManager.Instance.SendEvent((int)Ev.EVENT_CHANGE_ANNOUNCE_PANEL, 0, 1);
        UIRootManager.Instance.titleRoot?.SetActive(false);
        m_fAlpha = isCutscene ? BossAlpha : StoryAlpha;
        if (!isCutscene && Global.Instance.MainCamera is { } main)
            main.CullingMask &= ~Layers.Mask(StoryHiddenLayers);
        var sound = SoundManager.Instance;
        m_bCanBGM = sound.CanPlayBGM;
        m_fVolumeBGM = sound.BgmVolume;
        if (!isCutscene)
            sound.RefBgmSet(false);
        m_targetWait = StartRoutine(WaitForTarget());
    }

    void BackUpCameraAndPlayer()
    {
        if (Global.Instance.Camera_Game_Root is { } rig)
        {
            m_BackupPosition = rig.Transform.Position;
            m_BackupRotation = rig.Transform.EulerAnglesWorld;
        }
        if (Global.Instance.Camera_Game is { } camera)
        {
            m_CameraParent = camera.Transform.Parent;
            m_CameraRotation = camera.Transform.Rotation;
        }
        m_CameraPosition = default;
        m_bCameraBackedUp = true;
        if (PlayerDeriveFacade.GetGhostGameObject() is { } player && player.IsAlive())
        {
            m_PlayerParent = player.Transform.Parent;
            m_PlayerPosition = player.Transform.Position;
            m_PlayerRotation = player.Transform.Rotation;
            m_Playerlayer = player.Layer;
        }
    }

    /// <summary>A play recorded the camera's place, which the stop gives back.</summary>
    bool m_bCameraBackedUp;

    IEnumerator WaitForTarget()
    {
        while (!TargetAvailable())
            yield return null;
        State = RunningState;
        m_targetWait = null;
    }

    // A boss animation waits for its boss: the player standing in for the target does not count.
    bool TargetAvailable()
    {
        var player = PlayerDeriveFacade.GetGhostGameObject();
        return player.IsAlive() && findTarget() is { } target && target != player.Transform;
    }

    /// <summary>The explicit target, else the first loaded boss-kind entity, else the player; none without any.</summary>
    public Transform? findTarget()
    {
        if (m_goTarget.IsAlive())
            return m_goTarget.Transform;
        if (
            GhostMgr.Instance?.m_Ghosts is { } groups
            && groups.TryGetValue((int)GhostType.GHOST_TYPE_MG, out var bosses)
        )
            foreach (var ghost in bosses.Values)
                if (ghost is GhostBase { IsLoaded: true } boss && boss.IsAlive())
                    return boss.Transform;
        var player = PlayerDeriveFacade.GetGhostGameObject();
        return player.IsAlive() ? player.Transform : null;
    }

    public bool IsAnimating() => m_iState != IdleState;

    public float GetDuration() => m_fDuration;

    public bool IsCutscene() => m_bIsCutscene;

    public void ResetCutscene() => m_bIsCutscene = false;

    /// <summary>The boss-appearance animation of a scene; "" for none.</summary>
    public static string GetFbxCameraAnimationName(int sceneID)
    {
        GameDataLoad.Data.SetInt(sceneID).SetInt(0);
        var reply = GameDataLoad.Instance.GetDataForLua(SceneAnimationFunction);
        return reply is { nNonius: > 0 } ? reply.GetString(SceneAnimationSlot) ?? "" : "";
    }

    /// <summary>Shows or hides the UI layers a cutscene covers: head titles, map name, notices, pop-ups and UI effects.</summary>
    public static void SetOtherUIVisible(bool visible)
    {
        var root = UIRootManager.Instance;
        root.titleRoot?.SetActive(visible);
        root.MapName?.SetActive(visible);
        root.NotifyLv1?.SetActive(visible);
        root.NotifyLv2?.SetActive(visible);
        root.NotifyLv3?.SetActive(visible);
        root.PopWindowUI?.SetActive(visible);
        root.UIEffectMgr?.SetActive(visible);
    }

    /// <summary>Ends the animation at once when a step is pending or it still waits for its target or asset.</summary>
    public void BreakAnim()
    {
        if (m_CameraAnimation == -1 && !m_bIsStart)
            return;
        EndNow();
    }

    void EndNow()
    {
        if (m_CameraAnimation != -1)
            DelayedTaskMgr.Instance.DelTask(m_CameraAnimation);
        m_CameraAnimation = -1;
        StopAnim();
    }

    // Leaving play (loading, reconnecting) breaks the animation, also one still waiting for its boss.
    void OnGameStateChanged(DataPacket? data)
    {
        if (data is null || data.GetInt(0) == (int)GameState.InGame)
            return;
        if (m_iState != IdleState || m_bIsStart)
            BreakAnim();
    }
}
