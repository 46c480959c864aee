using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Resources;
using Longroad.Scene;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Presentation;

/// <summary>Loading and placing the animation, its timed end, and putting everything back.</summary>
public sealed partial class FbxCameraAnimation
{
    public const string BundleFolder = "ResFile/";
    public const string AssetFolder = "Prefabs/";

    /// <summary>Asset names holding this (any case) keep their authored size under a scaled target.</summary>
    public const string CommonMarker = "common";

    /// <summary>The end's black fade starts this long before the clip ends, and the stop follows it.</summary>
    const float FadeSeconds = 0.5f;
    const float FadeOut = 0.35f;
    const float FadeDark = 0.15f;

    /// <summary>The game camera looks back along the animated node's axis.</summary>
    static readonly Quaternion CameraTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    DelayedTaskMgr.OnExecute? onContinue,
        onComplete;

    void Load(Transform target)
    {
        var name = m_strAnimationName;
        try
        {
            unloadBundleName = ResourceManager.GetBundlePath(BundleFolder + name + AppConst.ExtName);
            var asset = ResourceManager.Instance.LoadBundle(AssetFolder + name, true, true);
            if (m_bIsCutscene)
                EventConnLua.Instance.SendEvent((int)Ev.EVENT_BOSS_APPEAR);
            if (asset is Template template && template.IsAlive())
                Place(template.Instantiate(), target, name);
        }
        catch (Exception e)
        {
            // A load that fails goes on as an asset that did not load, so the cutscene still ends.
            Debuger.LogError(e);
        }
        m_bIsStart = false;
        m_strAnimationName = "";
        GameMapManager.Instance?.UpdateLightmap(1, 1, 1 - m_fAlpha);
        // A clip shorter than the fade (or an asset that did not load) ends at the next pass.
        onContinue ??= ContinueStep;
        m_CameraAnimation = DelayedTaskMgr.Instance.AddTask(m_fDuration - FadeSeconds, onContinue);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_BOSS_APPEAR_RES_LOADED);
    }

    void Place(SceneObject anim, Transform target, string name)
    {
        m_FbxCameraAnimation = anim;
        if (anim.GetComponent<ClipPlayer>() is { } player && player.Clips.Count > 0)
            m_fDuration = player.Clips[0].Length;
        SetPlayerAnim();
        if (anim.GetComponent<MeshRenderer>() is { } mesh)
            mesh.Enabled = false;
        anim.Transform.SetParent(target, false);
        anim.Transform.LocalPosition = Vector3.Zero;
        anim.Transform.LocalRotation = Quaternion.Identity;
        anim.Transform.LocalScale = name.Contains(CommonMarker, StringComparison.OrdinalIgnoreCase)
            ? Inverse(target.LocalScale)
            : Vector3.One;
        if (Global.Instance.Camera_Game is { } camera)
        {
            // Without the node the camera goes to the scene root until the stop puts it back.
            var node = SyntaxParser.FindBone_old(anim.Transform, m_strCamNode, true, false);
            camera.Transform.SetParent(node, false);
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalRotation = CameraTurn;
            camera.Transform.LocalScale = Vector3.One;
        }
        if (anim.GetComponent<AudioSource>() is { } audio)
            audio.Volume = m_bCanBGM ? m_fVolumeBGM : 0;
    }

    // A flat axis of the target keeps unit size rather than becoming infinite.
    static Vector3 Inverse(Vector3 scale) => new(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));

    static float Inverse(float axis) => axis == 0 ? 1 : 1 / axis;

    void ContinueStep(int unused)
    {
        if (!this.IsAlive())
        {
            m_CameraAnimation = -1;
            return;
        }
        Ui.UIMgr.Instance.ShowFade(FadeOut, FadeDark, FadeSeconds);
        onComplete ??= CompleteStep;
        m_CameraAnimation = DelayedTaskMgr.Instance.AddTask(FadeSeconds, onComplete);
    }

    void CompleteStep(int unused)
    {
        m_CameraAnimation = -1;
        StopAnim();
    }
}
