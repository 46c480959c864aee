using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Net.Messages;

namespace Longroad.Net;

public sealed partial class NetManager
{
    const int ConnectThreadStepMilliseconds = 10;

    private static Regex DomainPattern() => DomainRule.Pattern;

    // Host names come from servers. The nested repeats of this pattern would backtrack for
    // minutes on a few dozen characters that nearly match; the non-backtracking engine answers
    // the same in time linear in the text. That engine takes long to build, so the pattern is
    // made at the first connect rather than with the manager, which the launch touches early.
    static class DomainRule
    {
        internal static readonly Regex Pattern = new(
            "^([a-zA-Z0-9-]+.)+([a-zA-Z])+$",
            RegexOptions.NonBacktracking | RegexOptions.CultureInvariant
        );
    }

    /// <summary>Connects with any failure logged; the result arrives as event 105006.</summary>
    public void StartConnect(string ip, int port)
    {
        try
        {
            StartConnectEx(ip, port);
        }
        catch (Exception e)
        {
            Debuger.LogError("StartConnect:" + e.Message);
        }
    }

    /// <summary>
    /// Starts an asynchronous connect and returns at once. A name that does not resolve, or an
    /// address that does not parse, is reported as a failed connect, so the login never waits
    /// for a result that cannot come.
    /// </summary>
    public void StartConnectEx(string ip, int port)
    {
        // The server records keep ports as signed 16-bit values: one above 32,767 arrives negative.
        if (port < 0)
            port &= ushort.MaxValue;
        if (m_fReConnectTimeOut > Time.ScaledTime - m_fLastReConnectTime)
        {
            Debuger.PrintLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "StartConnect m_fLastReConnectTime:{0}",
                    m_fLastReConnectTime
                )
            );
            return;
        }
        mCurrConnectIp = ip;
        mCurrConnectPort = port.ToString(CultureInfo.InvariantCulture);
        Debuger.PrintLog("使用Socket发送登录数据===ip =" + ip + "  端口=" + mCurrConnectPort);
        m_success = false;
        m_bEncrypt = false;
        GameMain.m_GotoLoginServer = false;
        // A connection its caller left up would keep its socket and threads: end it first.
        ClearConnect();
        DebugLog(
            string.Format(CultureInfo.InvariantCulture, "使用Socket发送登录数据：IP:{0}|Port:{1}", ip, port)
        );

        Socket created;
        IPEndPoint target;
        try
        {
            var address = IsDomain(ip) ? Dns.GetHostAddresses(ip)[0] : IPAddress.Parse(ip);
            EngineLog.Info("_IPAddress==>" + address);
            var v6 = address.AddressFamily == AddressFamily.InterNetworkV6;
            DebugLog((v6 ? "GetCheckSock InterNetworkV6  ==>" : "GetCheckSock InterNetwork ==>") + address);
            target = new IPEndPoint(address, port);
            created = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                SendTimeout = SendTimeOutMilliseconds,
                NoDelay = true,
            };
        }
        catch (Exception e)
            when (e is SocketException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            EventMgr.Instance.SendEvent(ConnectResult(false));
            throw;
        }
        DebugLog("创建了stream socket， tcp协议。");
        var connection = new NetConnection(created);
        _current = connection;
        fGetPongTime = Time.ScaledTime;
        created
            .ConnectAsync(target)
            .ContinueWith(
                static (_, state) =>
                {
                    var (net, c) = ((NetManager, NetConnection))state!;
                    net.ConnectedCallback(c);
                },
                (this, connection),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default
            );
        DebugLog("建立异步连接并进行监听。");
    }

    static object?[] ConnectResult(bool connected) =>
        [(int)EventNameDefine.EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT, connected];

    /// <summary>Runs on the thread that completes the connect; the outcome is the socket's connected state.</summary>
    void ConnectedCallback(NetConnection connection)
    {
        DebugLog("监听到连接，进入回调！");
        if (connection != _current || connection.Ended)
        {
            // A completion of a connection that was dropped or replaced: it ends with it.
            NetSocket.SafeClose(connection.Socket);
            Debuger.PrintLog("ConnectedCallback result is false!!!");
            if (_current is null)
                EventMgr.Instance.SendEvent(ConnectResult(false));
            return;
        }
        lock (_genLock)
            connection.Generation = ++_generation;
        var succeeded = true;
        var announced = false;
        try
        {
            DoConnectedCallback(connection, ref announced);
        }
        catch (Exception e)
        {
            succeeded = false;
            Debuger.PrintLog("ConnectedCallback failed ex:" + e.Message);
        }
        var connected = connection.Socket.Connected;
        if (succeeded)
        {
            if (!announced)
                AnnounceConnected(connected);
        }
        else
        {
            Debuger.PrintLog("ConnectedCallback result is false!!!");
            EventMgr.Instance.SendEvent(ConnectResult(false));
        }
        if (!connected || !bSocketWork)
            Debuger.PrintLog("连接失败了，在连一下！");
    }

    void AnnounceConnected(bool connected)
    {
        Debuger.PrintLog("ConnectedCallback result:" + connected);
        EventMgr.Instance.SendEvent(ConnectResult(connected));
    }

    void DoConnectedCallback(NetConnection connection, ref bool announced)
    {
        if (!connection.Socket.Connected)
            return;
        // Under the received list's lock, where a drop marks the connection ended: a drop either
        // comes first and this completion does nothing, or it comes after and sees the receiver.
        lock (objLock)
        {
            if (connection.Ended)
                return;
            bSocketWork = true;
            // The result is queued before the receiver starts: the scripts hear that the socket is
            // up before any answer that came over it, however quickly the server speaks.
            AnnounceConnected(true);
            announced = true;
            if (connection.Receiver is null)
            {
                connection.Receiver = new Thread(() => ReceiveLoop(connection))
                {
                    IsBackground = true,
                    Name = "net receive",
                };
                connection.Receiver.Start();
            }
        }
        if (GameMain.m_ChangeServer)
        {
            StartServerSwitchThread(connection);
            return;
        }
        if (m_bEncrypt)
            return;
        DebugLog("非加密，发送Enter消息。");
        EventMgr.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_UPDATE_MSG);
    }

    /// <summary>
    /// After a cross-server move, or the return from one, a connect thread waits for the
    /// encryption confirmation to be fully delivered and then enters the game there. It waits
    /// no longer than its connection lives.
    /// </summary>
    void StartServerSwitchThread(NetConnection connection)
    {
        var backHome = IsLoginServer(
            connection.Socket.RemoteEndPoint as IPEndPoint,
            GameMain.Instance?.mLoginSvrInfo
        );
        var thread = new Thread(() =>
        {
            try
            {
                EnterOnceConfirmed(connection, backHome);
            }
            catch (Exception e)
            {
                // A failure here ends this thread, not the process.
                Debuger.LogError("the server switch failed: " + e);
            }
        })
        {
            IsBackground = true,
            Name = "net server switch",
        };
        thread.Start();
    }

    /// <summary>
    /// Whether the connection's peer is the login server. The record keeps its port signed, so
    /// one above 32,767 is read back unsigned before it is compared.
    /// </summary>
    internal static bool IsLoginServer(IPEndPoint? remote, SvrInfo? login)
    {
        var here = remote is null
            ? ""
            : remote.Address + ":" + remote.Port.ToString(CultureInfo.InvariantCulture);
        var loginServer = login is null
            ? ""
            : login.serverIp
                + ":"
                + unchecked((ushort)login.serverPort).ToString(CultureInfo.InvariantCulture);
        return here == loginServer;
    }

    void EnterOnceConfirmed(NetConnection connection, bool backHome)
    {
        while (
            !connection.Ended
            && !(m_success && connection.ConfirmDelivered && (!backHome || GameMain.m_GotoLoginServer))
        )
            connection.EndedHandle.WaitOne(ConnectThreadStepMilliseconds);
        if (connection.Ended)
            return;
        if (!backHome)
        {
            DebugLog("======EnterCrossGameExRequestSendMessage 跨服========");
            EnterCrossGameExRequestSendMessage();
            return;
        }
        DebugLog("======m_ChangeServer 回到本服========");
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgEnterGameRequest.Category, MsgEnterGameRequest.Id);
        packet.PushInt64(GameMain.Instance?.mLoginCharInfo?.pid ?? 0);
        packet.SendMessage();
        GameMain.m_ChangeServer = false;
    }

    /// <summary>Sends the cross-server enter request for the chosen character.</summary>
    public void EnterCrossGameExRequestSendMessage()
    {
        var main = GameMain.Instance;
        var pid = main?.mLoginCharInfo?.pid ?? 0;
        var aid = main?.mLoginSvrAid ?? 0;
        DebugLog("------ EnterCrossGameExRequestSendMessage==>" + pid + " " + aid);
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgEnterCrossGameExRequest.Category, MsgEnterCrossGameExRequest.Id);
        packet.PushInt64(pid);
        packet.PushString("");
        packet.PushInt(aid);
        packet.PushInt(0);
        packet.PushInt(0);
        packet.PushString("");
        // The token the home server gave for this trip; the cross server refuses any other.
        packet.PushInt64(Data.PlayerInfoMgr.Instance.mAttr_Cross_Token);
        packet.SendMessage();
    }

    /// <summary>Whether the text looks like a host name rather than an address.</summary>
    public static bool IsDomain(string text) => IsMatch(DomainPattern(), text);

    public static bool IsMatch(string pattern, string? text) =>
        !string.IsNullOrEmpty(text) && Regex.IsMatch(text, pattern);

    static bool IsMatch(Regex pattern, string? text) => !string.IsNullOrEmpty(text) && pattern.IsMatch(text);
}
