using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>
/// Map sounds: positional sources on scene objects, whose volumes follow the player's effect
/// volume, heard by the listener on the sound root, which follows the local player.
/// </summary>
public sealed partial class SoundManager
{
    public const string UpdateSceneSoundKey = "UpdateSceneSound";

    /// <summary>Seconds of game time between two map-sound updates.</summary>
    public const float SceneSoundPeriod = 0.1f;

    /// <summary>Where the listener goes while map sounds are silenced: out of hearing of every source.</summary>
    public static readonly Vector3 OutOfHearing = new(99999, 99999, 99999);

    /// <summary>Registered map sounds by the object's instance id: the object and its own level, which the effect volume scales.</summary>
    public readonly Dictionary<int, (SceneObject Obj, float Volume)> m_SceneSoundObjs = new();

    /// <summary>Map sounds forced silent.</summary>
    public bool m_bForceMuteSceneSound;

    readonly TimerStruct.TimeInterval _updateSceneSound;

    void EnsureSceneSoundTimer()
    {
        var timers = TimeMgr.Instance;
        if (timers.CheckHasTimeInterval(UpdateSceneSoundKey) || timers.CheckHasTimeAdd(UpdateSceneSoundKey))
            return;
        timers.AddTimeInterval(
            UpdateSceneSoundKey,
            new TimerStruct(-1, false, _updateSceneSound, SceneSoundPeriod)
        );
    }

    /// <summary>
    /// Plays a sound id once as a positional sound on the object, with its own source (added when
    /// missing) at the effect volume times the sound's rate, and registers the object.
    /// </summary>
    public void AddSceneSound(SceneObject? go, int sundid, bool loop, float minDistance, float maxDistance)
    {
        if (!CanPlayScene || !go.IsAlive())
            return;
        // The listener and the update that applies the volumes come with the sound root.
        _ = SoundRoot;
        var source = go!.GetOrAddComponent<AudioSource>();
        var level = CaculateVol(sundid, volume, out var rate);
        volrate = rate;
        source.SpatialBlend = 1;
        source.Loop = loop;
        source.Volume = level;
        source.PlayOnCreate = false;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        var path = GetMapsSoundsPath(sundid, MusicPathType);
        // The source's volume already carries the level: the one-shot adds nothing to it.
        if (path.Length > 0 && GetAudioClip(path) is { } clip && source.IsActiveAndEnabled)
            source.PlayOneShot(clip);
        // The registration keeps the sound's own level, which the effect volume scales at each update.
        m_SceneSoundObjs.TryAdd(go.InstanceId, (go, rate));
    }

    /// <summary>Registers an object whose template carries a source, at the source's own volume; it does not start it.</summary>
    public void AddSceneSound(SceneObject? go)
    {
        if (!CanPlayScene || !go.IsAlive())
            return;
        if (go!.GetComponent<AudioSource>() is not { } source || m_SceneSoundObjs.ContainsKey(go.InstanceId))
            return;
        _ = SoundRoot;
        m_SceneSoundObjs.Add(go.InstanceId, (go, source.Volume));
    }

    /// <summary>Forgets the object's registration and removes its source and sound-id component.</summary>
    public void DelSceneSound(SceneObject? go)
    {
        if (go is null)
            return;
        m_SceneSoundObjs.Remove(go.InstanceId);
        if (go.IsDestroyed)
            return;
        if (go.GetComponent<AudioSource>() is { } source && go.GetComponent<AudioSourceID>() is { } id)
        {
            EngineObject.Destroy(source);
            EngineObject.Destroy(id);
        }
    }

    /// <summary>Silences the map sounds (or lets them play) and updates them now.</summary>
    public void ForceMuteSceneSound(bool isMute)
    {
        m_bForceMuteSceneSound = isMute;
        UpdateSceneSound();
    }

    /// <summary>
    /// Moves the listener to the local player (or out of hearing while map sounds are silenced)
    /// and brings each registered source to the effect volume times its own level. A registration
    /// whose object is gone is dropped and ends this pass; the rest follow at the next.
    /// </summary>
    public void UpdateSceneSound()
    {
        var hearing = !m_bForceMuteSceneSound && CanPlayScene;
        // The local player's position, or the world's origin while there is no player.
        SoundRoot.Transform.Position = hearing
            ? GhostFacade.GetGhostPosition(GhostFacade.LocalPlayer)
            : OutOfHearing;
        var dead = 0;
        var found = false;
        foreach (var (id, entry) in m_SceneSoundObjs)
        {
            if (!entry.Obj.IsAlive())
            {
                dead = id;
                found = true;
                break;
            }
            if (entry.Obj.GetComponent<AudioSource>() is { } source)
                source.Volume = volume * entry.Volume;
        }
        if (found)
            m_SceneSoundObjs.Remove(dead);
    }
}
