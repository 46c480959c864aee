using System.Text;
using Longroad.Core;

namespace Longroad.Resources;

// Text layout, counted in 16-bit characters: the sign "kmr", 4 salt characters, the payload.
public static partial class FileDecrypt
{
    const int TextSaltLength = 4;
    const int TextHeadLength = AppConst.SIGN_LEN + TextSaltLength;

    static char[] TextSign => mArrayTextSecretKey ??= AppConst.CompanyName.ToCharArray();

    public static string DecryptForChat(string? text, string key) => DecryptForChat(text?.ToCharArray(), key);

    /// <summary>The de-obfuscated text; characters without the text sign come back unchanged.</summary>
    public static string DecryptForChat(char[]? chars, string key)
    {
        if (chars is null)
            return "";
        if (chars.Length <= TextHeadLength - 1 || !chars.AsSpan(0, AppConst.SIGN_LEN).SequenceEqual(TextSign))
            return new string(chars);
        var fullKey = new char[TextSaltLength + key.Length];
        chars.AsSpan(AppConst.SIGN_LEN, TextSaltLength).CopyTo(fullKey);
        key.CopyTo(0, fullKey, TextSaltLength, key.Length);
        var output = new char[chars.Length - TextHeadLength];
        for (var j = 0; j < output.Length; j++)
            output[j] = (char)(chars[TextHeadLength + j] ^ fullKey[j % fullKey.Length]);
        return new string(output);
    }

    /// <summary>
    /// The UTF-8 bytes of a de-obfuscated text given as bytes: the head is read from the decoded
    /// text, the payload from the raw bytes, one byte per character.
    /// </summary>
    public static byte[] DecryptForBytes(byte[]? data, string key)
    {
        if (data is null)
            return [];
        if (data.Length <= TextHeadLength - 1)
            return data;
        // Decoding is prefix-stable, so the head's characters need only the first bytes.
        var head = Encoding.UTF8.GetString(data, 0, Math.Min(data.Length, TextHeadLength * 4));
        if (head.Length < TextHeadLength || !head.AsSpan(0, AppConst.SIGN_LEN).SequenceEqual(TextSign))
            return data;
        var fullKey = new char[TextSaltLength + key.Length];
        head.CopyTo(AppConst.SIGN_LEN, fullKey, 0, TextSaltLength);
        key.CopyTo(0, fullKey, TextSaltLength, key.Length);
        var count = data.Length - TextHeadLength;
        lock (s_outputLock)
        {
            var buffer = OutputBuffer(data.Length - (TextHeadLength - 1));
            for (var j = 0; j < count; j++)
                buffer[j] = (char)(fullKey[j % fullKey.Length] ^ data[TextHeadLength + j]);
            return Encoding.UTF8.GetBytes(buffer, 0, count);
        }
    }

    static char[] OutputBuffer(int needed)
    {
        if (outData is not null && dataLength >= needed)
            return outData;
        for (var i = 0; i < MaxBufferDoublings && dataLength <= needed; i++)
            dataLength *= 2;
        if (dataLength <= needed)
            throw new InvalidDataException($"a text of {needed} characters is too long to de-obfuscate");
        outData = new char[dataLength];
        return outData;
    }

    /// <summary>
    /// A version or configuration text: the part up to the first "@" stays plain, the rest is
    /// de-obfuscated. A text without "@" has no obfuscated part and comes back unchanged.
    /// </summary>
    public static string DecryptFileForByte(byte[]? bytes, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debuger.Log("1==>待解密文件内容为空");
            return "";
        }
        var at = text.IndexOf('@');
        if (at < 0)
            return text;
        var head = text[..(at + 1)];
        if (bytes is null || bytes.Length == 0)
            return head;
        var headBytes = Encoding.UTF8.GetByteCount(head);
        if (bytes.Length <= headBytes)
            return head;
        var rest = Encoding.UTF8.GetString(bytes, headBytes, bytes.Length - headBytes);
        return head + DecryptForChat(rest, AppConst.EncryptKey);
    }
}
