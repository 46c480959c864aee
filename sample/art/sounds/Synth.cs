namespace Longroad.Sample.Art;

/// <summary>
/// The building blocks the sounds are made of: sample buffers, oscillators, envelopes, noise and two
/// simple filters. Times are in seconds, frequencies in hertz.
/// </summary>
public static class Synth
{
    public const float Rate = Wav.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public static float Time(int sample) => sample / Rate;

    /// <summary>Rises linearly over <paramref name="attack"/>, then falls away exponentially with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f
        : t < attack ? t / attack
        : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth hump from 0 up to 1 at <paramref name="peak"/> and back to 0 at <paramref name="end"/>.</summary>
    public static float Swell(float t, float peak, float end)
    {
        if (t <= 0f || t >= end)
        {
            return 0f;
        }
        var x = t < peak ? t / peak : 1f - (t - peak) / (end - peak);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A note held from 0 to <paramref name="length"/>, eased in over <paramref name="attack"/> and out over <paramref name="release"/> after it.</summary>
    public static float Hold(float t, float length, float attack, float release)
    {
        if (t <= 0f || t >= length + release)
        {
            return 0f;
        }
        var rise = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
        var fall = t > length ? 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - length) / release) : 1f;
        return rise * fall;
    }

    /// <summary>Fills a buffer with white noise in [-1, 1).</summary>
    public static float[] Noise(int length, Rng rng)
    {
        var samples = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = rng.Signed();
        }
        return samples;
    }

    /// <summary>A one-pole low-pass filter run in place; <paramref name="cutoff"/> may change per sample.</summary>
    public static void LowPass(Span<float> samples, Func<int, float> cutoff)
    {
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var k = 1f - MathF.Exp(-MathF.Tau * cutoff(i) / Rate);
            state += k * (samples[i] - state);
            samples[i] = state;
        }
    }

    /// <summary>
    /// A state-variable band-pass run in place, its centre free to move per sample: the whoosh's sweep.
    /// <paramref name="q"/> above 1 narrows the band.
    /// </summary>
    public static void BandPass(Span<float> samples, Func<int, float> centre, float q)
    {
        float low = 0f,
            band = 0f;
        var damping = 1f / q;
        for (var i = 0; i < samples.Length; i++)
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre(i), Rate / 6f) / Rate);
            var high = samples[i] - low - damping * band;
            band += f * high;
            low += f * band;
            samples[i] = band;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence, so a sound cut short never ends on a click.</summary>
    public static void FadeOut(Span<float> samples, float seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)count;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
    }
}
