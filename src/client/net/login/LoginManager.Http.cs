using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Core;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Longroad.Services;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Longroad.Net;

// The HTTP results of the login, the server lists and the anti-addiction state.
public sealed partial class LoginManager
{
    /// <summary>The login reply's code of an account the platform must switch.</summary>
    public const int SwitchAccountCode = 20001;

    /// <summary>The burying point of a read login reply.</summary>
    const int LoginReplyPoint = 240;

    const string NullJson = "dramekVosk3D HandleHttpMessage_Event jsonData is null === ";
    const string NoJson = "======" + NullJson;

    /// <summary>
    /// Turns a result into data for the scripts. An error is logged and nothing else happens; a
    /// reply lacking a member or holding one that does not read fails with an error naming it.
    /// </summary>
    public void HandleHttpMessage_Event(HttpEvent e)
    {
        if (e.wwwerror is not null)
        {
            Debuger.LogError(e.wwwerror);
            return;
        }
        Debuger.Log("HandleHttpMessage_Event====== " + e.m_type);
        switch ((HttpEventType)e.m_type)
        {
            case HttpEventType.HET_Login:
                OnLogin(e.wwwtext);
                break;
            case HttpEventType.HET_Svrlist:
                OnServerList(e.wwwtext);
                break;
            case HttpEventType.HET_HistroySvrList:
                OnRecentServers(e.wwwtext);
                break;
            case HttpEventType.HET_FCM:
                OnAntiAddiction(e.wwwtext);
                break;
        }
    }

