using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Resources;
using Longroad.Scene;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Presentation;

/// <summary>The end of an animation: camera, layers, portals, UI, lighting, asset, state and music come back.</summary>
public sealed partial class FbxCameraAnimation
{
    public void StopAnim()
    {
        if (m_targetWait is { IsDone: false } wait)
            wait.Stop();
        m_targetWait = null;
        // A stop with nothing played has no camera to give back: the rig stays as it is.
        if (m_bCameraBackedUp)
            RestoreCamera();
        m_bCameraBackedUp = false;
        if (Global.Instance.MainCamera is { } main)
            main.CullingMask |= Layers.Mask(StoryHiddenLayers);
        EventConnLua.Instance.SendEvent(
            (int)(m_bIsCutscene ? Ev.EVENT_BOSS_SKIP_APPEAR_EVENT : Ev.EVENT_STORY_ANIMATION_FINISHED)
        );
        if (GameMapManager.Instance is { } map)
        {
            foreach (var portal in map.mPortalPoint)
                if (portal.IsAlive())
                    portal.SetActive(true);
        }
        SetOtherUIVisible(true);
        if (GameMapManager.Instance is { } lit)
        {
            lit.UpdateLightmap(1, 1, 1);
            lit.releaseLightmap();
            lit.m_bIsUpdateMapEnabled = true;
        }
        if (m_FbxCameraAnimation.IsAlive())
            Destroy(m_FbxCameraAnimation);
        m_FbxCameraAnimation = null;
        ResLoadDataManager.Instance.Unload(unloadBundleName, true);
        State = IdleState;
        // A break by loading or reconnecting keeps that state: only the story state is undone.
        if (GameStateMgr.getState() == GameState.GameStory)
            GameStateMgr.SetStateInt(oldGameState);
        m_bIsStart = false;
        m_bIsCutscene = false;
        m_strAnimationName = "";
        m_playerAnimName = "";
        SoundManager.Instance.RefBgmSet(m_bCanBGM);
        GetComponent<AudioSource>()?.Stop();
    }

    void RestoreCamera()
    {
        if (Global.Instance.Camera_Game is { } camera)
        {
            camera.Transform.SetParent(m_CameraParent.IsAlive() ? m_CameraParent : null, false);
            camera.Transform.LocalPosition = m_CameraPosition;
            camera.Transform.Rotation = m_CameraRotation;
        }
        if (Global.Instance.Camera_Game_Root is { } rig)
        {
            rig.Transform.Position = m_BackupPosition;
            rig.Transform.EulerAnglesWorld = m_BackupRotation;
        }
    }
}
