using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Services;

// The player's work orders to customer service and the voice messages of chat.
public static partial class HttpMsgUtils
{
    public const string WorkOrderPath = "/api/workorder/askquestion?";
    public const string WorkOrderWithImagesPath = "/api/workorder/xzaskquestion?";
    public const string UploadPartType = "multipart/form-data";
    public const string ScriptWorkOrderFunction = "OnSugestBackMsgSdk";

    /// <summary>Format, rate and channel of a voice message, as the voice service signs them.</summary>
    const string VoiceFormat = "amr";
    const int VoiceRate = 8000;
    const int VoiceChannel = 1;

    /// <summary>
    /// A work order as a query text, posted as the raw body. Each value is escaped, so that the
    /// player's text cannot end its field or add fields of its own.
    /// </summary>
    public static void SugestBackMsg(
        int aid,
        long pid,
        string? queststr,
        string? title,
        int type,
        string? moccur,
        string? mphone,
        string? mqq
    )
    {
        var order = BuildWorkOrder(aid, pid, queststr, title, type);
        order.SendMessage((string?)order.mValueDic["sign"]);
    }

    internal static HttpMessage BuildWorkOrder(int aid, long pid, string? queststr, string? title, int type)
    {
        var player = Data.PlayerInfoMgr.Instance;
        var vipLevel = player.getEntityPAttr(FuncIDMgr.Instance.GetFuncID("EntityProp.attr_vip_level"));
        var serverId = player.getServerId();
        var playerName = player.getName() ?? "";
        var m = new HttpMessage((int)HttpEventType.HET_SugestBack);
        var body =
            Field(m, "sid=", serverId)
            + Field(m, "&cid=", channel_id)
            + Field(m, "&aid=", aid)
            + Field(m, "&pid=", pid)
            + Field(m, "&playername=", playerName)
            + Field(m, "&type=", type)
            + Field(m, "&title=", title)
            + Field(m, "&content=", queststr)
            + Field(m, "&occur=", "")
            + Field(m, "&phone=", "")
            + Field(m, "&qq=", "")
            + Field(m, "&email=", "")
            + Field(m, "&os=", "")
            + Field(m, "&ext=", vipLevel)
            + Field(m, "&sort=", "1");
        m.PushValue("sign", body);
        return m;
    }

    static string Field(HttpMessage m, string name, object? value) =>
        m.PushValue(name, Uri.EscapeDataString(HttpMessage.ValueText(value)));

    /// <summary>A work order with up to three screenshots, as a multipart form; the reply goes to the scripts.</summary>
    public static void SugestBackMsgSdk(
        string? filePath1,
        string? filePath2,
        string? filePath3,
        int aid,
        long pid,
        int serverid,
        string? playername,
        string? qq,
        string? queststr,
        int type,
        string? mail
    )
    {
        var (path, form) = BuildWorkOrderForm(
            filePath1,
            filePath2,
            filePath3,
            aid,
            pid,
            serverid,
            playername,
            qq,
            queststr,
            type,
            mail
        );
        HttpManager.Instance.PostFormInfo(HttpManager.GetAmsAdres() + path, form, OnSugestBackMsgSdk);
    }

    internal static (string Path, HttpForm Form) BuildWorkOrderForm(
        string? filePath1,
        string? filePath2,
        string? filePath3,
        int aid,
        long pid,
        int serverid,
        string? playername,
        string? qq,
        string? queststr,
        int type,
        string? mail
    )
    {
        var form = new HttpForm()
            .AddField("sid", serverid)
            .AddField("cid", channel_id)
            .AddField("aid", aid)
            .AddField("pid", pid)
            .AddField("playername", playername)
            .AddField("type", type)
            .AddField("title", "")
            .AddField("content", queststr)
            .AddField("occur", "")
            .AddField("phone", "")
            .AddField("qq", qq)
            .AddField("email", mail)
            .AddField("ext", "")
            .AddField("os", SystemDefine.IS_BUILD_ANDROID ? "3" : "1")
            .AddField("sort", "1");
        form = AddSugBackFileData(form, "file1", filePath1);
        form = AddSugBackFileData(form, "file2", filePath2);
        form = AddSugBackFileData(form, "file3", filePath3);
        var none =
            string.IsNullOrEmpty(filePath1)
            && string.IsNullOrEmpty(filePath2)
            && string.IsNullOrEmpty(filePath3);
        return (none ? WorkOrderPath : WorkOrderWithImagesPath, form);
    }

