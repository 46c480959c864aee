using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Longroad.Core;

namespace Longroad.Packer;

/// <summary>
/// Stores a bundle in one of the obfuscated layouts that the game reads back: a 3-byte sign, an
/// 8-byte salt and the bytes XOR-ed with the key text followed by the salt; the "new" layout also
/// gives the payload's length. The salt comes from the bundle's own hash, so the same bundle gives
/// the same file.
/// </summary>
static class Obfuscation
{
    public const int SaltBytes = AppConst.DYN_KEY_LEN;

    public static byte[] Apply(byte[] plain, string layout, string keyText)
    {
        var salt = MD5.HashData(plain).AsSpan(0, SaltBytes);
        var key = Encoding.UTF8.GetBytes(keyText).Concat(salt.ToArray()).ToArray();
        var isNew = layout == "new";
        var sign = Encoding.UTF8.GetBytes(isNew ? AppConst.CompanyName_En : AppConst.CompanyName);
        var head = sign.Length + SaltBytes + (isNew ? AppConst.FILE_DATA_LEN : 0);
        var output = new byte[head + plain.Length];
        sign.CopyTo(output, 0);
        salt.CopyTo(output.AsSpan(sign.Length));
        if (isNew)
            BinaryPrimitives.WriteInt32LittleEndian(output.AsSpan(sign.Length + SaltBytes), plain.Length);
        for (var i = 0; i < plain.Length; i++)
            output[head + i] = (byte)(plain[i] ^ key[i % key.Length]);
        return output;
    }
}
