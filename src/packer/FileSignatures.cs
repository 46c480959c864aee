namespace Longroad.Packer;

/// <summary>The first bytes that sounds start with, so that a misnamed or empty file is caught at pack time until those kinds decode here.</summary>
static class FileSignatures
{
    static readonly (string Suffix, byte[] Head, int At, string What)[] s_signatures =
    [
        (".wav", "WAVE"u8.ToArray(), 8, "a WAV sound"),
        (".ogg", "OggS"u8.ToArray(), 0, "an Ogg sound"),
    ];

    /// <summary>Null when the bytes start as the file's name says, else what they should have been.</summary>
    public static string? Mismatch(string path, ReadOnlySpan<byte> bytes)
    {
        foreach (var (suffix, head, at, what) in s_signatures)
        {
            if (!path.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
                continue;
            return bytes.Length >= at + head.Length && bytes.Slice(at, head.Length).SequenceEqual(head)
                ? null
                : $"the file is not {what}";
        }
        return null;
    }
}
