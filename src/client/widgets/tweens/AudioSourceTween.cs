/*
 * Eases a sound source's volume from its level at the tween's start to the table's value: OnCreate
 * finds the source, OnTweenStart records both ends and SetValue writes the volume between them.
 */
using Longroad.Engine;
using Longroad.Engine.Audio;

namespace Longroad.Widgets;

/// <summary>Fades the volume of the object's sound source to "volume"; the music fades use it.</summary>
public sealed class AudioSourceTween : MyTween
{
    public float startVolume;
    public float endVolume;
    public AudioSource? source;

    protected override void OnCreate() => source = GetComponent<AudioSource>();

    protected override void OnTweenStart()
    {
        var s = source ?? throw new InvalidOperationException("the object has no sound source");
        startVolume = endVolume = s.Volume;
        endVolume = table!.GetFloat("volume");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        // A source destroyed during the fade is skipped.
        if (source.IsAlive())
            source.Volume = ease(startVolume, endVolume, fraction);
    }
}
