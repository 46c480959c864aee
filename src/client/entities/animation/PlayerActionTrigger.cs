using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;

namespace Longroad.Entities;

/// <summary>
/// Receives the animation events of a character or monster model: hit frames, the link frame,
/// sounds, battle cries, hit-stop, teleport timing, subtitle shows, effects, leaps and blur. The
/// method names are what the model assets call.
/// </summary>
public sealed partial class PlayerActionTrigger : Behaviour
{
    public const int CREATE_CHARCTOR_BEGIN_SOUNDE = 50002;
    public const int CREATE_CHARCTOR_END_SOUNDE = 50004;

    /// <summary>The timer's value while no teleport wait runs.</summary>
    public const float TeleportReset = 1e9f;

    /// <summary>A timer above this is in the reset state.</summary>
    const float TeleportResetLimit = 1e5f;

    /// <summary>How long a teleport waits for the skill's teleport frame.</summary>
    public const float TeleportWait = 0.5f;

    const string UIModelPrefix = "UIEffectPrefab";

    public static float BellowCoolDown;

    public static float? mBellowTimeStamp;

    public int m_iSrcEid;

    public int m_iSkillID;

    public bool m_bLink;

    /// <summary>The teleport wait in seconds; 1e9 marks the reset state.</summary>
    public float m_fTeleportTimer = TeleportReset;

    public bool isMyself;

    public bool isMonster;

    public bool isUIEffectPrefab = true;

    public int m_OnHitContinueTaskIdx = -1;

    /// <summary>The model's own sound-id component, looked up once.</summary>
    public AudioSourceID? compAs;

    bool _compAsLooked;

    /// <summary>The nearest showcase camera above the model, looked up once.</summary>
    public Presentation.ExhibitionCameraAnimation? exAnim;

    bool _exAnimLooked;

    /// <summary>The radial blur this model switched on; disabled when the model is destroyed.</summary>
    public Presentation.RadialBlur? blur;

    DelayedTaskMgr.OnExecute? _continueClip;

    protected override void OnStart()
    {
        var parent = Transform.Parent;
        if (parent is not null)
        {
            isMyself = parent.SceneObject.GetComponent<PlayerMoveControl>() is not null;
            // Kinds 502 and 513 are always monsters, so the kind says what the class would.
            if (!isMyself)
                isMonster =
                    parent.SceneObject.GetComponent<GhostBase>() is { } ghost
                    && ghost.getType() is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG;
        }
        isUIEffectPrefab = Transform.Root.SceneObject.Name.StartsWith(
            UIModelPrefix,
            StringComparison.Ordinal
        );
    }

    protected override void OnUpdate()
    {
        if (m_fTeleportTimer > 0)
            m_fTeleportTimer -= Time.DeltaTime;
    }

    /// <summary>The nearest entity on the model or above it, looked up at each use.</summary>
    Ghost? Owner => SceneObject.GetComponentInParent<Ghost>();

    public void SetSidAndSkillID(int eid, int skillID)
    {
        m_iSrcEid = eid;
        m_iSkillID = skillID;
    }

    /// <summary>The link frame: the attack may now be followed or left.</summary>
    public void OnLink()
    {
        if (Owner is not { } owner)
            return;
        m_bLink = true;
        owner.SetCombatState((int)CombatState.Start, false);
        owner.SetCombatState((int)CombatState.Linked, true);
    }

    public void ResetFlags() => m_bLink = false;

    public bool GetLinkFlag() => m_bLink;

    public void ResetTeleportFlag() => m_fTeleportTimer = TeleportReset;

    /// <summary>
    /// Whether a server-driven move may go: the first poll after a reset arms a wait of half a
    /// second and answers false; then true once the wait ran out or the skill's teleport frame came.
    /// </summary>
    public bool GetTeleportFlag()
    {
        if (m_fTeleportTimer > TeleportResetLimit)
        {
            m_fTeleportTimer = TeleportWait;
            return false;
        }
        return m_fTeleportTimer <= 0;
    }

    /// <summary>
    /// The wait of a server-driven move of the entity: frame by frame until its model's teleport
    /// moment, then the flag is reset for the next move. A model without a receiver, or one whose
    /// receiver goes away or stops updating, would never tell the moment, so the wait ends then.
    /// </summary>
    public static IEnumerator WaitForTeleport(Ghost? owner)
    {
        var trigger = owner.IsAlive()
            ? owner.SceneObject.GetComponentInChildren<PlayerActionTrigger>()
            : null;
        while (trigger.IsAlive() && trigger.IsActiveAndEnabled && !trigger.GetTeleportFlag())
            yield return null;
        if (trigger.IsAlive())
            trigger.ResetTeleportFlag();
    }

    /// <summary>Hit-stop: freezes the owner's clip for <paramref name="stayTime"/> seconds; a new one replaces a pending end.</summary>
    public void OnHit(float stayTime)
    {
        if (Owner is not { } owner)
            return;
        if (m_OnHitContinueTaskIdx >= 0)
        {
            DelayedTaskMgr.Instance.DelTask(m_OnHitContinueTaskIdx);
            m_OnHitContinueTaskIdx = -1;
        }
        owner.StopClip();
        _continueClip ??= _ =>
        {
            m_OnHitContinueTaskIdx = -1;
            Owner.ContinuePlayClip();
        };
        m_OnHitContinueTaskIdx = DelayedTaskMgr.Instance.AddTask(stayTime, _continueClip);
    }

    protected override void OnDestroyed()
    {
        if (blur.IsAlive())
            blur.Enabled = false;
    }
}
