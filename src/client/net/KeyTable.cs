using System.Text;

namespace Longroad.Net;

/// <summary>
/// The format of one entry of the scripts' key table: the Base64 text of an XXTEA ciphertext
/// whose plaintext is the key padded to whole words, followed by a word holding its length.
/// </summary>
public static class KeyTable
{
    /// <summary>Makes an entry for a key; the packer and the stand-in server use it.</summary>
    public static string Encode(ReadOnlySpan<byte> key, string keyTableKey)
    {
        var words = Xxtea.ToWords(key, includeLength: true);
        Xxtea.Encrypt(words, (uint)words.Length, KeyWords(keyTableKey));
        return Convert.ToBase64String(Xxtea.ToBytes(words));
    }

    /// <summary>The key an entry holds, or null when its length word is out of range.</summary>
    public static byte[]? Decode(string entry, string keyTableKey)
    {
        var data = Convert.FromBase64String(entry);
        var words = Xxtea.ToWords(data, includeLength: false);
        Xxtea.Decrypt(words, (uint)words.Length, KeyWords(keyTableKey));
        if (words.Length < 2)
            return null;
        var bytes = (long)words.Length * 4;
        long length = words[^1];
        if (length < bytes - 7 || length > bytes - 4)
            return null;
        return Xxtea.ToBytes(words).AsSpan(0, (int)length).ToArray();
    }

    /// <summary>The 16 ASCII characters of the table's key as four little-endian words.</summary>
    public static uint[] KeyWords(string keyTableKey) =>
        Xxtea.ToWords(Encoding.ASCII.GetBytes(keyTableKey), includeLength: false);
}
