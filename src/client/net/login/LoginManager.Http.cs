using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Core;
using Longroad.Game;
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
    /// Turns a result into data for the scripts. A failed request was logged by the transport
    /// with its address; a reply that is not JSON, lacks a member or holds one that does not
    /// read or is out of range is logged here once, naming the reply and the member. Either
    /// way a login or a server list the scripts wait on ends as a failure with its reason.
    /// </summary>
    public void HandleHttpMessage_Event(HttpEvent e)
    {
        var kind = (HttpEventType)e.m_type;
        if (e.wwwerror is not null)
        {
            Refused(kind, "the account service did not answer: " + e.wwwerror);
            return;
        }
        Debuger.Log("HandleHttpMessage_Event====== " + e.m_type);
        try
        {
            switch (kind)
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
        catch (NotAnObject refused)
        {
            // A reply that is no JSON object keeps its well-known lines, the error with its reason.
            Debuger.LogError(
                (kind == HttpEventType.HET_Login ? kind + ": " : "===" + kind + "===" + NullJson)
                    + refused.Message
            );
            Debuger.PrintLog(NoJson);
            Refused(kind, refused.Message);
        }
        catch (InvalidDataException refused)
        {
            Debuger.LogError(kind + ": " + refused.Message);
            Refused(kind, refused.Message);
        }
    }

    /// <summary>A login or a server list the scripts wait on ends as a failure with its reason.</summary>
    void Refused(HttpEventType kind, string reason)
    {
        if (kind == HttpEventType.HET_Login)
            TellLogin(false, reason);
        else if (kind == HttpEventType.HET_Svrlist)
            TellServerList(reason);
    }

    /// <summary>
    /// The server list's end for the scripts: no packet for a list that was read, or one
    /// holding the reason the list could not be had (the list is then empty).
    /// </summary>
    void TellServerList(string? reason)
    {
        if (reason is not null)
        {
            m_ServerList.Clear();
            EventConnLua.Instance.PopDataPacket().SetString(reason);
        }
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_SERVER_LIST);
    }

    /// <summary>The login's end for the scripts: the result, and for a failure its reason (empty when the scripts were told otherwise).</summary>
    static void TellLogin(bool ok, string reason)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(ok).SetString(reason);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RESULT);
    }

    void OnLogin(string? text)
    {
        const string reply = "the login reply";
        var json = ReplyObject(text, reply);
        var errcode = ParseShort(json, "errcode", reply);
        var aid = ParseInt(json, "aid", reply);
        var token = ParseInt(json, "token", reply);
        if (aid < 0)
            throw Negative(json, "aid", reply);
        if (token < 0)
            throw Negative(json, "token", reply);
        // The server is read before anything is kept, so that a refused one keeps nothing.
        var chosen = errcode == 0 && json["server"] is JsonObject server ? ReadServer(server) : null;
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
            TellLogin(false, "");
            return;
        }
        if (aid == 0 || token == 0)
        {
            SdkManager.Instance.SwitchReq();
            throw new InvalidDataException(
                reply + " accepts the login with no " + (aid == 0 ? "account id (\"aid\" 0)" : "token")
            );
        }
        if (json.TryGetPropertyValue("msg", out var msg) && msg is not null)
        {
            HttpMsgUtils.AccountInfo = HttpJson.Text(msg);
            SdkManager.Instance.SetAccountInfo(HttpMsgUtils.AccountInfo);
        }
        if (chosen is not null && GameMain.Instance is { } game)
            CopyServer(chosen, game.mLoginSvrInfo);
        if (json["version"] is { } version)
            SetVersion(HttpJson.Text(version));
        TellLogin(true, "");
    }

    static SvrInfo ReadServer(JsonObject server)
    {
        const string reply = "the login reply's server";
        return new SvrInfo
        {
            serverId = Short(server, "serverId", reply),
            serverName = HttpJson.Text(Required(server, "serverName", reply)),
            status = Short(server, "status", reply),
            serverIp = HttpJson.Text(Required(server, "serverIp", reply)),
            serverPort = Port(server, "serverPort", reply),
            region = Short(server, "region", reply),
            maintainStatus = Short(server, "maintainStatus", reply),
            regionName = HttpJson.Text(Required(server, "regionName", reply)),
        };
    }

    static void CopyServer(SvrInfo from, SvrInfo to)
    {
        to.serverId = from.serverId;
        to.serverName = from.serverName;
        to.status = from.status;
        to.serverIp = from.serverIp;
        to.serverPort = from.serverPort;
        to.region = from.region;
        to.maintainStatus = from.maintainStatus;
        to.regionName = from.regionName;
    }

    /// <summary>
    /// The servers of the list; an entry that does not read is left out, so that one bad entry
    /// does not hide the others, and the first such entry is logged with the number left out.
    /// </summary>
    void OnServerList(string? text)
    {
        var json = ReplyObject(text, "the server list");
        Debuger.PrintLog("======dramekVosk3D HandleHttpMessage_Event jsonData === " + LogMask.Excerpt(text));
        m_ServerList.Clear();
        var servers = Servers(json, "the server list");
        const string reply = "a server of the server list";
        var refused = new Refusals();
        foreach (var node in servers)
        {
            try
            {
                var s = Entry(node, reply);
                m_ServerList.Add(
                    new SvrInfo
                    {
                        serverId = Short(s, "serverId", reply),
                        serverName = HttpJson.Text(Required(s, "serverName", reply)),
                        playerCount = Short(s, "playerCount", reply),
                        status = Short(s, "status", reply),
                        serverIp = HttpJson.Text(Required(s, "serverIp", reply)),
                        serverPort = Port(s, "serverPort", reply),
                        region = Short(s, "region", reply),
                        maintainStatus = Short(s, "maintainStatus", reply),
                        regionName = HttpJson.Text(Required(s, "regionName", reply)),
                        startdate = TimerManager.Instance.DateTimeToStamp(
                            HttpJson.Text(Required(s, "startdate", reply))
                        ),
                    }
                );
            }
            catch (InvalidDataException e)
            {
                refused.Add(e);
            }
        }
        refused.Log(servers.Count);
        m_ServerList.Sort(CompareSvrSortFunc);
        TellServerList(null);
    }

    void OnRecentServers(string? text)
    {
        var json = ReplyObject(text, "the recent-server list");
        m_RecentServerList.Clear();
        var servers = Servers(json, "the recent-server list");
        const string reply = "a server of the recent-server list";
        var refused = new Refusals();
        foreach (var node in servers)
        {
            try
            {
                var s = Entry(node, reply);
                m_RecentServerList.Add(
                    new HistoryInfo
                    {
                        serverId = ParseShort(s, "serverId", reply),
                        serverName = Member(s, "serverName", reply),
                        status = ParseShort(s, "status", reply),
                        serverIp = Member(s, "serverIp", reply),
                        serverPort = PortText(s, "serverPort", reply),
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
            catch (InvalidDataException e)
            {
                refused.Add(e);
            }
        }
        refused.Log(servers.Count);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RECENT_SERVER_LIST
        );
    }

    void OnAntiAddiction(string? text)
    {
        const string reply = "the anti-addiction reply";
        var json = ReplyObject(text, reply);
        mFcm = ParseInt(json, "fcm", reply);
        mSecondes = ParseInt(json, "seconds", reply);
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_ANTIADDICT_DATA);
    }

    // A member given twice is refused while the reply is read: the object would otherwise throw
    // at the first look-up of any of its members, past the handling of a bad reply.
    static readonly JsonDocumentOptions s_replyJson = new() { AllowDuplicateProperties = false };

    /// <summary>The reply as a JSON object; a reply that is none (empty, not JSON, another kind of value) is refused.</summary>
    static JsonObject ReplyObject(string? text, string reply)
    {
        if (string.IsNullOrEmpty(text))
            throw new NotAnObject(reply + " is empty");
        try
        {
            return JsonNode.Parse(text, null, s_replyJson) as JsonObject
                ?? throw new NotAnObject(reply + " is not a JSON object: " + LogMask.Excerpt(text));
        }
        catch (JsonException e)
        {
            throw new NotAnObject(reply + " is not JSON (" + e.Message + "): " + LogMask.Excerpt(text), e);
        }
    }

    /// <summary>A reply that holds no JSON object at all.</summary>
    sealed class NotAnObject(string message, Exception? inner = null) : IOException(message, inner);

    static JsonArray Servers(JsonObject json, string reply) =>
        Required(json, "servers", reply) as JsonArray
        ?? throw new InvalidDataException(reply + "'s \"servers\" is not a list");

    static JsonObject Entry(JsonNode? node, string reply) =>
        node as JsonObject ?? throw new InvalidDataException(reply + " is not a JSON object");

    /// <summary>The entries of a list that were left out: the first is logged, with how many there were.</summary>
    sealed class Refusals
    {
        string? _first;
        int _count;

        public void Add(InvalidDataException e)
        {
            _first ??= e.Message;
            _count++;
        }

        public void Log(int of)
        {
            if (_first is null)
                return;
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} of {1} entries left out, the first because {2}",
                    _count,
                    of,
                    _first
                )
            );
        }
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

    /// <summary>A JSON integer that fits the record's signed 16-bit field.</summary>
    static short Short(JsonObject json, string name, string reply) =>
        Integer(json, name, reply) is var n && n is >= short.MinValue and <= short.MaxValue
            ? (short)n
            : throw OutOfRange(name, reply, n, "a 16-bit field");

    /// <summary>
    /// A port, 1 to 65535, as the record's signed 16-bit field keeps it: a port above 32,767
    /// wraps, and the connect reads it back unsigned.
    /// </summary>
    static short Port(JsonObject json, string name, string reply) =>
        CheckPort(Integer(json, name, reply), name, reply);

    /// <summary>A port given as a JSON integer or its text.</summary>
    static short PortText(JsonObject json, string name, string reply) =>
        CheckPort(ParseLong(json, name, reply), name, reply);

    static short CheckPort(long n, string name, string reply) =>
        n is >= 1 and <= ushort.MaxValue
            ? unchecked((short)n)
            : throw OutOfRange(name, reply, n, "a port (1 to 65535)");

    static long Integer(JsonObject json, string name, string reply) =>
        Required(json, name, reply) is JsonValue v
        && v.GetValueKind() == JsonValueKind.Number
        && v.TryGetValue(out long n)
            ? n
            : throw new InvalidDataException(reply + "'s \"" + name + "\" is not a JSON integer");

    static InvalidDataException OutOfRange(string name, string reply, long n, string kind) =>
        new(
            reply
                + "'s \""
                + name
                + "\" "
                + n.ToString(CultureInfo.InvariantCulture)
                + " does not fit "
                + kind
        );

    static InvalidDataException Negative(JsonObject json, string name, string reply) =>
        new(reply + "'s \"" + name + "\" " + Member(json, name, reply) + " is negative");
}
