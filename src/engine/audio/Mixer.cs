namespace Longroad.Engine.Audio;

/// <summary>
/// Mixes every playing voice into interleaved float stereo at the output's rate. Clips are
/// resampled by linear interpolation, gains glide to their new values over one block so that
/// moves and volume changes do not click, and the sum is clamped to [-1, 1]. The main thread
/// changes voices and the output thread renders them; both hold one lock for a short while.
/// </summary>
public sealed class Mixer
{
    public const int DefaultSampleRate = 48_000;

    /// <summary>Voices that can sound at once; a play beyond this is dropped with a warning.</summary>
    public const int MaxVoices = 64;

    readonly object _gate = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    int _sampleRate = DefaultSampleRate;

    internal Mixer()
    {
        for (var i = 0; i < _voices.Length; i++)
            _voices[i] = new Voice();
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate
    {
        get => Volatile.Read(ref _sampleRate);
        internal set => Volatile.Write(ref _sampleRate, value > 0 ? value : DefaultSampleRate);
    }

    /// <summary>Voices taken from the pool, playing or paused.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                var n = 0;
                foreach (var v in _voices)
                    if (v.InUse)
                        n++;
                return n;
            }
        }
    }

    /// <summary>The lock that main-thread changes to voices are made under.</summary>
    internal object Gate => _gate;

    /// <summary>A free voice set to play the clip from its start, or null when all are busy. Call under <see cref="Gate"/>.</summary>
    internal Voice? Acquire(AudioClip clip, bool loop)
    {
        foreach (var v in _voices)
        {
            if (v.InUse)
                continue;
            v.Reset(clip, loop);
            return v;
        }
        return null;
    }

    /// <summary>Fills <paramref name="stereo"/> with the next stretch of the mix; called by the output's thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
            return;
        lock (_gate)
        {
            foreach (var v in _voices)
                if (v.InUse && !v.Paused && !v.Finished && v.Clip is not null)
                    MixVoice(v, stereo, frames);
        }
        for (var i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Moves every voice on by some seconds without producing sound: the clock of a game with no output.</summary>
    internal void Advance(double seconds)
    {
        var frames = seconds * SampleRate;
        lock (_gate)
        {
            foreach (var v in _voices)
            {
                if (!v.InUse || v.Paused || v.Finished || v.Clip is null)
                    continue;
                v.Position += v.Step * frames;
                Wrap(v);
            }
        }
    }

    static void MixVoice(Voice v, Span<float> output, int frames)
    {
        var clip = v.Clip!;
        var samples = clip.Samples;
        var length = clip.FrameCount;
        var stereoClip = clip.Channels == 2;
        if (!v.HasSounded)
        {
            // A voice's first block starts at its gains; only later changes glide.
            v.Current2D = v.Gain2D;
            v.CurrentLeft = v.GainLeft;
            v.CurrentRight = v.GainRight;
            v.HasSounded = true;
        }
        var g2 = v.Current2D;
        var gl = v.CurrentLeft;
        var gr = v.CurrentRight;
        var d2 = (v.Gain2D - g2) / frames;
        var dl = (v.GainLeft - gl) / frames;
        var dr = (v.GainRight - gr) / frames;
        var position = v.Position;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!v.Loop || length == 0)
                {
                    v.Finished = true;
                    break;
                }
                position %= length;
            }
            var i = (int)position;
            var t = (float)(position - i);
            var j =
                i + 1 < length ? i + 1
                : v.Loop ? 0
                : i;
            float left,
                right;
            if (stereoClip)
            {
                left = samples[2 * i] + (samples[2 * j] - samples[2 * i]) * t;
                right = samples[2 * i + 1] + (samples[2 * j + 1] - samples[2 * i + 1]) * t;
            }
            else
                left = right = samples[i] + (samples[j] - samples[i]) * t;
            var mono = (left + right) * 0.5f;
            g2 += d2;
            gl += dl;
            gr += dr;
            output[2 * f] += g2 * left + gl * mono;
            output[2 * f + 1] += g2 * right + gr * mono;
            position += v.Step;
        }
        v.Position = position;
        v.Current2D = v.Gain2D;
        v.CurrentLeft = v.GainLeft;
        v.CurrentRight = v.GainRight;
        Wrap(v);
    }

    static void Wrap(Voice v)
    {
        var length = v.Clip!.FrameCount;
        if (v.Position < length)
            return;
        if (v.Loop && length > 0)
            v.Position %= length;
        else
            v.Finished = true;
    }
}
