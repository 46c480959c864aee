using Longroad.Core;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>
/// The music's cycle: a track with an interval plays once, fades out over its last fade
/// seconds ("cut"), stays silent for the interval after its end and starts again; a looping
/// track without one fades out before each end and back in ("recover") after it.
/// </summary>
public sealed partial class SoundManager
{
    public const string SoundIntervalKey = "SoundInterval";
    public const string AddSoundIntervalKey = "AddSoundInterval";
    public const string CutSoundIntervalKey = "cutSoundInterval";
    public const string RecoverSoundKey = "recoverSound";
    public const string MusicDataFunction = "gdSoundData";

    /// <summary>Seconds after a replay's start at which the next replay is set.</summary>
    const float RefreshDelay = 2;

    /// <summary>Interval and fade of music started by path.</summary>
    const float PathMusicTiming = 1;

    readonly TimerStruct.TimeInterval _cutSound;
    readonly TimerStruct.TimeInterval _recoverSound;
    readonly TimerStruct.TimeInterval _beginSoundTimer;
    readonly TimerStruct.TimeInterval _refreshSoundTimer;

    /// <summary>Sets the current track's interval and fade from the scripts ("gdSoundData"), and its timers.</summary>
    public void SetSoundInterVal()
    {
        var timing = PathMusicTiming;
        var applies = curSound.IsAlive() && curSound!.Clip is not null;
        if (applies && resPath.Length == 0)
        {
            GameDataLoad.Data.SetInt(curSoundId);
            var reply = GameDataLoad.Instance.GetDataForLua(MusicDataFunction);
            applies = reply is { Count: > 0 };
            if (applies)
                timing = reply!.GetFloat(0);
        }
        var timers = TimeMgr.Instance;
        if (!applies)
        {
            timers.RmvTimeInterval(SoundIntervalKey);
            timers.RmvTimeInterval(AddSoundIntervalKey);
            timers.RmvTimeInterval(CutSoundIntervalKey);
            return;
        }
        sound_interVal = sound_timer = timing;
        var length = curSound!.Clip!.Length;
        if (sound_interVal > 0)
        {
            curSound.Loop = false;
            After(SoundIntervalKey, sound_interVal + length, _beginSoundTimer);
        }
        else
        {
            timers.RmvTimeInterval(SoundIntervalKey);
            timers.RmvTimeInterval(AddSoundIntervalKey);
        }
        if (sound_timer > 0)
            After(CutSoundIntervalKey, length - sound_timer, _cutSound);
        else
            timers.RmvTimeInterval(CutSoundIntervalKey);
    }

    /// <summary>Fades the track out before its end, and sets its recovery.</summary>
    public void CutSound()
    {
        if (!curSound.IsAlive())
            return;
        Fade(curSound!, 0, sound_timer);
        After(RecoverSoundKey, sound_timer, _recoverSound);
    }

    /// <summary>Fades the track back in, and sets its next cut.</summary>
    public void RecoverSound()
    {
        if (!curSound.IsAlive() || curSound!.Clip is null)
            return;
        Fade(curSound, curSoundVol, sound_timer);
        After(CutSoundIntervalKey, curSound.Clip.Length - sound_timer, _cutSound);
    }

    /// <summary>Starts the track again after its silent interval; with the music switched off the cycle ends here.</summary>
    public void BeginSoundTimer()
    {
        // Music that was switched off stays silent; switching it on starts the track and its cycle again.
        if (!CanPlayBGM)
            return;
        After(AddSoundIntervalKey, RefreshDelay, _refreshSoundTimer);
        if (!curSound.IsAlive() || curSound!.Clip is null)
            return;
        curSound.Stop();
        curSound.Play();
        Fade(curSound, curSoundVol, sound_timer);
        After(CutSoundIntervalKey, curSound.Clip.Length - sound_timer, _cutSound);
    }

    /// <summary>Sets the next replay, measured from the start of this one.</summary>
    public void RefreshSoundTimer()
    {
        if (!curSound.IsAlive() || curSound!.Clip is null)
            return;
        After(SoundIntervalKey, sound_interVal - RefreshDelay + curSound.Clip.Length, _beginSoundTimer);
    }

    // A negative delay never fires, as a clip shorter than its fade has no cut.
    static void After(string key, float seconds, TimerStruct.TimeInterval callback) =>
        TimeMgr.Instance.AddTimeInterval(key, new TimerStruct(seconds, false, callback));
}
