using System.Globalization;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Resources;

namespace Longroad.Combat;

// The steps of the table that show the skill: animation and the fake time line.
public partial class SkillImp
{
    public const string ClipNameKey = "onGetSkillClipNameData";

    public const char ClipNameSeparator = '|';

    public const string LinkEventName = "OnLink";

    public const string SpeedTraceFormat = "设置动作播放速度{0}";

    public const string FakeTimeLineName = "fakeTimeLine";

    public const string FakeClipFolder = "Animations/";

    /// <summary>Below this the playback speed is taken as 1.</summary>
    public const float MinAnimSpeed = 0.001f;

    public const string AttackParameter = "attack";

    public const string SkillParameter = "skill";

    public const string LeapParameter = "tiaoyue";

    public void PlayAnim()
    {
        PlayGhostSkillAnim(Owner, SkillSid);
        FakeLineInfo(SkillDataSheet.GetStringIntValue(SkillSid, ClipNameKey, 0).Split(ClipNameSeparator));
    }

    /// <summary>Plays a skill's animation on any entity: its speed fits the attack time, its parameters pick the clip.</summary>
    public static void PlayGhostSkillAnim(Ghost? owner, int sid)
    {
        if (!owner.IsAlive())
            return;
        var clip = SkillDataSheet.GetStringIntValue(sid, ClipNameKey, 0).Split(ClipNameSeparator)[0];
        owner.SetAnimSpeed(AnimSpeed(owner, sid, clip));
        string set,
            reset,
            word;
        if (clip.Contains(AttackParameter, StringComparison.Ordinal))
            (set, reset, word) = (AttackParameter, SkillParameter, AttackParameter);
        else if (clip.Contains(SkillParameter, StringComparison.Ordinal))
            (set, reset, word) = (SkillParameter, AttackParameter, SkillParameter);
        else if (clip.Contains(LeapParameter, StringComparison.Ordinal))
            (set, reset, word) = (SkillParameter, LeapParameter, LeapParameter);
        else
            return;
        if (
            !int.TryParse(
                clip.Replace(word, "", StringComparison.Ordinal),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var value
            )
        )
            value = 0;
        var setHash = Animator.StringToHash(set);
        var current = owner.GetInteger(setHash);
        owner.SetInteger(Animator.StringToHash(reset), 0);
        if (owner.EID != GhostMgr.PlayerEid)
            owner.PlayClip(string.IsNullOrEmpty(clip) ? 0 : Animator.StringToHash(clip));
        if (current != value)
            owner.SetInteger(setHash, value);
        owner.ResetProcess();
    }

    /// <summary>The clip's time to its link frame over the attack time; an attack time of 0 means speed 1.</summary>
    static float AnimSpeed(Ghost owner, int sid, string clip)
    {
        var link = owner.GetClipEventLength(clip, LinkEventName);
        if (link <= 0)
            link = owner.GetClipLength(clip);
        var time = SkillFacade.GetAttackTime(owner, sid);
        var speed = time > 0 ? link / time : 1;
        if (speed < MinAnimSpeed)
            speed = 1;
        if (owner.bDebug)
            owner.AddDebugLog(string.Format(CultureInfo.InvariantCulture, SpeedTraceFormat, speed));
        return speed;
    }

    /// <summary>The fake time line from the parts of the clip-name datum: the second part, when given.</summary>
    public void FakeLineInfo(string[]? parts)
    {
        if (parts is { Length: > 1 } && !string.IsNullOrEmpty(parts[1]))
            FakeTimeLine(parts[1]);
    }

    /// <summary>Plays a clip on the owner whose events drive the skill's link; a clip that does not load fires the link at once.</summary>
    public void FakeTimeLine(string? clip)
    {
        if (!Owner.IsAlive())
            return;
        if (ResourceManager.Instance.LoadBundle(FakeClipFolder + clip) is not AnimationClip asset)
        {
            SkillFacade.OnLink(Owner);
            return;
        }
        var obj = Owner.SceneObject;
        var player = obj.GetComponent<ClipPlayer>() ?? obj.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.RemoveClip(FakeTimeLineName);
        player.AddClip(asset, FakeTimeLineName);
        player.Speed = SkillFacade.GetAttackSpeed(Owner, SkillSid);
        player.Play(FakeTimeLineName);
        var trigger = obj.GetComponent<PlayerActionTrigger>() ?? obj.AddComponent<PlayerActionTrigger>();
        trigger.SetSidAndSkillID(Owner.EID, SkillSid);
        if (obj.GetComponent<CameraAnimationAutoSuicide>() is null)
            obj.AddComponent<CameraAnimationAutoSuicide>();
    }
}