    void OnLogin(string? text)
    {
        if (ReplyObject(text, null) is not { } json)
            return;
        const string reply = "the login reply";
        var errcode = ParseShort(json, "errcode", reply);
        var aid = ParseInt(json, "aid", reply);
        var token = ParseInt(json, "token", reply);
        if (GameMain.Instance is { } main)
        {
            main.mLoginSvrAid = aid;
            main.mLoginSvrToken = token;
        }
        HttpMsgUtils.AccountID = aid;
        HttpMsgUtils.BuryingPointMsg(LoginReplyPoint, 0, 1);
        // The token stays out of every log.
        Debuger.PrintLog(
            "======dramekVosk3D HttpEventType HET_Login======="
                + errcode.ToString(CultureInfo.InvariantCulture)
                + " "
                + aid.ToString(CultureInfo.InvariantCulture)
        );
        bool result;
        if (errcode != 0)
        {
            GameDataLoad.Data.SetShort(errcode);
            GameDataLoad.Instance.GetDataForLua("ShowMessageByErrcode");
            if (errcode == SwitchAccountCode)
            {
                Debuger.PrintLog("dramekVosk3D ReceiveMsg===errcode 20001====");
                SdkManager.Instance.SwitchReq();
            }
            else
                Debuger.LogError("登陆出错, errcode: " + errcode.ToString(CultureInfo.InvariantCulture));
            result = false;
        }
        else
        {
            if (aid == 0 || token == 0)
            {
                SdkManager.Instance.SwitchReq();
                return;
            }
            if (json.TryGetPropertyValue("msg", out var msg) && msg is not null)
            {
                HttpMsgUtils.AccountInfo = HttpJson.Text(msg);
                SdkManager.Instance.SetAccountInfo(HttpMsgUtils.AccountInfo);
            }
            if (json["server"] is JsonObject server && GameMain.Instance is { } chosen)
                FillServer(chosen.mLoginSvrInfo, server);
            if (json["version"] is { } version)
                SetVersion(HttpJson.Text(version));
            result = true;
        }
        EventConnLua.Instance.PopDataPacket().SetBool(result);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RESULT);
    }

    static void FillServer(SvrInfo info, JsonObject server)
    {
        const string reply = "the login reply's server";
        info.serverId = Short(server, "serverId", reply);
        info.serverName = HttpJson.Text(Required(server, "serverName", reply));
        info.status = Short(server, "status", reply);
        info.serverIp = HttpJson.Text(Required(server, "serverIp", reply));
        info.serverPort = Short(server, "serverPort", reply);
        info.region = Short(server, "region", reply);
        info.maintainStatus = Short(server, "maintainStatus", reply);
        info.regionName = HttpJson.Text(Required(server, "regionName", reply));
    }

    void OnServerList(string? text)
    {
        if (ReplyObject(text, HttpEventType.HET_Svrlist) is not { } json)
            return;
        Debuger.PrintLog("======dramekVosk3D HandleHttpMessage_Event jsonData === " + LogMask.Secrets(text));
        m_ServerList.Clear();
        if (Servers(json, "the server list") is not { } servers)
            return;
        const string reply = "a server of the server list";
        foreach (var s in Entries(servers, reply))
        {
            m_ServerList.Add(
                new SvrInfo
                {
                    serverId = Short(s, "serverId", reply),
                    serverName = HttpJson.Text(Required(s, "serverName", reply)),
                    playerCount = Short(s, "playerCount", reply),
                    status = Short(s, "status", reply),
                    serverIp = HttpJson.Text(Required(s, "serverIp", reply)),
                    serverPort = Short(s, "serverPort", reply),
                    region = Short(s, "region", reply),
                    maintainStatus = Short(s, "maintainStatus", reply),
                    regionName = HttpJson.Text(Required(s, "regionName", reply)),
                    startdate = TimerManager.Instance.DateTimeToStamp(
                        HttpJson.Text(Required(s, "startdate", reply))
                    ),
                }
            );
        }
        m_ServerList.Sort(CompareSvrSortFunc);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_SERVER_LIST);
    }

    void OnRecentServers(string? text)
    {
        if (ReplyObject(text, HttpEventType.HET_HistroySvrList) is not { } json)
            return;
        m_RecentServerList.Clear();
        if (Servers(json, "the recent-server list") is not { } servers)
            return;
        const string reply = "a server of the recent-server list";
        foreach (var s in Entries(servers, reply))
        {
            m_RecentServerList.Add(
                new HistoryInfo
                {
                    serverId = ParseShort(s, "serverId", reply),
                    serverName = Member(s, "serverName", reply),
                    status = ParseShort(s, "status", reply),
                    serverIp = Member(s, "serverIp", reply),
                    // Ports above 32,767 wrap into the signed field; the connect reads them back unsigned.
                    serverPort = unchecked((short)ParseInt(s, "serverPort", reply)),
                    region = ParseShort(s, "region", reply),
                    pid = ParseLong(s, "pid", reply),
                    playerName = Member(s, "playerName", reply),
                    reborn = ParseInt(s, "reborn", reply),
                    level = ParseInt(s, "level", reply),
                    job = ParseInt(s, "job", reply),
                    gender = ParseInt(s, "gender", reply),
                }
            );
        }
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RECENT_SERVER_LIST
        );
    }

    void OnAntiAddiction(string? text)
    {
        if (ReplyObject(text, HttpEventType.HET_FCM) is not { } json)
            return;
        const string reply = "the anti-addiction reply";
        mFcm = ParseInt(json, "fcm", reply);
        mSecondes = ParseInt(json, "seconds", reply);
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_ANTIADDICT_DATA);
    }

    /// <summary>
    /// The reply as a JSON object; when it is none, null after the trace that says so and, for
    /// a reply of the kind named, an error.
    /// </summary>
    static JsonObject? ReplyObject(string? text, HttpEventType? errorKind)
    {
        if (ParseObject(text) is { } json)
            return json;
        if (errorKind is { } kind)
            Debuger.LogError("===" + kind + "===" + NullJson);
        Debuger.PrintLog(NoJson);
        return null;
    }

    /// <summary>The reply as a JSON object, or null when it is none (not JSON, or another kind of value).</summary>
    static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static JsonArray? Servers(JsonObject json, string reply) =>
        Required(json, "servers", reply) switch
        {
            null => null,
            JsonArray list => list,
            _ => throw new InvalidDataException(reply + "'s \"servers\" is not a list"),
        };

    static IEnumerable<JsonObject> Entries(JsonArray servers, string reply)
    {
        foreach (var item in servers)
            yield return item as JsonObject
                ?? throw new InvalidDataException(reply + " is not a JSON object");
    }

    /// <summary>The member, which must be there (it may be null).</summary>
    static JsonNode? Required(JsonObject json, string name, string reply) =>
        json.TryGetPropertyValue(name, out var value)
            ? value
            : throw new InvalidDataException(reply + " has no member \"" + name + "\"");

    static string Member(JsonObject json, string name, string reply) =>
        HttpJson.Text(Required(json, name, reply));

    static int ParseInt(JsonObject json, string name, string reply) =>
        Parse<int>(json, name, reply, "a 32-bit integer");

    static short ParseShort(JsonObject json, string name, string reply) =>
        Parse<short>(json, name, reply, "a 16-bit integer");

    static long ParseLong(JsonObject json, string name, string reply) =>
        Parse<long>(json, name, reply, "a 64-bit integer");

    /// <summary>A member whose text is a whole number of that size.</summary>
    static T Parse<T>(JsonObject json, string name, string reply, string kind)
        where T : IBinaryInteger<T> =>
        T.TryParse(
            Member(json, name, reply),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : throw NotANumber(json, name, reply, kind);

    static InvalidDataException NotANumber(JsonObject json, string name, string reply, string kind) =>
        new(reply + "'s \"" + name + "\" \"" + Member(json, name, reply) + "\" is not " + kind);

    /// <summary>A JSON integer cut to 16 bits, as the record's signed fields take it.</summary>
    static short Short(JsonObject json, string name, string reply)
    {
        if (
            Required(json, name, reply) is JsonValue v
            && v.GetValueKind() == JsonValueKind.Number
            && v.TryGetValue(out long n)
        )
            return unchecked((short)n);
        throw new InvalidDataException(reply + "'s \"" + name + "\" is not a JSON integer");
    }
}
