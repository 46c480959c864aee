namespace Longroad.Net;

/// <summary>XXTEA (Corrected Block TEA) on 32-bit words, as the scripts' key table was made with.</summary>
public static class Xxtea
{
    public const uint Delta = 0x9E3779B9;

    /// <summary>Decrypts <paramref name="length"/> words of <paramref name="v"/> in place with a 4-word key; one word is left alone.</summary>
    public static void Decrypt(Span<uint> v, uint length, ReadOnlySpan<uint> k)
    {
        var n = (int)length;
        if (n < 2)
            return;
        var rounds = 6 + 52 / n;
        var sum = unchecked((uint)rounds * Delta);
        var y = v[0];
        while (rounds-- > 0)
        {
            var e = (sum >> 2) & 3;
            uint z;
            for (var p = n - 1; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] -= Mix(sum, y, z, p, e, k);
            }
            z = v[n - 1];
            y = v[0] -= Mix(sum, y, z, 0, e, k);
            sum = unchecked(sum - Delta);
        }
    }

    /// <summary>Encrypts in place; the tools that build a key table and the tests use it.</summary>
    public static void Encrypt(Span<uint> v, uint length, ReadOnlySpan<uint> k)
    {
        var n = (int)length;
        if (n < 2)
            return;
        var rounds = 6 + 52 / n;
        uint sum = 0;
        var z = v[n - 1];
        while (rounds-- > 0)
        {
            sum = unchecked(sum + Delta);
            var e = (sum >> 2) & 3;
            uint y;
            for (var p = 0; p < n - 1; p++)
            {
                y = v[p + 1];
                z = v[p] += Mix(sum, y, z, p, e, k);
            }
            y = v[0];
            z = v[n - 1] += Mix(sum, y, z, n - 1, e, k);
        }
    }

    static uint Mix(uint sum, uint y, uint z, int p, uint e, ReadOnlySpan<uint> k) =>
        unchecked(
            (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(int)((p & 3) ^ e)] ^ z))
        );

    /// <summary>Packs bytes little-endian into words; with <paramref name="includeLength"/> one more word holds the byte count.</summary>
    public static uint[] ToWords(ReadOnlySpan<byte> data, bool includeLength)
    {
        var n = (data.Length + 3) / 4;
        var words = new uint[includeLength ? n + 1 : n];
        for (var i = 0; i < data.Length; i++)
            words[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        if (includeLength)
            words[n] = (uint)data.Length;
        return words;
    }

    /// <summary>The words read back as little-endian bytes.</summary>
    public static byte[] ToBytes(ReadOnlySpan<uint> words)
    {
        var bytes = new byte[words.Length * 4];
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(words[i >> 2] >> ((i & 3) << 3));
        return bytes;
    }
}
