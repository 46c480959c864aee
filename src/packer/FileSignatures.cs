using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>The first bytes that images, models and sounds start with, so that a misnamed or empty file is caught at pack time.</summary>
static class FileSignatures
{
    static readonly (string Suffix, byte[] Head, int At, string What)[] s_signatures =
    [
        (".png", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], 0, "a PNG image"),
        (".jpg", [0xFF, 0xD8, 0xFF], 0, "a JPG image"),
        (".jpeg", [0xFF, 0xD8, 0xFF], 0, "a JPG image"),
        (".glb", "glTF"u8.ToArray(), 0, "a binary glTF model"),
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

    public static bool HasSignature(AssetKind kind) =>
        kind is AssetKind.Texture or AssetKind.Model or AssetKind.Sound;
}
