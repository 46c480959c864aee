using System.Text;
using Longroad.Core;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class FileDecryptTests
{
    /// <summary>
    /// Eight ASCII characters, so the mask repeats after 16 bytes with an eight-byte salt and after
    /// 12 characters with a salt of four.
    /// </summary>
    internal const string Key = "AbCdEf0=";

    /// <summary>
    /// Three marker bytes and an eight-byte salt make a head of 11, and the masked payload follows.
    /// </summary>
    static byte[] OldLayout(byte[] salt, byte[] payload)
    {
        var key = Encoding.UTF8.GetBytes(Key).Concat(salt).ToArray();
        return [.. "kmr"u8, .. salt, .. payload.Select((b, i) => (byte)(b ^ key[i % key.Length]))];
    }

    internal static string ObfuscatedText(string salt, string plain)
    {
        var key = salt + Key;
        return "kmr" + salt + new string(plain.Select((c, i) => (char)(c ^ key[i % key.Length])).ToArray());
    }

    [Fact]
    public void Both_bundle_layouts_decode_with_their_own_salt_and_anything_else_passes_unchanged() =>
        Isolated.Run(static () =>
        {
            AppConst.EncryptKey = Key;
            var payload = Encoding.ASCII.GetBytes("a bundle's bytes, long enough to wrap the key twice over");
            byte[] saltA = [1, 2, 3, 4, 5, 6, 7, 8];
            byte[] saltB = [9, 9, 9, 9, 9, 9, 9, 9];
            Assert.Equal(payload, FileDecrypt.DecryptForABBytes(OldLayout(saltA, payload)));
            Assert.Equal(payload, FileDecrypt.DecryptForABBytes(OldLayout(saltB, payload)));
            var masked = OldLayout(saltB, payload)[11..];
            // The head is marker, salt and a four-byte length, 15 bytes in all. The length is set
            // 4 short of the payload's 56, so decoding must stop after 52 and ignore both the rest
            // and the extra byte.
            byte[] newLayout =
            [
                .. "dzh"u8,
                .. saltB,
                .. BitConverter.GetBytes(payload.Length - 4),
                .. masked,
                0xEE,
            ];
            Assert.Equal(payload[..^4], FileDecrypt.DecryptForABBytes(newLayout));
            // The marker is matched by case, so capitals mean a plain bundle and the very same
            // array is returned.
            var plain = "KMR plain bundle"u8.ToArray();
            Assert.Same(plain, FileDecrypt.DecryptForABBytes(plain));
            Assert.Null(FileDecrypt.DecryptForABBytes(null));
        });

    [Fact]
    public void Short_or_oversized_heads_come_back_unchanged_and_a_negative_length_is_an_error() =>
        Isolated.Run(static () =>
        {
            AppConst.EncryptKey = Key;
            byte[] headOnly = [.. "kmr"u8, 1, 2, 3, 4, 5, 6, 7, 8];
            Assert.Same(headOnly, FileDecrypt.DecryptForABBytesOld(headOnly));
            // The first payload byte is masked with the key's first character, A, because the key
            // precedes the salt.
            Assert.Equal(new[] { (byte)(0x30 ^ 'A') }, FileDecrypt.DecryptForABBytesOld([.. headOnly, 0x30]));
            byte[] empty = [.. "dzh"u8, 1, 2, 3, 4, 5, 6, 7, 8, 0, 0, 0, 0, 1];
            Assert.Empty(FileDecrypt.DecryptForABBytesNew(empty)!);
            // Claims 9 bytes where only one follows the head, so the input is returned untouched.
            byte[] tooLong = [.. "dzh"u8, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0, 0, 1];
            Assert.Same(tooLong, FileDecrypt.DecryptForABBytesNew(tooLong));
            // Four 0xFF bytes read as -1, which is an error and not just a length that does not
            // fit.
            byte[] negative = [.. "dzh"u8, 1, 2, 3, 4, 5, 6, 7, 8, 0xFF, 0xFF, 0xFF, 0xFF, 1];
            Assert.Throws<InvalidDataException>(() => FileDecrypt.DecryptForABBytesNew(negative));
        });

    [Fact]
    public void Texts_put_the_salt_before_the_key_and_the_byte_variant_agrees() =>
        Isolated.Run(static () =>
        {
            var text = ObfuscatedText("wxyz", "ams_url=http://x\r\nv=1");
            Assert.Equal("ams_url=http://x\r\nv=1", FileDecrypt.DecryptForChat(text, Key));
            Assert.Equal("", FileDecrypt.DecryptForChat("kmrwxyz", Key));
            // One character short of marker and salt, so it counts as plain text, while the full
            // seven characters above decode to an empty text.
            Assert.Equal("kmrwxy", FileDecrypt.DecryptForChat("kmrwxy", Key));
            Assert.Equal("plain text", FileDecrypt.DecryptForChat("plain text", Key));
            Assert.Equal("", FileDecrypt.DecryptForChat((char[]?)null, Key));
            // ASCII XOR ASCII stays below 128, so each masked character fits into one byte.
            var ascii = ObfuscatedText("abcd", "hello");
            var bytes = ascii.Select(c => (byte)c).ToArray();
            Assert.Equal("hello"u8.ToArray(), FileDecrypt.DecryptForBytes(bytes, Key));
            Assert.Empty(FileDecrypt.DecryptForBytes(null, Key));
        });

    [Fact]
    public void A_configuration_text_keeps_its_head_and_a_text_without_at_comes_back_unchanged() =>
        Isolated.Run(static () =>
        {
            AppConst.EncryptKey = Key;
            // Only the part after the @ is masked; the head before it stays readable.
            var obfuscated = "package_type=1@" + ObfuscatedText("salt", "game_ver=3\r\ndata_ver=4");
            Assert.Equal(
                "package_type=1@game_ver=3\r\ndata_ver=4",
                FileDecrypt.DecryptFileForByte(Encoding.UTF8.GetBytes(obfuscated), obfuscated)
            );
            const string plain = "package_type=1\r\ngame_ver=3";
            Assert.Equal(plain, FileDecrypt.DecryptFileForByte(Encoding.UTF8.GetBytes(plain), plain));
            Assert.Equal("a@b", FileDecrypt.DecryptFileForByte(Encoding.UTF8.GetBytes("a@b"), "a@b"));
            // The head comes from the text but the rest from the bytes: with no bytes, the b is
            // lost.
            Assert.Equal("a@", FileDecrypt.DecryptFileForByte([], "a@b"));
            Assert.Equal("", FileDecrypt.DecryptFileForByte([], ""));
        });
}
