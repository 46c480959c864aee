using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Longroad.Core;
using Longroad.Game;

namespace Longroad.Services;

// The queries: their parameters travel in the path (enciphered on iOS builds) and the body is "{}".
public static partial class HttpMsgUtils
{
    public static void CheckVer(int nGameVer, int nResVer)
    {
        var query = VersionQuery(nGameVer, nResVer);
        Debuger.PrintLog("CheckVer=>" + query);
        new HttpMessage((int)HttpEventType.HET_CheckVer, query).SendMessage("");
    }

    /// <summary>Asks for the service's address; on iOS builds the query is one AES-enciphered text and the key text.</summary>
    public static void CheckAmsUrl(int nGameVer, int nResVer)
    {
        var query = SystemDefine.IS_BUILD_IPHONE
            ? EncipheredVersionQuery(nGameVer, nResVer)
            : VersionQuery(nGameVer, nResVer);
        Debuger.PrintLog("CheckAmsUrl=>" + query);
        new HttpMessage((int)HttpEventType.NET_INITAMS, query).SendMessage("");
    }

    public static void CheckHandSwitch(long roleId)
    {
        var serverId = GameMain.Instance?.mLoginSvrInfo.serverId ?? 0;
        var query = string.Format(CultureInfo.InvariantCulture, "serverId={0}&pid={1}", serverId, roleId);
        new HttpMessage((int)HttpEventType.HET_CpSwitching, query).SendMessage("");
    }

    /// <summary>The anti-addiction state of the account.</summary>
    public static void CheckFCM()
    {
        var aid = GameMain.Instance?.mLoginSvrAid ?? 0;
        var query = string.Format(CultureInfo.InvariantCulture, "aid={0}&rzType={1}", aid, AppConst.rzType);
        new HttpMessage((int)HttpEventType.HET_FCM, query).SendMessage("");
    }

    /// <summary>Any kind of request with the text as its argument, to the account service.</summary>
    public static void SendHttpMessage(int type, string? strVal)
    {
        var m = new HttpMessage(type, strVal);
        Debuger.PrintLog("SendHttpMessage=>" + LogMask.Secrets(strVal));
        m.SendMessage(strVal);
    }

    /// <summary>The same to another address; nothing without one.</summary>
    public static void SendHttpMessageByUrl(int type, string? strVal, string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        var m = new HttpMessage(type, strVal);
        Debuger.PrintLog("SendHttpMessageByUrl=>" + LogMask.Secrets(strVal));
        m.SendMessageByUrl(url, strVal);
    }

    /// <summary>
    /// AES-128 blocks in ECB mode with PKCS7 padding over the text's UTF-8 bytes, as standard
    /// Base64. The key is the UTF-8 of <paramref name="aeskey"/>, or of <see cref="mAESKey"/> without one.
    /// </summary>
    public static string AESEncrypt(string? value, string? aeskey)
    {
        var key = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(aeskey) ? mAESKey : aeskey);
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(value ?? ""), PaddingMode.PKCS7));
    }

    static string VersionQuery(int nGameVer, int nResVer) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "fullChannelID={0}&channlId={1}&dataversion={2}&gameversion={3}",
            full_channel_id,
            channel_id,
            nResVer,
            nGameVer
        );

    internal static string EncipheredVersionQuery(int nGameVer, int nResVer)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("fullChannelID", full_channel_id);
            writer.WriteNumber("channlId", channel_id);
            writer.WriteNumber("dataversion", nResVer);
            writer.WriteNumber("gameversion", nGameVer);
            writer.WriteEndObject();
        }
        var cipher = AESEncrypt(Encoding.UTF8.GetString(buffer.ToArray()), "");
        return "xstr=" + WebUtility.UrlEncode(cipher) + "&k=" + WebUtility.UrlEncode(mAESKey);
    }
}
