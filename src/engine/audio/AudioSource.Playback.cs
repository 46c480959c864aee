/*
 * Sounds a source's clip and its overlapping one-shots through voices borrowed from the mixer's
 * pool. Starting a sound acquires a voice and sets its gains and speed while the mixer's lock is
 * held, so the output thread cannot render it half set up. After each frame the audio system calls
 * UpdateVoices, which hands back voices that have finished and recomputes the rest from the
 * current pose and settings. Stopping returns voices at once, while pausing keeps them, so paused
 * sounds still count against the pool.
 */
using System.Numerics;

namespace Longroad.Engine.Audio;

public sealed partial class AudioSource
{
    readonly List<OneShot> _oneShots = new();
    /// <summary>
    /// Null when no voice is held. A voice that has ended stays here, marked Finished, until the
    /// next update, Play or Stop releases it.
    /// </summary>
    Voice? _main;
    bool _paused;

    /// <summary>
    /// The scale is kept because gains are recomputed every frame from the source's current volume,
    /// which would otherwise lose it.
    /// </summary>
    readonly record struct OneShot(Voice Voice, float Scale);

    /// <summary>True while the clip or any one-shot is sounding (paused does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_paused)
                return false;
            if (_main is { Finished: false })
                return true;
            foreach (var shot in _oneShots)
                if (!shot.Voice.Finished)
                    return true;
            return false;
        }
    }

    /// <summary>Starts the clip from its beginning; on a paused source, carries on where it was paused.</summary>
    public void Play()
    {
        if (!CanSound(nameof(Play)))
            return;
        var system = AudioSystem.Ensure();
        lock (system.Mixer.Gate)
        {
            if (_paused)
            {
                SetPaused(false);
                // One-shots have resumed by now; if the clip had already ended or never started,
                // it begins afresh below.
                if (_main is { Finished: false })
                    return;
            }
            ReleaseMain();
            if (_clip is null)
                return;
            // Stays null when the pool is exhausted, so the source simply holds no clip voice.
            _main = StartVoice(system, _clip, Loop, 1);
        }
    }

    /// <summary>Plays a clip once over whatever the source is playing, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null)
        {
            EngineLog.Warning($"'{SceneObject.Name}': a one-shot without a clip plays nothing");
            return;
        }
        if (!CanSound(nameof(PlayOneShot)))
            return;
        var system = AudioSystem.Ensure();
        // Math.Max passes NaN through, hence the separate test. There is no upper bound: scale 2
        // at volume 0.5 gives 1.
        var scale = float.IsNaN(volumeScale) ? 0 : Math.Max(0, volumeScale);
        lock (system.Mixer.Gate)
        {
            var voice = StartVoice(system, clip, false, scale);
            if (voice is not null)
                _oneShots.Add(new OneShot(voice, scale));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (_main is null && _oneShots.Count == 0)
        {
            _paused = false;
            return;
        }
        lock (AudioSystem.Ensure().Mixer.Gate)
        {
            ReleaseMain();
            foreach (var shot in _oneShots)
                shot.Voice.Release();
            _oneShots.Clear();
            _paused = false;
        }
    }

    /// <summary>Holds the clip and the one-shots where they are, until <see cref="Play"/>.</summary>
    public void Pause()
    {
        lock (AudioSystem.Ensure().Mixer.Gate)
            SetPaused(true);
    }

    bool CanSound(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        EngineLog.Warning(
            $"'{(IsDestroyed ? "(destroyed)" : SceneObject.Name)}': {what} on a disabled audio source plays nothing"
        );
        return false;
    }

    Voice? StartVoice(AudioSystem system, AudioClip clip, bool loop, float scale)
    {
        // Must come before Apply, since connecting a new output can change the sample rate that
        // the voice's step is divided by.
        system.Sync();
        var voice = system.Mixer.Acquire(clip, loop);
        if (voice is null)
        {
            EngineLog.Warning(
                $"'{SceneObject.Name}': all {Mixer.MaxVoices} voices are busy; '{clip.Name}' does not play"
            );
            return null;
        }
        AudioListener.GetPose(out var ear, out var facing);
        Apply(voice, scale, system.Mixer.SampleRate, Transform.Position, ear, facing);
        return voice;
    }

    void SetPaused(bool paused)
    {
        _paused = paused;
        if (_main is not null)
            _main.Paused = paused;
        foreach (var shot in _oneShots)
            shot.Voice.Paused = paused;
    }

    /// <summary>
    /// One-shots and the paused state are left alone; with no voice held, the audio system is not
    /// touched.
    /// </summary>
    void StopMain()
    {
        if (_main is null)
            return;
        lock (AudioSystem.Ensure().Mixer.Gate)
            ReleaseMain();
    }

    void ReleaseMain()
    {
        _main?.Release();
        _main = null;
    }

    internal bool HasVoices => _main is not null || _oneShots.Count > 0;

    /// <summary>Returns finished voices to the pool and brings the others' gains and speed up to date. Runs under the mixer's lock.</summary>
    internal void UpdateVoices(int sampleRate, Vector3 ear, Quaternion facing)
    {
        if (_main is { Finished: true })
            ReleaseMain();
        // Backwards, so that RemoveAt shifts only entries already visited.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Voice.Finished)
            {
                _oneShots[i].Voice.Release();
                _oneShots.RemoveAt(i);
            }
        }
        if (!HasVoices)
            return;
        var position = Transform.Position;
        if (_main is not null)
        {
            // Copied each frame so that a change to Loop reaches a clip already playing.
            _main.Loop = Loop;
            Apply(_main, 1, sampleRate, position, ear, facing);
        }
        foreach (var shot in _oneShots)
            Apply(shot.Voice, shot.Scale, sampleRate, position, ear, facing);
    }

    void Apply(Voice voice, float scale, int sampleRate, Vector3 position, Vector3 ear, Quaternion facing)
    {
        var volume = Mute ? 0 : _volume * scale;
        var gains = Spatial.Compute(
            volume,
            _spatialBlend,
            Rolloff,
            _minDistance,
            _maxDistance,
            position,
            ear,
            facing
        );
        voice.Gain2D = gains.Unpanned;
        voice.GainLeft = gains.Left;
        voice.GainRight = gains.Right;
        // Clip frames advanced per output frame: a 44,100 Hz clip at pitch 1 on a 48,000 Hz output
        // steps 0.91875. Muting leaves this alone, so the clip keeps moving.
        voice.Step = (double)voice.Clip!.Frequency * _pitch / sampleRate;
    }
}
