using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// Receives the animation events of a character or monster model: hit frames, the link frame,
/// sounds, battle cries, hit-stop, teleport timing, subtitle shows, effects, leaps and blur. The
/// method names are what the model assets call.
/// </summary>
public sealed class PlayerActionTrigger : Behaviour
{
    public const int CREATE_CHARCTOR_BEGIN_SOUNDE = 50002;
    public const int CREATE_CHARCTOR_END_SOUNDE = 50004;

    public static float BellowCoolDown;

    public static float? mBellowTimeStamp;

    public int m_iSrcEid;

    public int m_iSkillID;

    public bool m_bLink;

    /// <summary>The teleport wait in seconds; 1e9 marks the reset state.</summary>
    public float m_fTeleportTimer = 1e9f;

    public bool isMyself;

    public bool isMonster;

    public bool isUIEffectPrefab = true;

    public int m_OnHitContinueTaskIdx = -1;

    // skeleton: E3 (compAs: the model's AudioSourceID; exAnim: the showcase camera animation; blur: the radial blur it switched on)

    public void SetSidAndSkillID(int eid, int skillID)
    {
        m_iSrcEid = eid;
        m_iSkillID = skillID;
    }

    public void OnLink()
    {
        // skeleton: E3
    }

    public void ResetFlags() => m_bLink = false;

    public bool GetLinkFlag() => m_bLink;

    public void ResetTeleportFlag() => m_fTeleportTimer = 1e9f;

    public bool GetTeleportFlag()
    {
        // skeleton: E3
        return false;
    }

    public static bool CanPlayBellow(string? content)
    {
        // skeleton: E3
        return false;
    }

    public void OnAttack(int idx)
    {
        // skeleton: E3
    }

    public void MoveState(int idx)
    {
        // skeleton: E3
    }

    public void OnSound(string? soundId)
    {
        // skeleton: E3
    }

    public void OnSoundBellow(string? content)
    {
        // skeleton: E3
    }

    public void On3DSound()
    {
        // skeleton: E3
    }

    public void OnTeleport()
    {
        // skeleton: E3
    }

    public void OnRideJumpComp()
    {
        // skeleton: E3
    }

    public void OnHit(float stayTime)
    {
        // skeleton: E3
    }

    public void OnShowBossNames()
    {
        // skeleton: E3
    }

    public void OnShowSubtitle(string? text)
    {
        // skeleton: E3
    }

    public void OnShowSubtitleLanguage(int textId)
    {
        // skeleton: E3
    }

    public void OnShowSubtitleBg(int id)
    {
        // skeleton: E3
    }

    public void PlayEffect(string? descriptor)
    {
        // skeleton: E3
    }

    public void CreateRoleMotion(float seconds)
    {
        // skeleton: E3
    }

    public void LeapStart()
    {
        // skeleton: E3
    }

    public void OnStartGenericRadialBlur(float seconds)
    {
        // skeleton: E3
    }

    public void OnEndGenericRadialBlur()
    {
        // skeleton: E3
    }
}
