using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>What the effects, the music and the map sounds share: rates, paths, clips and sources.</summary>
public sealed partial class SoundManager
{
    public const string CoolDownFunction = "GetSoundCoolDown";
    public const string VolRateFunction = "GetSoundVolRate";
    public const string PathFunction = "getMapsSoundsPath";

    /// <summary>Clip paths by path variant and sound id, asked of the scripts once each.</summary>
    public static readonly Dictionary<int, Dictionary<int, string>> m_MapSoundMap = new();

    /// <summary>
    /// <paramref name="val"/> times the sound's rate from the scripts (1 without an answer); the
    /// rate is also kept in <see cref="volrate"/>.
    /// </summary>
    public float CaculateVol(int soundId, float val, out float rate)
    {
        GameDataLoad.Data.SetInt(soundId);
        var reply = GameDataLoad.Instance.GetDataForLua(VolRateFunction);
        rate = reply is { Count: > 0 } ? reply.GetFloat(0) : 1;
        if (!float.IsFinite(rate) || rate < 0)
            rate = 1;
        return rate * val;
    }

    float CaculateVol(int soundId, float val)
    {
        var result = CaculateVol(soundId, val, out var rate);
        volrate = rate;
        return result;
    }

    /// <summary>The sound's cool-down in seconds from the scripts, or <paramref name="fallback"/> without an answer.</summary>
    static float CoolDownOf(int sundid, float fallback)
    {
        GameDataLoad.Data.SetInt(sundid);
        var reply = GameDataLoad.Instance.GetDataForLua(CoolDownFunction);
        return reply is { Count: > 0 } ? reply.GetFloat(0) : fallback;
    }

    /// <summary>The clip path of a sound id in a path variant; "" when the scripts have none, which is asked again next time.</summary>
    public string GetMapsSoundsPath(int sid, int pathType)
    {
        if (!m_MapSoundMap.TryGetValue(pathType, out var paths))
            m_MapSoundMap[pathType] = paths = new Dictionary<int, string>();
        if (paths.TryGetValue(sid, out var known))
            return known;
        GameDataLoad.Data.SetInt(sid).SetInt(pathType);
        var reply = GameDataLoad.Instance.GetDataForLua(PathFunction);
        if (reply is not { Count: > 0 } || reply.GetString(0) is not { Length: > 0 } path)
            return "";
        paths[sid] = path;
        return path;
    }

    public AudioClip? GetAudioClip(string path) => AudioClipManager.Instance.GetClip(path);

    /// <summary>A new two-dimensional source for a channel, on a child of the sound root named after the channel.</summary>
    public AudioSource GetAudioSource(eSoundType type, float volume)
    {
        var holder = new SceneObject(type.ToString());
        holder.Transform.SetParent(SoundRoot.Transform, false);
        return NewSource(holder, volume);
    }

    static AudioSource NewSource(SceneObject holder, float volume)
    {
        var source = holder.AddComponent<AudioSource>();
        // A channel or music source starts only when asked: enabling it again must not replay its clip.
        source.PlayOnCreate = false;
        source.Volume = volume;
        return source;
    }

    /// <summary>The channel's source, made when it has none or its object is gone.</summary>
    AudioSource ChannelSource(eSoundType type)
    {
        if (otherAudioSourceList.TryGetValue(type, out var source) && source.IsAlive())
            return source;
        source = GetAudioSource(type, 1);
        otherAudioSourceList[type] = source;
        return source;
    }
}
