using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Plays an authored camera animation over the running game, a story cutscene or a boss's
/// appearance: hangs the game camera under the animated node, hides UI, dims the map, and
/// puts camera, UI, lighting, music and game state back at the end.
/// </summary>
public sealed partial class FbxCameraAnimation : Behaviour
{
    public const string EventClassName = "FbxCameraAnimation";

    /// <summary>The one instance, on the persistent root; set when it is created.</summary>
    public static FbxCameraAnimation? Instance;

    /// <summary>The game state before the animation.</summary>
    public static int oldGameState;

    public SceneObject? m_FbxCameraAnimation;
    public Transform? m_CameraParent;
    public Vector3 m_CameraPosition;
    public Quaternion m_CameraRotation;
    public Transform? m_PlayerParent;
    public Vector3 m_PlayerPosition;
    public Quaternion m_PlayerRotation;
    public int m_Playerlayer;
    public string? m_playerAnimName;
    public string m_strAnimationName = "";
    public string unloadBundleName = "";

    /// <summary>A play waits to be loaded.</summary>
    public bool m_bIsStart;

    /// <summary>0 idle, 2 running.</summary>
    public int m_iState;

    /// <summary>Clip length in seconds of the last loaded animation.</summary>
    public float m_fDuration = 0.001f;

    public Vector3 m_BackupPosition;
    public Vector3 m_BackupRotation;

    /// <summary>The pending delayed task (continue or complete); -1 for none.</summary>
    public int m_CameraAnimation = -1;

    /// <summary>True for a boss's appearance, false for a story.</summary>
    public bool m_bIsCutscene;

    /// <summary>The lighting dim: the brightness during the animation is 1 - this.</summary>
    public float m_fAlpha = 0.7f;

    public SceneObject? m_goTarget;
    public string m_strCamNode = "Camera";
    public bool m_bCanBGM;
    public float m_fVolumeBGM;

    protected override void OnCreate()
    {
        // skeleton: ST
    }

    protected override void OnDestroyed()
    {
        // skeleton: ST
    }

    protected override void OnUpdate()
    {
        // skeleton: ST
    }
}
