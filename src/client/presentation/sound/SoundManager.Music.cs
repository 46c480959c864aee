using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Widgets;

namespace Longroad.Presentation;

/// <summary>
/// Background music: one current track, switched by fading the old one out over its own fade
/// time, waiting that long, and fading the new one in from silence. The track's target volume
/// is the player's music volume times the track's rate.
/// </summary>
public sealed partial class SoundManager
{
    public const string WaitExChangeMusicKey = "WaitExChangeMusic";

    /// <summary>Path variant of music paths, whatever <see cref="SoundPathType"/> is.</summary>
    public const int MusicPathType = 1;

    /// <summary>Target volume of the current music: every fade back in goes to it.</summary>
    public float curSoundVol;

    /// <summary>Silent seconds between two plays of the current music.</summary>
    public float sound_interVal;

    /// <summary>Fade seconds of the current music: out on a switch, and the cut and recover fades.</summary>
    public float sound_timer;

    public AudioSource? curSound;

    /// <summary>The music switch.</summary>
    public bool CanPlayBGM = true;

    /// <summary>Every music source alive, normally one.</summary>
    public readonly List<AudioSource> Bgm = new();

    /// <summary>The resource path of the current music when it was started by path; "" otherwise.</summary>
    public string resPath = "";

    public int wait_sundid;
    public bool wait_loop;
    public float wait_value;
    public float wait_addTime;

    readonly TimerStruct.TimeInterval _waitAddBgm;

    public void AddBgm(int sundid) => AddBgm(sundid, true, BgmVolume, changeTime);

    public void AddBgm(int sundid, bool loop, float volum) => AddBgm(sundid, loop, volum, changeTime);

    /// <summary>Switches to the music of a sound id at <paramref name="value"/> times its rate, fading in over <paramref name="addTime"/>.</summary>
    public void AddBgm(int sundid, bool loop, float value, float addTime)
    {
        if (sundid == curSoundId && resPath.Length == 0)
        {
            FadeBack();
            return;
        }
        value = CaculateVol(sundid, value, out bgmrate);
        resPath = "";
        QueueSwitch(sundid, loop, value, addTime);
    }

    public void AddBgm(string resPath) => AddBgm(resPath, true, BgmVolume, changeTime);

    /// <summary>Switches to the music at a resource path; the same path or an empty one only fades the current track back.</summary>
    public void AddBgm(string resPath, bool loop, float value, float addTime)
    {
        bgmrate = 1;
        if (!string.IsNullOrEmpty(resPath) && resPath != this.resPath)
        {
            this.resPath = resPath;
            QueueSwitch(0, loop, value, addTime);
            return;
        }
        FadeBack();
    }

    void FadeBack()
    {
        if (CanPlayBGM && curSound.IsAlive())
            Fade(curSound!, curSoundVol, sound_timer);
    }

    void QueueSwitch(int sundid, bool loop, float value, float addTime)
    {
        TimeMgr.Instance.RmvTimeInterval(WaitExChangeMusicKey);
        if (curSound.IsAlive())
            Fade(curSound!, 0, sound_timer);
        wait_sundid = sundid;
        wait_loop = loop;
        wait_value = value;
        wait_addTime = addTime;
        TimeMgr.Instance.AddTimeInterval(
            WaitExChangeMusicKey,
            new TimerStruct(sound_timer, false, _waitAddBgm)
        );
    }

    /// <summary>Starts the pending music: the old tracks go now, the new one fades in from silence.</summary>
    public void WaitAddBgm()
    {
        DelAllBGM(0);
        AudioClip? clip;
        string name;
        if (resPath.Length == 0)
        {
            name = GetMapsSoundsPath(wait_sundid, MusicPathType);
            if (name.Length == 0)
                return;
            clip = GetAudioClip(name);
        }
        else
        {
            name = resPath;
            clip = InternalResManager.Instance.LoadBundle(resPath) as AudioClip;
        }
        if (clip is null)
            return;
        var source = MusicSource(name);
        source.Volume = 0;
        Fade(source, wait_value, wait_addTime);
        curSoundVol = wait_value;
        source.Loop = wait_loop;
        source.Clip = clip;
        source.Mute = !CanPlayBGM;
        curSound = source;
        curSoundId = wait_sundid;
        if (CanPlayBGM)
        {
            source.Play();
            SetSoundInterVal();
        }
        if (!Bgm.Contains(source))
            Bgm.Add(source);
    }

