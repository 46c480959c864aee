using Longroad.Engine.Scene;

namespace Longroad.Engine.Audio;

/// <summary>
/// Plays clips from an object: its own clip (played, paused, stopped, looped) and any number
/// of overlapping one-shots. A source can be heard as it is (spatial blend 0) or from its
/// place in the world (blend 1), fading with its distance from the listener and panned by
/// where it lies; anything in between mixes the two. Disabling the source silences it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public const float MaxPitch = 3;

    AudioClip? _clip;
    float _volume = 1;
    float _pitch = 1;
    float _spatialBlend;
    float _minDistance = 1;
    float _maxDistance = 500;

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops the clip playing now.</summary>
    [Serialized]
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 to 1; one-shots are scaled by it too.</summary>
    [Serialized]
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast. 0 to <see cref="MaxPitch"/>.</summary>
    [Serialized]
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, MaxPitch);
    }

    /// <summary>Whether the clip starts again when it ends.</summary>
    [Serialized]
    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source is enabled, its creation included.</summary>
    [Serialized]
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>Silences the source; its clips go on running, unheard.</summary>
    [Serialized]
    public bool Mute { get; set; }

    /// <summary>0 plays unpanned at full volume whatever the distance; 1 places the sound at the object.</summary>
    [Serialized]
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    [Serialized]
    public RolloffMode Rolloff { get; set; } = RolloffMode.Logarithmic;

    /// <summary>Within this distance a positioned sound plays at full volume.</summary>
    [Serialized]
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = float.IsNaN(value) ? 1 : Math.Max(0, value);
            _maxDistance = Math.Max(_maxDistance, _minDistance);
        }
    }

    /// <summary>Where the fall-off ends: silence for linear roll-off, the quietest level for logarithmic.</summary>
    [Serialized]
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsNaN(value) ? _minDistance : Math.Max(_minDistance, value);
    }

    protected override void OnEnable()
    {
        AudioSystem.Ensure().Add(this);
        if (PlayOnCreate && _clip is not null)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Ensure().Remove(this);
    }
}