    /// <summary>Adds the screenshot at the path as a binary part; a missing or unreadable file leaves the form as it was.</summary>
    public static HttpForm AddSugBackFileData(HttpForm form, string? key, string? filePath)
    {
        if (
            !TryReadUpload(
                filePath,
                "AddSugBackFileData==filePath IsNullOrEmpty  | filePath=" + filePath,
                "AddSugBackFileData==File Not Exists===| filePath=" + filePath,
                "AddSugBackFileData==byte array is null===| filePath=" + filePath,
                out var bytes
            )
        )
            return form;
        // The compression calls back before it returns, so the part is in the form when this returns.
        try
        {
            JPGEncoder.ImageCompress(
                bytes,
                jpg => form.AddBinaryData(key ?? "", jpg, filePath, UploadPartType)
            );
        }
        catch (Engine.Rendering.ImageFormatException e)
        {
            // A file that is no picture goes out without that image, like one that cannot be read.
            Debuger.PrintLog("AddSugBackFileData==" + e.Message + "| filePath=" + filePath);
        }
        return form;
    }

    /// <summary>Hands the work order's reply, or its error text, to the scripts.</summary>
    public static void OnSugestBackMsgSdk(string? reply)
    {
        GameDataLoad.Data.SetString(reply);
        GameDataLoad.Instance.GetDataForLua(ScriptWorkOrderFunction);
    }

    /// <summary>Uploads a recorded voice message; a missing or unreadable file sends nothing and calls nothing.</summary>
    public static void SendSound(
        string? filePath,
        int appid,
        int mchattype,
        string? mtimestamp,
        Action<string>? callback
    )
    {
        if (BuildVoiceForm(filePath, appid, mchattype, mtimestamp) is not { } form)
            return;
        // Without an address from the server the post fails and the callback hears why.
        var voiceUrl = Data.PlayerInfoMgr.Instance.mVoiceUrl ?? "";
        EngineLog.Info("dramekVosk3D=======PostFormInfo==>" + Path.GetFileName(filePath) + " " + form);
        HttpManager.Instance.PostFormInfo(voiceUrl, form, callback);
    }

    internal static HttpForm? BuildVoiceForm(string? filePath, int appid, int mchattype, string? mtimestamp)
    {
        if (
            !TryReadUpload(
                filePath,
                "====SendSound=IsNullOrEmpty==>" + filePath,
                "====SendSound=Exists=null==>" + filePath,
                "=====SendSound=fileByte= is null====",
                out var bytes
            )
        )
            return null;
        var name = filePath.Replace('\\', '/').Split('/')[^1];
        EngineLog.Info("dramekVosk3D=======SendSound=filename==>" + name + " " + filePath);
        var signed =
            appid.ToString(CultureInfo.InvariantCulture)
            + mchattype.ToString(CultureInfo.InvariantCulture)
            + name
            + VoiceFormat
            + VoiceRate.ToString(CultureInfo.InvariantCulture)
            + VoiceChannel.ToString(CultureInfo.InvariantCulture)
            + mtimestamp
            + Deployment.Require().VoiceSignKey;
        return new HttpForm()
            .AddField("appid", appid)
            .AddField("type", mchattype)
            .AddField("name", name)
            .AddField("format", VoiceFormat)
            .AddField("rate", VoiceRate)
            .AddField("channel", VoiceChannel)
            .AddField("timestamp", mtimestamp)
            .AddField("sign", UIDataMgr.Instance.GetMD5(signed))
            .AddBinaryData("file", bytes, name, UploadPartType);
    }

    /// <summary>
    /// Reads a file to upload; when there is no path, no file or nothing readable, traces the
    /// text for that case and answers false.
    /// </summary>
    static bool TryReadUpload(
        [NotNullWhen(true)] string? filePath,
        string noPath,
        string noFile,
        string unreadable,
        [NotNullWhen(true)] out byte[]? bytes
    )
    {
        bytes = null;
        if (string.IsNullOrEmpty(filePath))
            Debuger.PrintLog(noPath);
        else if (!File.Exists(filePath))
            Debuger.PrintLog(noFile);
        else
        {
            try
            {
                bytes = QFileUtils.ReadBinary(filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Answered below, like a file that reads as nothing.
            }
            if (bytes is null)
                Debuger.PrintLog(unreadable);
        }
        return bytes is not null;
    }
}