    AudioSource MusicSource(string name)
    {
        foreach (var s in Bgm)
            if (s.IsAlive() && (s.Clip is null || s.SceneObject.Name == name))
                return s;
        var holder = new SceneObject(name);
        holder.Transform.SetParent(SoundRoot.Transform, false);
        return NewSource(holder, 0);
    }

    public void DelBgm(int sundid) => DelBgm(sundid, changeTime);

    /// <summary>Stops the music of a sound id, fading it out over <paramref name="delTime"/> (at once for 0).</summary>
    public void DelBgm(int sundid, float delTime)
    {
        var name = GetMapsSoundsPath(sundid, MusicPathType);
        AudioSource? found = null;
        foreach (var s in Bgm)
        {
            if (s.IsAlive() && s.Clip is not null && s.SceneObject.Name == name)
            {
                found = s;
                break;
            }
        }
        if (found is null)
            return;
        Bgm.Remove(found);
        Retire(found, delTime);
        if (sundid == curSoundId)
            curSoundId = 0;
    }

    /// <summary>Stops every music source, fading each out over <paramref name="time"/> (at once for 0).</summary>
    public void DelAllBGM(float time)
    {
        for (var i = Bgm.Count - 1; i >= 0; i--)
        {
            var s = Bgm[i];
            Bgm.RemoveAt(i);
            if (s.IsAlive())
                Retire(s, time);
        }
    }

    static void Retire(AudioSource source, float time)
    {
        if (time <= 0)
            EngineObject.DestroyNow(source.SceneObject);
        else
            Fade(source, 0, time, destroyAfter: true);
    }

    public int GetCurBgm() => curSoundId;

    /// <summary>Switches the music on (every track plays again from its start) or off (stopped); tracks are never left muted.</summary>
    public void RefBgmSet(bool islay)
    {
        CanPlayBGM = islay;
        foreach (var s in Bgm)
        {
            if (!s.IsAlive())
                continue;
            s.Mute = false;
            if (islay)
            {
                s.Play();
                SetSoundInterVal();
            }
            else
                s.Stop();
        }
    }

    /// <summary>Sets the player's music volume and fades the music to it over the default fade time.</summary>
    public void ChangeBgmValue(float value)
    {
        if (float.IsFinite(value) && value >= 0)
            BgmVolume = value;
        ChangeBgmValue(value, changeTime);
    }

    /// <summary>
    /// Sets the player's music volume (a negative value keeps it) and fades every music source to
    /// it times the current track's rate, which becomes the target of later fades back in.
    /// </summary>
    public void ChangeBgmValue(float value, float time)
    {
        if (float.IsFinite(value) && value >= 0)
            BgmVolume = Math.Clamp(value, 0, 1);
        if (BgmVolume < 0)
            return;
        var target = bgmrate * BgmVolume;
        foreach (var s in Bgm)
            if (s.IsAlive())
                Fade(s, target, time);
        curSoundVol = target;
    }

    /// <summary>
    /// Fades a source's volume linearly to <paramref name="to"/> over game seconds; the latest
    /// fade on a source wins. With <paramref name="destroyAfter"/> its object goes when the fade ends.
    /// </summary>
    static void Fade(AudioSource source, float to, float seconds, bool destroyAfter = false)
    {
        var tween = MyTween.Launch<AudioSourceTween>(
            source.SceneObject,
            float.IsFinite(seconds) ? seconds : 0
        );
        if (tween is null)
            return;
        tween.AddInfo("volume", to);
        if (destroyAfter)
        {
            var holder = source.SceneObject;
            tween.AddAction(() => EngineObject.Destroy(holder));
        }
    }
}
