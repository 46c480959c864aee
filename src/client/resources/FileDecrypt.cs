using System.Buffers.Binary;
using System.Text;
using Longroad.Core;

namespace Longroad.Resources;

/// <summary>
/// Undoes the light obfuscation that the packing tools put on bundle files and some texts. Data
/// without a sign is plain and comes back unchanged, so obfuscated and plain files mix freely.
/// Note the two key orders: for bundles the key text comes first and the file's salt second;
/// for texts the salt comes first.
/// </summary>
public static partial class FileDecrypt
{
    /// <summary>The byte-text variant's shared output buffer starts this large and only doubles.</summary>
    public const int InitialOutputChars = 4_194_304;

    /// <summary>How often the output buffer may double at most.</summary>
    public const int MaxBufferDoublings = 1000;

    static bool bInit;
    static byte[] mArrayABOldSign = [];
    static byte[] mArrayABNewSign = [];
    static int mLenABSign = AppConst.SIGN_LEN;
    static int mLenABOldFileHead = AppConst.SIGN_LEN + AppConst.DYN_KEY_LEN;
    static readonly int mLenABNewFileHead = AppConst.SIGN_LEN + AppConst.DYN_KEY_LEN + AppConst.FILE_DATA_LEN;

    // The key text's bytes followed by room for a file's salt. Every call builds its own copy
    // of the full key, so calls from several threads do not overwrite each other's salt.
    static byte[] mArrayABStaticKey = [];
    static int mLenABStaticKey;
    static char[]? mArrayTextSecretKey;

    static readonly object s_outputLock = new();
    static char[]? outData;
    static int dataLength = InitialOutputChars;

    static readonly object s_initLock = new();

    const int MaxStackKeyBytes = 256;

    /// <summary>The one-time set-up of the bundle signs and key; later calls do nothing.</summary>
    public static void Init()
    {
        lock (s_initLock)
        {
            if (bInit)
                return;
            // Marked done only once it worked: a set-up without a key must not leave an empty one.
            InitDecryptForAB();
            bInit = true;
        }
    }

    static void InitDecryptForAB()
    {
        mArrayABOldSign = Encoding.UTF8.GetBytes(AppConst.CompanyName);
        mArrayABNewSign = Encoding.UTF8.GetBytes(AppConst.CompanyName_En);
        var key = Encoding.UTF8.GetBytes(AppConst.EncryptKey);
        mArrayABStaticKey = new byte[key.Length + AppConst.DYN_KEY_LEN];
        key.CopyTo(mArrayABStaticKey, 0);
        mLenABStaticKey = key.Length;
        mLenABSign = mArrayABOldSign.Length;
        mLenABOldFileHead = mLenABSign + AppConst.DYN_KEY_LEN;
    }

    /// <summary>The plain bundle bytes: the old or the new layout by its sign, else the same array.</summary>
    public static byte[]? DecryptForABBytes(byte[]? data)
    {
        Init();
        if (data is null)
            return null;
        if (data.Length <= mLenABSign)
            return data;
        if (data.AsSpan(0, mLenABSign).SequenceEqual(mArrayABOldSign))
            return DecryptForABBytesOld(data);
        if (data.AsSpan(0, mLenABSign).SequenceEqual(mArrayABNewSign))
            return DecryptForABBytesNew(data);
        return data;
    }

    /// <summary>Old layout: sign, 8 salt bytes, then the payload to the end.</summary>
    public static byte[]? DecryptForABBytesOld(byte[]? data)
    {
        Init();
        if (data is null)
            return null;
        if (data.Length <= mLenABOldFileHead || !data.AsSpan(0, mLenABSign).SequenceEqual(mArrayABOldSign))
            return data;
        var output = new byte[data.Length - mLenABOldFileHead];
        Unmask(data.AsSpan(mLenABOldFileHead), data.AsSpan(mLenABSign, AppConst.DYN_KEY_LEN), output);
        return output;
    }

    /// <summary>New layout: sign, 8 salt bytes, a 32-bit payload length, the payload, then bytes that are ignored.</summary>
    public static byte[]? DecryptForABBytesNew(byte[]? data)
    {
        Init();
        if (data is null)
            return null;
        if (data.Length <= mLenABNewFileHead || !data.AsSpan(0, mLenABSign).SequenceEqual(mArrayABNewSign))
            return data;
        var length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(mLenABOldFileHead));
        if (length < 0)
            throw new InvalidDataException($"bundle payload length {length} is negative");
        if ((long)mLenABNewFileHead + length > data.Length)
            return data;
        var output = new byte[length];
        Unmask(data.AsSpan(mLenABNewFileHead, length), data.AsSpan(mLenABSign, AppConst.DYN_KEY_LEN), output);
        return output;
    }

    static void Unmask(ReadOnlySpan<byte> payload, ReadOnlySpan<byte> salt, Span<byte> output)
    {
        // On the stack for any sensible key; a key text that the scripts made huge goes to the heap.
        var length = mArrayABStaticKey.Length;
        var key = length <= MaxStackKeyBytes ? stackalloc byte[MaxStackKeyBytes] : new byte[length];
        key = key[..length];
        mArrayABStaticKey.AsSpan(0, mLenABStaticKey).CopyTo(key);
        salt.CopyTo(key[mLenABStaticKey..]);
        var k = 0;
        for (var i = 0; i < payload.Length; i++)
        {
            output[i] = (byte)(payload[i] ^ key[k]);
            if (++k == key.Length)
                k = 0;
        }
    }
}
