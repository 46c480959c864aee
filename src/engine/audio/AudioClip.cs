using Longroad.Engine.Assets;

namespace Longroad.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float samples, mono or stereo, at its own rate.
/// Clips are decoded from WAV or Ogg Vorbis files, or made by code; once made they never
/// change, so the mixer reads them from the output thread without locks.
/// </summary>
public sealed class AudioClip : Asset
{
    public const int MaxChannels = 2;
    public const int MinFrequency = 1;
    public const int MaxFrequency = 384_000;

    /// <summary>The longest clip a file may decode to, so a small hostile file cannot fill the memory.</summary>
    public const int MaxSeconds = 20 * 60;

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        FrameCount = samples.Length / channels;
    }

    /// <summary>Interleaved samples in [-1, 1]: left, right, left, right ... for stereo.</summary>
    internal float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames in the clip (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    /// <summary>Makes a clip from interleaved samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (FormatProblem(channels, frequency) is { } problem)
            throw new ArgumentException($"sound '{name}': {problem}");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException(
                $"sound '{name}': {interleaved.Length} samples do not make whole frames of {channels} channels",
                nameof(interleaved)
            );
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    /// <summary>Decodes a WAV or Ogg Vorbis file, told apart by its first bytes.</summary>
    /// <exception cref="InvalidDataException">The file is truncated, corrupt or of an unknown kind; the message names it.</exception>
    public static AudioClip Decode(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (WavDecoder.IsWav(file))
            return WavDecoder.Decode(name, file);
        if (OggDecoder.IsOgg(file))
            return OggDecoder.Decode(name, file);
        throw new InvalidDataException($"sound '{name}': neither a WAV nor an Ogg file");
    }

    /// <summary>Reads and decodes a sound file; the clip is named after the file.</summary>
    public static AudioClip Load(string path) => Decode(Path.GetFileName(path), File.ReadAllBytes(path));

    internal static AudioClip FromDecoded(string name, float[] samples, int channels, int frequency) =>
        new(name, samples, channels, frequency);

    /// <summary>What is wrong with a channel count and rate, or null when a clip can have them.</summary>
    internal static string? FormatProblem(int channels, int frequency) =>
        channels is < 1 or > MaxChannels ? $"{channels} channels (only mono and stereo play)"
        : frequency is < MinFrequency or > MaxFrequency
            ? $"a rate of {frequency} frames per second is out of range"
        : null;

    protected internal override EngineObject CloneAsset() =>
        new AudioClip(Name, Samples, Channels, Frequency) { SourcePath = SourcePath };
}
