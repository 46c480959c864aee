using System.Globalization;
using System.Text.Json;
using Longroad.Core;
using Longroad.Data;
using Longroad.Game;

namespace Longroad.Services;

// The statistics records (burying points) and the error and chat reports to the statistics service.
public static partial class HttpMsgUtils
{
    /// <summary>The one burying point that goes out before the version check switched reports on.</summary>
    public const int VersionCheckPoint = 200;

    const string ErrorReportType = "10000";
    const string ChatReportType = "1000";
    const string OneRecord = "1";

    /// <summary>The statistics address: the one set, else the deployment's.</summary>
    public static string StatisticsAddress =>
        string.IsNullOrEmpty(log_url) ? GameConfig.DefaultLogUrl : log_url;

    /// <summary>Posts a burying point; a failed post keeps its type for a resend.</summary>
    public static void BuryingPointMsg(int type, int dataz, int cnt)
    {
        if (AppConst.IS_SH || (!AppConst.isOn && type != VersionCheckPoint))
            return;
        var aid = GameMain.Instance?.mLoginSvrAid ?? 0;
        var pid = PlayerInfoMgr.Instance.getPid();
        var record = Record(
            ("type", Text(type)),
            ("datax", Text(channel_id)),
            ("datay", Text(aid)),
            ("dataz", Text(dataz)),
            ("ext", AppConst.GetdeviceUniqueId),
            ("cnt", Text(cnt)),
            ("pid", Text(pid)),
            ("aid", Text(aid)),
            ("cid", Text(channel_id))
        );
        HttpManager.Instance.HuringPointPostForm(StatisticsAddress, record, "", type);
    }

    /// <summary>Posts a six-member record; its result is queued as a type 8 result.</summary>
    public static void UpdownAMS(
        string? type,
        string? datax,
        string? datay,
        string? dataz,
        string? ext,
        string? cnt
    )
    {
        var record = Record(
            ("type", type),
            ("datax", datax),
            ("datay", datay),
            ("dataz", dataz),
            ("ext", ext),
            ("cnt", cnt)
        );
        HttpManager.Instance.PostForm((int)HttpEventType.HET_HuryingPoint, StatisticsAddress, record, "");
    }

    public static void ErrorLogUpdown(string? content)
    {
        if (ver_info.Length == 0)
            SetVerInfo();
        if (AccountID < 0 && GameMain.Instance is { } main)
            AccountID = main.mLoginSvrAid;
        if (PlayerID < 0)
            PlayerID = PlayerInfoMgr.Instance.mPid;
        UpdownAMS(ErrorReportType, ver_info, Text(AccountID), Text(PlayerID), content, OneRecord);
    }

    /// <summary>Reports a chat line of another player; the kind argument is not sent.</summary>
    public static void InformChatUpdown(long targetPid, int type, string? content)
    {
        if (ver_info.Length == 0)
            SetVerInfo();
        var serverId = PlayerInfoMgr.Instance.getServerId();
        var reporter = PlayerInfoMgr.Instance.mPid;
        UpdownAMS(ChatReportType, Text(targetPid), Text(serverId), Text(reporter), content, OneRecord);
    }

    public static void SendDataPushHttpMessage(int type, string? strVal)
    {
        var m = new HttpMessage(type, strVal);
        Debuger.PrintLog("SendDataPushHttpMessage=>" + LogMask.Secrets(strVal));
        m.SendDataPushMessage(StatisticsAddress, strVal);
    }

    public static void SendDataJsonHttpMessage(int type, string? strVal)
    {
        var m = new HttpMessage(type, "");
        Debuger.PrintLog("SendDataPushHttpMessage=>" + LogMask.Secrets(strVal));
        m.SendDataJsonMessage(StatisticsAddress, strVal);
    }

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record as the text of a JSON array of one object whose members are all strings.</summary>
    internal static string Record(params (string Name, string? Value)[] members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            writer.WriteStartObject();
            foreach (var (name, value) in members)
                writer.WriteString(name, value ?? "");
            writer.WriteEndObject();
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
