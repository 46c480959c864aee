namespace Longroad.Sample.Art;

/// <summary>
/// The short sound effects: an interface click, the whoosh of a sword swing, a footstep on earth and the
/// thud of a hit. Each is a few layers of tone and filtered noise under their own envelopes.
/// </summary>
public static class Effects
{
    private const float EffectPeak = 0.7f;
    private const float EndFade = 0.012f;

    public static byte[] Click()
    {
        var samples = Synth.Buffer(0.06f);
        var rng = new Rng(0xC11C);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // A bright tick over a short wooden body, with a breath of noise for the edge.
            samples[i] =
                0.6f * MathF.Sin(MathF.Tau * 2100f * t) * Synth.Strike(t, 0.0008f, 0.006f)
                + 0.5f * MathF.Sin(MathF.Tau * 820f * t) * Synth.Strike(t, 0.001f, 0.015f)
                + 0.25f * rng.Signed() * Synth.Strike(t, 0.0002f, 0.002f);
        }
        Synth.FadeOut(samples, EndFade);
        Synth.Normalise(samples, 0.5f);
        return Wav.Encode(samples);
    }

    public static byte[] SwordWhoosh()
    {
        const float length = 0.42f;
        const float peak = 0.14f;
        var samples = Synth.Noise(Synth.Buffer(length).Length, new Rng(0x5A1F));
        // The band sweeps up as the blade comes in and down as it passes: the ear hears that as speed.
        Synth.BandPass(samples, i => 300f + 2800f * Synth.Swell(Synth.Time(i), peak, length), 3f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= Synth.Swell(Synth.Time(i), peak, length);
        }
        Synth.FadeOut(samples, EndFade);
        Synth.Normalise(samples, EffectPeak);
        return Wav.Encode(samples);
    }

    public static byte[] Footstep()
    {
        var rng = new Rng(0xF007);
        var samples = Synth.Buffer(0.22f);
        var grit = Synth.Noise(samples.Length, rng);
        Synth.BandPass(grit, _ => 1800f, 1.2f);
        // A heel, then the sole rolling onto the ground in a few small crunches.
        ReadOnlySpan<(float At, float Gain)> crunches =
        [
            (0f, 1f),
            (0.018f, 0.6f),
            (0.04f, 0.45f),
            (0.065f, 0.25f),
        ];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var crunch = 0f;
            foreach (var (at, gain) in crunches)
            {
                crunch += gain * Synth.Strike(t - at, 0.001f, 0.012f);
            }
            var pitch = 55f + 25f * MathF.Exp(-t / 0.03f);
            samples[i] =
                0.9f * MathF.Sin(MathF.Tau * pitch * t) * Synth.Strike(t, 0.002f, 0.035f)
                + 0.5f * grit[i] * crunch;
        }
        Synth.LowPass(samples, _ => 5000f);
        Synth.FadeOut(samples, EndFade);
        Synth.Normalise(samples, 0.6f);
        return Wav.Encode(samples);
    }

    public static byte[] HitThud()
    {
        var rng = new Rng(0x7D0D);
        var samples = Synth.Buffer(0.4f);
        var smack = Synth.Noise(samples.Length, rng);
        Synth.LowPass(smack, i => 3000f * MathF.Exp(-Synth.Time(i) / 0.05f) + 300f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // A falling body tone: 150 Hz sinking to 48 Hz gives the weight.
            phase += MathF.Tau * (48f + 102f * MathF.Exp(-t / 0.045f)) / Synth.Rate;
            var body = MathF.Sin(phase) * Synth.Strike(t, 0.002f, 0.07f);
            var dry = 0.9f * body + 0.8f * smack[i] * Synth.Strike(t, 0.0005f, 0.03f);
            // Soft saturation rounds the peaks and makes the thud punchier.
            samples[i] = MathF.Tanh(2.2f * dry);
        }
        Synth.FadeOut(samples, EndFade);
        Synth.Normalise(samples, EffectPeak);
        return Wav.Encode(samples);
    }
}
