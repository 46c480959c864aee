using NVorbis;

namespace Longroad.Engine.Audio;

/// <summary>
/// Decodes Ogg Vorbis files with NVorbis. The decoder skips damaged pages and stops quietly
/// at a cut, so the pages are first checked here (<see cref="OggPages"/>): a truncated or
/// corrupt file fails with its name rather than playing with holes. The decoded length comes
/// from the samples really produced, never from a header.
/// </summary>
static class OggDecoder
{
    const int BlockFrames = 4096;

    public static bool IsOgg(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && file[..4].SequenceEqual("OggS"u8);

    public static AudioClip Decode(string name, byte[] file)
    {
        if (OggPages.Check(file) is { } problem)
            throw new InvalidDataException($"sound '{name}': {problem}");
        try
        {
            using var reader = new VorbisReader(
                new MemoryStream(file, writable: false),
                closeOnDispose: true
            );
            var formatProblem = AudioClip.FormatProblem(reader.Channels, reader.SampleRate);
            if (formatProblem is not null)
                throw new InvalidDataException($"sound '{name}': {formatProblem}");
            return AudioClip.FromDecoded(name, ReadAll(name, reader), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException(
                $"sound '{name}': not a readable Ogg Vorbis stream: {e.Message}",
                e
            );
        }
    }

    static float[] ReadAll(string name, VorbisReader reader)
    {
        var channels = reader.Channels;
        var limit = (long)AudioClip.MaxSeconds * reader.SampleRate * channels;
        var samples = new float[BlockFrames * channels];
        var count = 0;
        while (true)
        {
            if (samples.Length - count < BlockFrames * channels)
            {
                if (samples.Length >= limit)
                    throw new InvalidDataException(
                        $"sound '{name}': longer than {AudioClip.MaxSeconds} seconds"
                    );
                Array.Resize(ref samples, (int)Math.Min(limit, samples.Length * 2L));
            }
            var read = reader.ReadSamples(
                samples.AsSpan(count, Math.Min(BlockFrames * channels, samples.Length - count))
            );
            if (read <= 0)
                break;
            count += read;
        }
        count -= count % channels;
        return count == samples.Length ? samples : samples.AsSpan(0, count).ToArray();
    }
}
