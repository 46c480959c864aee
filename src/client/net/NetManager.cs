using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting.HotfixImpl;

namespace Longroad.Net;

/// <summary>
/// The client of the one game server: owns the TCP connection and the threads that serve it.
/// A receive thread splits the byte stream into frames, deciphers them and queues them; a
/// keep-alive thread pings every 5 seconds; every frame the main thread runs the watchdogs and
/// dispatches the queued messages. Other threads reach the main thread only through the
/// cross-thread event queue and the received list.
/// </summary>
public sealed partial class NetManager : Behaviour
{
    public const float PingInterval = 5f;
    public const float PongTimeOut = 15f;
    public const float DropCheckInterval = 1f;
    public const int SendTimeOutMilliseconds = 1000;

    public static NetManager? Instance;

    /// <summary>The packet being dispatched.</summary>
    public static MsgPacket? msgGet;

    /// <summary>Guards the received list.</summary>
    static readonly object objLock = new();

    /// <summary>The hotfix code's hook: every dispatched message, with its category.</summary>
    [HotfixInjection("NetworkFunc")]
    public static FuncWithByteMsgPacket? m_NetworkFunc;

    public static string mCurrConnectIp = "";
    public static string mCurrConnectPort = "";

    // The current connection; replaced and ended only on the main thread.
    volatile NetConnection? _current;

    /// <summary>The connection of the last connect, until it is dropped.</summary>
    internal NetConnection? Current => _current;

    // Received packets in arrival order. The receive thread appends to msgList; the main thread
    // swaps it whole for its empty taken queue under the lock and delivers from there, so the
    // two threads meet once per batch rather than once per message.
    Queue<MsgPacket> msgList = new();
    Queue<MsgPacket> _taken = new();

    // How many packets msgList and the taken queue hold; the first is written under the lock and
    // lets an idle frame skip it, the second by the main thread as it takes packets.
    volatile int _queued;
    volatile int _takenCount;

    /// <summary>
    /// The most received messages that may wait for dispatch. Beyond it the receive thread stops
    /// reading until the main thread catches up, so a flooding server slows itself down instead
    /// of making the client allocate packets without limit.
    /// </summary>
    public const int MaxQueuedMessages = 16_384;

    /// <summary>
    /// The most bytes of received packets that may wait for dispatch, held back the same way: a
    /// server that sends big frames reaches it long before the message count, and without it
    /// 16,384 frames of 32 KB would pin half a gigabyte.
    /// </summary>
    public const int MaxQueuedBytes = 8 << 20;

    // The buffer bytes of the packets in msgList and in the taken queue, written as the counts are.
    volatile int _queuedBytes;
    volatile int _takenBytes;
    readonly object _genLock = new();
    readonly object _sendLock = new();
    int _generation = 1;
    bool needConnect;

    volatile bool _socketWork;
    volatile bool _encrypt;
    volatile bool _success;
    volatile bool _networkState = true;

    public SceneObject? mGO;

    /// <summary>Half of the last ping's round trip, in seconds.</summary>
    public float m_fPingTime;
    public float fPingTimeSave;
    public float fGetPongTime;

    public int m_nGetDataAll;
    public int m_nGetDataInMinute;
    public int m_nSendDataAll;
    public int m_nSendDataInMinute;

    public float MaxTimePerFrame = 0.02f;

    /// <summary>Real seconds spent dispatching since the frame-rate overlay last read and zeroed it.</summary>
    public float netUpdateTime;

    /// <summary>Wall-clock ticks of the last pause, return to the foreground or drop.</summary>
    public long LastTime;

    /// <summary>Seconds in the background after which the connection is dropped on return.</summary>
    public long TimeOutCnt = 300;
    public float m_fReConnectTimeOut = 10;
    public float m_fLastReConnectTime = -10;
    public bool m_InBackground;
    float lastConnectTime = -1;

    public readonly Dictionary<int, NetMsgInfo> dicNetMsgInfo = new();

    /// <summary>Handling-time statistics of one message key.</summary>
    public sealed class NetMsgInfo(float luatotal, float cstotal, int cnt)
    {
        public float luatotal = luatotal;
        public float cstotal = cstotal;
        public int cnt = cnt;
    }

    /// <summary>The connection is up: set when a connect completes connected, cleared by a drop.</summary>
    public bool bSocketWork
    {
        get => _socketWork;
        set => _socketWork = value;
    }

    /// <summary>Send enciphered frames; the login flow switches it on.</summary>
    public bool m_bEncrypt
    {
        get => _encrypt;
        set => _encrypt = value;
    }

    /// <summary>The server confirmed encryption on this connection.</summary>
    public bool m_success
    {
        get => _success;
        set => _success = value;
    }

    /// <summary>The scripts set it to false to force a drop.</summary>
    public bool m_NetworkState
    {
        get => _networkState;
        set => _networkState = value;
    }

    /// <summary>The connection generation.</summary>
    public int mSocketIdx
    {
        get
        {
            lock (_genLock)
                return _generation;
        }
    }

    public System.Net.Sockets.Socket? socket => _current?.Socket;

    public byte[]? bufferbytes => _current?.Buffer;

    public int bufferIndex => _current?.BufferIndex ?? 0;

    public Thread? threadReceive => _current?.Receiver;

    /// <summary>True while enciphered frames are sent; senders off the main thread read it once per frame.</summary>
    public static bool SendsEnciphered => Instance is { } net && net._encrypt;

    public bool isNetWorking() => _socketWork;

    public int GetSocketIdx() => mSocketIdx;

    /// <summary>"address:port" of the last connect, or the empty text before any.</summary>
    public string GetSocketIPAndPort() =>
        mCurrConnectIp.Length == 0 && mCurrConnectPort.Length == 0
            ? ""
            : mCurrConnectIp + ":" + mCurrConnectPort;

    /// <summary>The buffer bytes of the received packets waiting for dispatch.</summary>
    public int PendingBytes
    {
        get
        {
            lock (objLock)
                return _queuedBytes + _takenBytes;
        }
    }

    /// <summary>The number of received messages waiting for dispatch.</summary>
    public int PendingCount
    {
        get
        {
            lock (objLock)
                return msgList.Count + _taken.Count;
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        mGO = SceneObject;
        LastTime = Host.Current.Clock.WallNow.Ticks;
    }

    protected override void OnStart() => StartKeepAlive();

    // The keep-alive thread holds the whole client; it ends with the application, not only with
    // this object.
    protected override void OnQuit() => StopKeepAlive();

    protected override void OnDestroyed()
    {
        ClearConnect();
        StopKeepAlive();
        if (Instance == this)
            Instance = null;
    }

    public static void DebugLog(string text) => Debuger.Log(text);
}
