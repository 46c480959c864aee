using System.Text;
using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Net;

/// <summary>
/// Holds the session key of the connection and builds it from the scripts' table of enciphered
/// key entries once the server confirms encryption. The key's bytes and length are published
/// together as one immutable array, because the receive and keep-alive threads read it while
/// the main thread replaces it.
/// </summary>
public sealed class CSymmetricEncrypt : Singleton<CSymmetricEncrypt>
{
    /// <summary>Slots of the key table before it is read: 600 entries and the empty slot 0.</summary>
    public const int DefaultKeyCount = 601;
    public const int DefaultEntryCount = DefaultKeyCount - 1;
    const int XxteaKeyWords = 4;

    /// <summary>The most entries a key table may claim; a larger count is taken as broken data, not allocated.</summary>
    public const int MaxEntryCount = 65_536;

    // The live key; an empty array is no key. Replaced whole, never changed in place.
    volatile byte[] _key = [];
    byte[] _lastKey = [];

    bool isInit;
    public int KeyCount = DefaultKeyCount;
    string?[] tKeys = new string?[DefaultKeyCount];

    /// <summary>The CRC-16 tables of the table-driven form, high and low bytes.</summary>
    public byte[] aucCRCHi => Crc16.HighTable;
    public byte[] aucCRCLo => Crc16.LowTable;

    /// <summary>The mixing constant of the check value, shared with the server through the deployment.</summary>
    public uint nConstExclusiveOr => Deployment.Require().CheckValueConstant;

    /// <summary>The XXTEA key of the key table, shared with the scripts' data through the deployment.</summary>
    public string pDefaultXXTkey => Deployment.Require().KeyTableKey;

    /// <summary>The session key's bytes; once dropped, the last key's stale bytes.</summary>
    public byte[] m_pKey => _key.Length > 0 ? _key : _lastKey;

    /// <summary>The key length; 0 means no key, so bodies go out and come in plain.</summary>
    public uint m_nKeyLen => (uint)_key.Length;

    /// <summary>The live key as one unit; empty when there is none.</summary>
    public ReadOnlySpan<byte> CurrentKey => _key;

    /// <summary>The live key array itself, for threads that keep it for a whole frame.</summary>
    internal byte[] CurrentKeyArray => _key;

    public bool HasKey => _key.Length > 0;

    /// <summary>Forgets the key; every new connection needs a new confirmation.</summary>
    public void DropKey()
    {
        if (_key.Length > 0)
            _lastKey = _key;
        _key = [];
    }

    /// <summary>Sets a key directly; for tools and tests that hold one already.</summary>
    public void SetKey(ReadOnlySpan<byte> key) => _key = key.ToArray();

    /// <summary>Reads the key table from the scripts: "GetEncryptKeyCount", then "GetEncryptKey" for each index.</summary>
    public void initKey()
    {
        var scripts = GameDataLoad.Instance;
        var count = scripts.GetDataForLua("GetEncryptKeyCount") is { } reply
            ? reply.GetInt(0)
            : DefaultEntryCount;
        if (count > MaxEntryCount)
            throw new InvalidDataException(
                $"GetEncryptKeyCount gave {count} entries, more than the {MaxEntryCount} a key table may hold"
            );
        count = Math.Max(count, 0);
        KeyCount = count + 1;
        tKeys = new string?[count + 1];
        for (var i = 1; i <= count; i++)
        {
            GameDataLoad.Data.SetInt(i);
            if (scripts.GetDataForLua("GetEncryptKey") is { } entry)
                tKeys[i] = entry.GetString(0);
        }
    }

    /// <summary>
    /// The key that entry <paramref name="id"/> holds, without making it the session key: for
    /// clients that keep a key per connection. Null for an entry the table lacks or whose
    /// length word is out of range.
    /// </summary>
    public byte[]? KeyOf(int id)
    {
        if (!isInit)
        {
            initKey();
            isInit = true;
        }
        if (id < 1 || id >= tKeys.Length || tKeys[id] is not { } entry)
            return null;
        try
        {
            return KeyTable.Decode(entry, pDefaultXXTkey);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Builds the session key from entry <paramref name="id"/>: Base64, then XXTEA under the
    /// deployment's key, then the key bytes with their length in the last word. An entry that
    /// is missing or no Base64 fails; a length word out of range leaves the key as it was.
    /// </summary>
    public void createKey(int id)
    {
        if (!isInit)
        {
            initKey();
            isInit = true;
        }
        if (id < 1 || id >= tKeys.Length || tKeys[id] is not { } entry)
            throw new InvalidDataException(
                $"the key table has no entry {id} (entries 1 to {tKeys.Length - 1})"
            );
        var d = Convert.FromBase64String(entry);
        var v = xxtea_to_long_array(d, (uint)d.Length, 0, out var n);
        xxtea_long_decrypt(
            v,
            n,
            xxtea_to_long_array(Encoding.ASCII.GetBytes(pDefaultXXTkey), XxteaKeyWords * 4, 0, out _)
        );
        xxtea_to_byte_array(v, n, 1);
    }

    public uint[] xxtea_to_long_array(byte[] data, uint len, int include_length, out uint ret_len)
    {
        var words = Xxtea.ToWords(data.AsSpan(0, (int)len), include_length != 0);
        ret_len = (uint)words.Length;
        return words;
    }

    public void xxtea_long_decrypt(uint[] v, uint len, uint[] k) => Xxtea.Decrypt(v, len, k);

    /// <summary>
    /// With <paramref name="include_length"/>, the last word gives the key length L, which must
    /// lie within 4 to 7 bytes short of the words' bytes; otherwise all bytes are the key.
    /// </summary>
    public bool xxtea_to_byte_array(uint[] data, uint len, int include_length)
    {
        var bytes = Xxtea.ToBytes(data.AsSpan(0, (int)len));
        var m = (long)len * 4;
        if (include_length == 0)
        {
            _key = bytes;
            return true;
        }
        if (len == 0)
            return false;
        long l = data[len - 1];
        if (l < m - 7 || l > m - 4)
            return false;
        _key = bytes.AsSpan(0, (int)l).ToArray();
        return true;
    }

    public ushort CalcCRC16(byte[] pucFrame, int usLen, int startPos) =>
        Crc16.Compute(pucFrame.AsSpan(startPos, usLen));

    public uint MergeCRC16(ushort nFirstCRC16, ushort nSecondCRC2) =>
        FrameCodec.MergeCheckValue(nFirstCRC16, nSecondCRC2, nConstExclusiveOr);
}
