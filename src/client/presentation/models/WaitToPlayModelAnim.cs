/*
 * Alternates a model between a resting and an action animation by chaining one-shot timers. The
 * four-argument PlayAnim stores the pair, delay and recovery flag in fields, plays the rest state
 * and books the switch timer. Switch plays the action and, with recovery, waits out its clip;
 * OnRecoveryTimer then returns to rest and books the switch again. WaitOneOverThenPlayAnim puts a
 * lead-in before this. OnCreate must have built the timer keys first.
 */
using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>
/// Sequences a display model's animation states: a resting state, after a while an action state,
/// and with recovery back to rest and round again. Each instance keys its own timers.
/// </summary>
public sealed class WaitToPlayModelAnim : Behaviour
{
    public const string TimeEventFormat = "WaitToPlayModelAnim|{0}";
    public const string RecoveryEventFormat = "RecoveryTimeEventName|{0}";
    public const string WaitAnimOverFormat = "WaitAnimOverEventName|{0}";

    public string TimeEventName = "";
    public string RecoveryTimeEventName = "";
    public string WaitAnimOverEventName = "";
    public string animNameCurrent = "";
    public string animNameTarget = "";
    public AnimatorHelper? animComp;
    public float AnimChangeTime;

    /// <summary>
    /// Kept for the switch timer, which fires long after PlayAnim has returned; false leaves the
    /// model in the action state.
    /// </summary>
    bool recover;

    protected override void OnCreate()
    {
        // The instance id keeps models apart in the shared timer manager: id 42 gives the key
        // WaitToPlayModelAnim|42.
        var id = InstanceId.ToString(CultureInfo.InvariantCulture);
        TimeEventName = string.Format(CultureInfo.InvariantCulture, TimeEventFormat, id);
        RecoveryTimeEventName = string.Format(CultureInfo.InvariantCulture, RecoveryEventFormat, id);
        WaitAnimOverEventName = string.Format(CultureInfo.InvariantCulture, WaitAnimOverFormat, id);
    }

    /// <summary>Plays the state at once, and nothing else.</summary>
    public void PlayAnim(string anim) => animComp?.ForcePlayClip(anim, 1, true);

    public void PlayAnim(string anim1, string anim2, float time, bool needRec)
    {
        if (!Wrap())
            return;
        animNameCurrent = anim1;
        animNameTarget = anim2;
        AnimChangeTime = time;
        recover = needRec;
        PlayAnim(anim1);
        // With a delay of 5 s and an action clip of 2 s, the action starts at 5, rest at 7 and the
        // next action at 12.
        After(TimeEventName, AnimChangeTime, OnSwitchTimer);
    }

    /// <summary>Plays the lead-in once, then runs the cycle of <see cref="PlayAnim(string, string, float, bool)"/>.</summary>
    public void WaitOneOverThenPlayAnim(string sanim, string anim1, string anim2, float time, bool needRec)
    {
        if (!Wrap())
            return;
        animNameCurrent = sanim;
        PlayAnim(sanim);
        // The length is asked for after the lead-in has started, because it is that of the clip
        // now playing.
        After(
            WaitAnimOverEventName,
            animComp!.GetCurrentPlayClipLength(),
            (_, _) => PlayAnim(anim1, anim2, time, needRec)
        );
    }

    /// <summary>
    /// Makes the animator helper on first use; false, for a dead object or one without an Animator,
    /// makes the callers do nothing.
    /// </summary>
    bool Wrap()
    {
        if (animComp is not null)
            return true;
        if (!SceneObject.IsAlive() || SceneObject.GetComponent<Animator>() is not { } animator)
            return false;
        animComp = new AnimatorHelper(animator);
        return true;
    }

    void OnSwitchTimer(string key, float left) => Switch(true, recover);

    void Switch(bool anim, bool rec)
    {
        PlayAnim(anim ? animNameTarget : animNameCurrent);
        TimeMgr.Instance.RmvTimeInterval(TimeEventName);
        // Recovery waits for the action clip just started, so its length must be read after
        // PlayAnim.
        if (anim && rec && animComp is not null)
            After(RecoveryTimeEventName, animComp.GetCurrentPlayClipLength(), OnRecoveryTimer);
    }

    void OnRecoveryTimer(string key, float left)
    {
        TimeMgr.Instance.RmvTimeInterval(RecoveryTimeEventName);
        PlayAnim(animNameCurrent);
        recover = true;
        After(TimeEventName, AnimChangeTime, OnSwitchTimer);
    }

    // A one-shot timer on game time; adding a key that runs replaces it.
    static void After(string key, float seconds, TimerStruct.TimeInterval fire) =>
        TimeMgr.Instance.AddTimeInterval(key, new TimerStruct(seconds, false, fire));

    protected override void OnDestroyed()
    {
        // The pending callbacks belong to this instance; left in the manager, they would still
        // fire after its end.
        TimeMgr.Instance.RmvTimeInterval(TimeEventName);
        TimeMgr.Instance.RmvTimeInterval(RecoveryTimeEventName);
        TimeMgr.Instance.RmvTimeInterval(WaitAnimOverEventName);
        animComp = null;
    }
}
