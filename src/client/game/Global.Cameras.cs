using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Game;

// The camera rig: found in the scene or built from its template, its world camera and shadow light.
public sealed partial class Global
{
    public const string CameraRootName = "Camera_Game_Root";
    public const string CameraName = "Camera_Game";
    public const string ShadowLightName = "RealLightShadow";
    public const string CameraRigTemplate = "Prefabs/UI/UIComponent/Camera_Game_Root";

    SceneObject? m_goCamera_Game_Root;
    SceneObject? m_goCamera_Game;
    Camera? mainCamera;

    Presentation.CameraCapture? m_CameraCapture;
    Presentation.RadialBlur? m_motionBlur;
    Presentation.FastSwitchRadialBlur? m_switchRadialBlur;

    /// <summary>The world camera's capture of the world for full-screen panels, added when missing and disabled when first fetched.</summary>
    public Presentation.CameraCapture? CameraCapture => CameraEffect(ref m_CameraCapture);

    /// <summary>The world camera's motion blur, added when missing and disabled when first fetched.</summary>
    public Presentation.RadialBlur? MotionBlur => CameraEffect(ref m_motionBlur);

    /// <summary>The world camera's scene-switch blur, added when missing and disabled when first fetched.</summary>
    public Presentation.FastSwitchRadialBlur? SwitchRadialBlur => CameraEffect(ref m_switchRadialBlur);

    T? CameraEffect<T>(ref T? cached)
        where T : Behaviour
    {
        if (cached.IsAlive())
            return cached;
        if (Camera_Game is not { } camera)
            return null;
        cached = camera.GetComponent<T>() ?? camera.AddComponent<T>();
        cached.Enabled = false;
        return cached;
    }

    /// <summary>The camera rig's root: found in the scene, or built from its template; null when neither works.</summary>
    public SceneObject? Camera_Game_Root
    {
        get
        {
            if (m_goCamera_Game_Root.IsAlive())
                return m_goCamera_Game_Root;
            m_goCamera_Game_Root = SceneObject.Find(CameraRootName);
            if (m_goCamera_Game_Root is not null)
                return m_goCamera_Game_Root;
            if (ResourceManager.Instance.LoadBundle(CameraRigTemplate) is not { } template)
                return null;
            if (EngineObject.Instantiate(template) is not SceneObject rig)
                return null;
            rig.Name = CameraRootName;
            m_goCamera_Game_Root = rig;
            PrepareBuiltRig(rig);
            return rig;
        }
    }

    // A built rig's camera only runs in play, draws under the scene's first other camera, and gets its shadow light when the scripts ask.
    void PrepareBuiltRig(SceneObject rig)
    {
        if (ChildOf(rig, CameraName)?.GetComponent<Camera>() is { } main)
        {
            main.SceneObject.SetActive(GameStateMgr.gs == (int)GameState.InGame);
            var all = Camera.AllCameras;
            var first = all.Count > 0 ? all[0] : null;
            if (first is not null && first != main && !IsOverlayOf(first, main))
            {
                first.ClearFlags = CameraClearFlags.DepthOnly;
                first.Depth = main.Depth + 1;
            }
        }
        if (GameDataLoad.Instance.GetDataForLua("onAddRealShadow") is { } answer && answer.GetBool(0))
            ChildOf(rig, ShadowLightName)?.SetActive(true);
    }

    // Drawing over the main camera without clearing is what an overlay camera does here.
    static bool IsOverlayOf(Camera overlay, Camera main) =>
        overlay.ClearFlags == CameraClearFlags.DepthOnly && overlay.Depth > main.Depth;

    /// <summary>The world camera object; a rig without one is destroyed and built again, once per call.</summary>
    public SceneObject? Camera_Game
    {
        get
        {
            if (m_goCamera_Game.IsAlive())
                return m_goCamera_Game;
            var rig = Camera_Game_Root;
            var camera = rig is null ? null : ChildOf(rig, CameraName);
            if (camera is null)
            {
                if (m_goCamera_Game_Root is { } broken)
                    EngineObject.DestroyNow(broken);
                m_goCamera_Game_Root = null;
                rig = Camera_Game_Root;
                camera = rig is null ? null : ChildOf(rig, CameraName);
            }
            return m_goCamera_Game = camera;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            if (!mainCamera.IsAlive())
                mainCamera = Camera_Game?.GetComponent<Camera>();
            return mainCamera;
        }
    }

    /// <summary>Whether the world camera is cached and alive; it builds nothing.</summary>
    public bool HasMainCamera => m_goCamera_Game.IsAlive();

    /// <summary>
    /// Switches the world camera on or off around full-screen panels: the captured picture of the
    /// world stands in for it, and the head titles hide with it. Switching off needs the scripts' consent.
    /// </summary>
    public void SetWorldCameraState(bool state)
    {
        if (GameDataLoad.Instance.GetDataForLua("CheckCanSetWorldCameraState") is not { } answer)
            return;
        var allowed = answer.GetBool(0);
        var camera = Camera_Game;
        if (camera is null || (!allowed && !state))
            return;
        var worldCapture = CameraCapture;
        if (worldCapture is not null)
            worldCapture.Enabled = !state;
        if (state)
            camera.SetActive(true);
        var capture = UIRootManager.Instance.ScreenCapture;
        StartRoutine(SwitchCaptureNextFrame(capture, worldCapture, state));
        UIRootManager.Instance.SetTitleRootState(state);
    }

    static IEnumerator SwitchCaptureNextFrame(
        SceneObject? capture,
        Presentation.CameraCapture? worldCapture,
        bool state
    )
    {
        yield return null;
        if (capture.IsAlive())
            capture!.SetActive(!state);
        if (state && worldCapture.IsAlive())
            worldCapture!.ReleaseRenderTexture();
    }

    public void SetShadowActive(bool isActive)
    {
        if (Camera_Game_Root is { } rig)
            ChildOf(rig, ShadowLightName)?.SetActive(isActive);
    }

    /// <summary>Switches the game camera's post-processing, when it has one; a rig without a camera stays as it is.</summary>
    public void SetPostProcessingActive(bool isActive)
    {
        var camera =
            m_goCamera_Game.IsAlive() ? m_goCamera_Game
            : Camera_Game_Root is { } rig ? ChildOf(rig, CameraName)
            : null;
        if (camera?.GetComponent<Presentation.PostProcessing>() is { } post)
            post.Enabled = isActive;
    }

    static SceneObject? ChildOf(SceneObject parent, string name)
    {
        var t = parent.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == name)
                return t.GetChild(i).SceneObject;
        return null;
    }
}
