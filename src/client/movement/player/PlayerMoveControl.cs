using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

/// <summary>
/// The entity of the local player, and of its clone while one exists: the entity the user controls.
/// It holds the player's targets, attack queue, current skill, the camera follow and the heroes the
/// camera follows, and turns the generic entity hooks into the local player's behaviour. Its movement
/// component moves it.
/// </summary>
public sealed partial class PlayerMoveControl : Ghost
{
    /// <summary>The attack queue holds at most one skill position.</summary>
    public const int SaveSkillIdxMaxLength = 1;

    /// <summary>The key of the interval that waits for an NPC window.</summary>
    public const string CheckNpcShowTimeEvent = "CheckNpcShow";

    public static float m_fFlyingObjOffset = 1;

    public bool curCanAttack = true;
    SceneObject? _mModelPrefab;
    public float downSpeed = -10;

    /// <summary>The hero spread below which the camera does not pull back.</summary>
    public float distMin = 7;
    Animator? _animator;
    public float cameraDistance;
    public float cameraHeight;
    public Vector3 cameraAngle;
    public float m_fRadius = 1;
    public float m_fHeight = 1;
    public int SoundID { get; set; }

    /// <summary>The heroes whose centre the camera follows.</summary>
    public List<Ghost> m_Heros = new();
    public Vector3 m_HerosCenterPos;
    public SceneObject? m_CameraTarget;

    /// <summary>The extra camera pull-back for spread heroes, 0 to 80.</summary>
    public float m_Dist;
    SceneObject? m_target;
    public SceneObject? mCacheTarget;
    public SceneObject? mTargetBackup;
    public int curUseSkillPos;
    public List<int> saveSkillIdx = new();

    /// <summary>The current skill: low 32 bits the skill id, high 32 bits a rune id.</summary>
    public long m_iCurSkillID;

    /// <summary>The floating-number template loaded for the role.</summary>
    public Template? NumbelLabel;
    public bool m_bIsAttacking;
    public Vector3 m_AttackTargetPos;
    public int m_iTurboAttackMaxLimit = 3;
    public int m_iTurboAttackStage;
    public bool m_bIsAttackDash;
    public float m_fAttackDashTime = 0.1f;
    public float m_fAttackDashTimer;
    public Vector3 m_AttackMoveDir;
    public float m_fAttackDashDistance;
    public float m_fAttackDashCD = 1.5f;
    public float m_fAttackMoveMinDistance = 0.5f;
    public bool m_bIsAttackMoveAllowed;
    public List<SceneObject> m_ComboAttackEffect = new();
    public string m_strExitOtherStateClipName = "";

    /// <summary>Seconds of continuous movement left before the player mounts by itself.</summary>
    public float m_fRidingCountdown = 100000000;
    public float m_fSkillProtectTime;
    public float m_fAttackSpeedRatio = 1;
    public Routine? m_Monitor;
    public List<Vector3> m_GuajiTracePos = new();
    public bool PKModeIsChange { get; set; }
    public float m_fDuplicateSceneAutoAttackTime;
    public float m_fDuplicateSceneAutoAttackTotalTime = 30;
    public SceneObject? m_AttackTargetIndicator;
    public SceneObject? m_TransformModel;
    public bool m_bIsWingEquipped;

    /// <summary>True for the local player, false for its clone.</summary>
    public bool mIsRole = true;

    /// <summary>The velocity state of the camera's smooth follow.</summary>
    public Vector3 m_tempPos;

    // The map's camera values at construction; every map load sets them again.
    public PlayerMoveControl()
    {
        cameraDistance = GameMapManager.fCameraDis;
        cameraHeight = GameMapManager.fCameraH;
        cameraAngle = GameMapManager.vCameraAngle;
    }

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The attack target; a change tells the scripts and the scene target before it is stored.</summary>
    public SceneObject? mTarget
    {
        get => m_target;
        set
        {
            if (value == m_target)
                return;
            OnTargetChanged(m_target, value);
            m_target = value;
        }
    }
}
