using System.Globalization;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Presentation;

/// <summary>Sound effects: playing by sound id with cool-downs, and stopping the channels.</summary>
public sealed partial class SoundManager
{
    // Sound ids whose plays are traced to the platform log.
    const int TracedSoundA = 30121;
    const int TracedSoundB = 30100;

    /// <summary>Plays a sound id with the player's effect volume and the cool-down the scripts give it (0.1 s without one); 0 plays nothing.</summary>
    public void PlaySound(int sundid, bool isMutual, eSoundType type)
    {
        if (sundid == 0)
            return;
        PlaySound(sundid, volume, CoolDownOf(sundid, SoundSamePlayCD), isMutual, type);
    }

    public void PlaySound_WithCd(int sundid, float Cd, bool isMutual, eSoundType type) =>
        PlaySound(sundid, volume, Cd, isMutual, type);

    /// <summary>
    /// Plays a sound id at <paramref name="volume"/> times its rate on its channel's source. A
    /// mutual sound replaces what the source plays and records no cool-down; any other plays over
    /// it, unless a cool-down of the same clip still runs, and starts one of <paramref name="Cd"/> seconds.
    /// </summary>
    public void PlaySound(int sundid, float volume, float Cd, bool isMutual, eSoundType mtype)
    {
        if (!CanPlayScene || (mtype != eSoundType.UI && !inSence))
            return;
        var level = CaculateVol(sundid, volume);
        var path = GetMapsSoundsPath(sundid, SoundPathType);
        if (path.Length == 0)
            return;
        var source = ChannelSource(mtype);
        // A cool-down that never runs out would keep the clip silent for good.
        if (!float.IsFinite(Cd))
            Cd = SoundSamePlayCD;
        OnCDBreath();
        if (CoolingDown(path))
            return;
        var clip = AudioClipManager.Instance.GetClip(path);
        if (clip is null)
            return;
        // A source that StopSound or StopAudio disabled is enabled before it plays, so that the
        // first sound after a stop is heard.
        source.Enabled = true;
        if (isMutual)
        {
            Debuger.Log("音效冲突");
            source.Clip = clip;
            source.Volume = level;
            source.Play();
            return;
        }
        if (sundid is TracedSoundA or TracedSoundB)
            EngineLog.Info(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "sundid==>{0} clip==>{1}  volume={2}",
                    sundid,
                    clip,
                    level
                )
            );
        source.PlayOneShot(clip, level);
        CDMap.Add(new SoundCDInfo(path, Cd, mtype));
    }

    /// <summary>Whether a cool-down of the clip runs, counted through <see cref="infos"/>.</summary>
    bool CoolingDown(string path)
    {
        foreach (var info in CDMap)
            if (info.Name == path)
                infos.Add(info);
        var count = infos.Count;
        infos.Clear();
        return count >= SoundSamePlayMax;
    }

    /// <summary>Ages the cool-downs by the real time since the last ageing and drops those that ran out.</summary>
    public void OnCDBreath()
    {
        var now = Time.RealTime;
        var elapsed = now - lastBreathTime;
        for (var i = 0; i < CDMap.Count; )
        {
            var info = CDMap[i];
            if (info is not null)
                info.time -= elapsed;
            if (info is null || info.time <= 0)
                CDMap.RemoveAt(i);
            else
                i++;
        }
        lastBreathTime = Time.RealTime;
    }

    /// <summary>Disables the channel's source and takes its clip away.</summary>
    public void StopSound(eSoundType type)
    {
        if (otherAudioSourceList.TryGetValue(type, out var source) && source.IsAlive())
        {
            source.Enabled = false;
            source.Clip = null;
        }
    }

    /// <summary>Takes the clip of the channel's source away; the source stays enabled.</summary>
    public void StopMutualSound(eSoundType type)
    {
        if (otherAudioSourceList.TryGetValue(type, out var source) && source.IsAlive())
            source.Clip = null;
    }

    /// <summary>Disables every channel's source and takes its clip away.</summary>
    public void StopAudio()
    {
        try
        {
            foreach (var source in otherAudioSourceList.Values)
            {
                if (!source.IsAlive())
                    continue;
                source.Enabled = false;
                source.Clip = null;
            }
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message + "   ==StopAudio");
        }
    }

    /// <summary>Silences the current music, unloads the clips loaded at run time and clears the cool-downs.</summary>
    public void UnloadRuntimeClips()
    {
        if (curSound.IsAlive())
            curSound!.Volume = 0;
        AudioClipManager.Instance.ClearAll();
        CDMap.Clear();
    }
}
