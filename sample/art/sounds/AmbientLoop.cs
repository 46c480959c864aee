namespace Longroad.Sample.Art;

/// <summary>
/// The calm music loop: four bars of soft pad chords (C major 7, A minor 7, F major 7, G with an added
/// sixth), a low bass under each and a slow plucked melody on the pentatonic scale, at 100 beats a minute.
/// Every note is rendered onto a circle of exactly the loop's length, so a note ringing past the end comes
/// back in at the start, and an echo is run round the circle too: the loop point is inaudible.
/// </summary>
public static class AmbientLoop
{
    public const float BeatsPerMinute = 100f;
    public const int Beats = 16;
    public const float Length = Beats * 60f / BeatsPerMinute;

    private const float Beat = 60f / BeatsPerMinute;
    private const float ChordBeats = 4f;
    private const float EchoSeconds = Beat * 1.5f;
    private const float EchoFeedback = 0.32f;
    private const int EchoPasses = 4;
    private const float MusicPeak = 0.6f;

    // MIDI note numbers: 60 is middle C.
    private static readonly int[][] Chords =
    [
        [48, 52, 55, 59, 64],
        [45, 48, 52, 55, 60],
        [41, 45, 48, 52, 57],
        [43, 47, 50, 52, 59],
    ];
    private static readonly int[] Bass = [36, 33, 29, 31];
    private static readonly (float Beat, int Note)[] Melody =
    [
        (0f, 76),
        (1.5f, 79),
        (3f, 74),
        (4f, 72),
        (5.5f, 76),
        (7f, 69),
        (8f, 72),
        (9.5f, 69),
        (11f, 67),
        (12f, 74),
        (13.5f, 71),
        (15f, 67),
    ];

    public static byte[] Build()
    {
        var loop = Synth.Buffer(Length);
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * ChordBeats * Beat;
            foreach (var note in Chords[c])
            {
                AddPad(loop, start, ChordBeats * Beat, Frequency(note), 0.08f);
            }
            AddPluck(loop, start, Frequency(Bass[c]), 0.28f, 1.6f);
        }
        foreach (var (beat, note) in Melody)
        {
            AddPluck(loop, beat * Beat, Frequency(note), 0.2f, 0.9f);
        }
        var wet = Echo(loop);
        Synth.Normalise(wet, MusicPeak);
        return Wav.Encode(wet);
    }

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A pad voice: two sines a hair apart, beating slowly, plus a quiet octave; eased in and out.</summary>
    private static void AddPad(float[] loop, float start, float length, float frequency, float gain)
    {
        const float attack = 0.7f;
        const float release = 1.4f;
        var count = (int)((length + release) * Synth.Rate);
        var first = (int)MathF.Round(start * Synth.Rate);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            var tone =
                MathF.Sin(MathF.Tau * frequency * 0.9985f * t)
                + MathF.Sin(MathF.Tau * frequency * 1.0015f * t)
                + 0.25f * MathF.Sin(MathF.Tau * frequency * 2f * t);
            loop[(first + i) % loop.Length] += gain * Synth.Hold(t, length, attack, release) * tone;
        }
    }

    /// <summary>A plucked note: a sine with a touch of its third harmonic, dying away over <paramref name="decay"/>.</summary>
    private static void AddPluck(float[] loop, float start, float frequency, float gain, float decay)
    {
        var count = (int)(decay * 6f * Synth.Rate);
        var first = (int)MathF.Round(start * Synth.Rate);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            var tone =
                MathF.Sin(MathF.Tau * frequency * t)
                + 0.12f * MathF.Sin(MathF.Tau * frequency * 3f * t) * MathF.Exp(-t / 0.15f);
            loop[(first + i) % loop.Length] += gain * Synth.Strike(t, 0.006f, decay) * tone;
        }
    }

    /// <summary>
    /// A feedback echo run round the loop several times, so that the echoes of the last bars land on the
    /// first ones as they would when the loop plays on; after a few passes what is left of the silent start is
    /// far below one bit.
    /// </summary>
    private static float[] Echo(float[] dry)
    {
        var delay = (int)MathF.Round(EchoSeconds * Synth.Rate);
        var wet = new float[dry.Length];
        for (var pass = 0; pass < EchoPasses; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var back = (i - delay + dry.Length) % dry.Length;
                wet[i] = dry[i] + EchoFeedback * wet[back];
            }
        }
        return wet;
    }
}
