using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// One load-test run: N robot accounts named by a prefix and their index, all with one
/// password, logged in at the account service and then connected to the game server.
/// </summary>
public sealed class TestConn
{
    /// <summary>Real seconds between two counts of the robots per map in the log.</summary>
    public const float CountInterval = 5f;

    public readonly string m_ams;
    public readonly string m_server;
    public readonly int m_port;
    public readonly string m_account;
    public readonly string m_pwd;
    public readonly int m_maxcount;

    /// <summary>One record per robot, in index order.</summary>
    public readonly List<ConnInfo> m_listConn = new();

    /// <summary>Real time of the last count per map.</summary>
    public float t;

    readonly Dictionary<int, int> _perMap = new();
    readonly List<int> _mapOrder = new();

    public TestConn(string ams, string server, int port, string account, string pwd, int maxcount)
    {
        m_ams = ams;
        m_server = server;
        m_port = port;
        m_account = account;
        m_pwd = pwd;
        m_maxcount = maxcount;
        for (var i = 0; i < maxcount; i++)
            m_listConn.Add(new ConnInfo { serverIP = server, port = port });
        TestHttpManager.AddCallBack(HttpCallBack);
        t = Time.RealTime;
    }

    /// <summary>Stops listening for login answers; the connections stay as they are.</summary>
    public void Dispose() => TestHttpManager.DelCallBack(HttpCallBack);

    /// <summary>The channel and the full channel id that every robot logs in with.</summary>
    public const int ChannelId = 9999;
    public const string FullChannelId = "kmr";

    /// <summary>Logs every account in, one after another, each waiting for its answer.</summary>
    public void ConnAms()
    {
        var key = Deployment.Require().AccountSignKey;
        var address = TestHttpManager.GetAddressIP();
        var signed = new StringBuilder();
        for (var i = 0; i < m_maxcount; i++)
        {
            var name = m_account + i.ToString(CultureInfo.InvariantCulture);
            Debuger.LogError("conn " + name);
            var message = new TestHttpMessage((int)HttpEventType.HET_Login, m_ams);
            signed.Clear();
            signed.Append(message.PushValue("channelId", ChannelId));
            signed.Append(message.PushValue("data", m_pwd));
            signed.Append(message.PushValue("deviceId", AppConst.GetdeviceUniqueId));
            signed.Append(message.PushValue("fullChannelId", FullChannelId));
            signed.Append(message.PushValue("ipAddress", address));
            signed.Append(message.PushValue("loginType", 0));
            signed.Append(message.PushValue("name", name));
            signed.Append(message.PushValue("platformId", 0));
            signed.Append(message.PushValue("serverId", 0));
            signed.Append(
                message.PushValue(
                    "timestamp",
                    new DateTimeOffset(Host.Current.Clock.WallUtcNow).ToUnixTimeMilliseconds()
                )
            );
            signed.Append(message.PushValue("uid", name));
            signed.Append(message.PushValue("version", LoginManager.mCurVersion));
            message.PushValue("sign", Md5(signed.Append(key).ToString()));
            message.SendMessage(null);
        }
    }

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A login answer: its account id and token go to the first robot that has none.</summary>
    public void HttpCallBack(HttpEvent result)
    {
        if (!string.IsNullOrEmpty(result.wwwerror))
        {
            Debuger.LogError("error is :" + result.wwwerror + "   type=" + result.m_type);
            return;
        }
        var text = result.wwwtext ?? "";
        if (!text.Contains("code=0") && !text.Contains("\"errcode\":0"))
            return;
        int aid,
            token;
        try
        {
            using var json = JsonDocument.Parse(text);
            if (
                json.RootElement.ValueKind != JsonValueKind.Object
                || !json.RootElement.TryGetProperty("aid", out var a)
                || !json.RootElement.TryGetProperty("token", out var k)
                || !int.TryParse(a.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out aid)
                || !int.TryParse(k.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out token)
            )
                return;
        }
        catch (JsonException e)
        {
            Debuger.LogError("a login answer is no JSON: " + e.Message);
            return;
        }
        foreach (var conn in m_listConn)
        {
            if (conn.aid == 0)
            {
                conn.aid = aid;
                conn.token = token;
                return;
            }
        }
    }

    /// <summary>Connects every robot, in list order.</summary>
    public void ConnServer()
    {
        foreach (var conn in m_listConn)
            conn.Conn(m_server, m_port);
    }

    /// <summary>Sends one game-master command on every robot.</summary>
    public void SendGM(string text)
    {
        foreach (var conn in m_listConn)
            conn.SendGM(text);
    }

    /// <summary>How many robots stand in a map.</summary>
    public int InMapCount()
    {
        var n = 0;
        foreach (var conn in m_listConn)
            if (conn.InMap)
                n++;
        return n;
    }

    /// <summary>Once a frame: the login answers, every robot's connection and now and then the count per map.</summary>
    public void Update()
    {
        TestHttpManager.Update();
        foreach (var conn in m_listConn)
            conn.Update();
        var now = Time.RealTime;
        if (now - t <= CountInterval)
            return;
        t = now;
        _perMap.Clear();
        _mapOrder.Clear();
        foreach (var conn in m_listConn)
        {
            if (!_perMap.TryGetValue(conn.sceneid, out var n))
                _mapOrder.Add(conn.sceneid);
            _perMap[conn.sceneid] = n + 1;
        }
        Debuger.Log("Log scene: ");
        foreach (var map in _mapOrder)
            Debuger.Log("scene: " + map + ":" + _perMap[map]);
    }
}
