using System.Net.Sockets;
using System.Text.RegularExpressions;
using Longroad.Core;
using Longroad.Net;
using Longroad.Scripting.HotfixImpl;

namespace Longroad.Devtools;

/// <summary>
/// One load-test robot's game connection. It speaks the game server's frames and cipher, but
/// keeps its own key, sends each frame in the form its connection currently uses, has no
/// keep-alive thread and hands every received message to its own callback, so that many of them
/// run side by side in one process.
/// </summary>
public sealed partial class TestNetManager
{
    /// <summary>The receive buffer's size, and so the most bytes waiting to be split.</summary>
    public const int BufferSize = 65_535;

    /// <summary>Game seconds without a pong after which the connection is dropped.</summary>
    public const float PongTimeout = 15f;

    /// <summary>Real seconds between two pings.</summary>
    public const float PingInterval = 5f;

    /// <summary>The category and ids the socket client itself reads.</summary>
    public const byte LoginCategory = 1;
    public const short ConfirmEncryptId = 112;
    public const short PingId = 50;
    public const short PongId = 51;

    /// <summary>The one cipher kind a robot supports.</summary>
    public const int SupportedEncryptId = 2;

    /// <summary>Guards every robot's message list and the whole of a drop.</summary>
    public static readonly object objLock = new();

    /// <summary>The address and port of the last connect of any robot.</summary>
    public static string mCurrConnectIp = "";
    public static string mCurrConnectPort = "";

    /// <summary>The send pool and the receive pool that all robots share.</summary>
    public static readonly PacketPool TestMsgPacketMgr = new();
    public static readonly PacketPool TestMsgSendPacketMgr = new();

    Socket? socket;
    volatile bool bSocketWork;
    readonly byte[] bufferbytes = new byte[BufferSize];
    int bufferIndex;
    Thread? threadReceive;

    // Frames the receive thread queued, and those the main thread took out under one hold of the
    // lock and has not dispatched yet: with hundreds of robots, a lock per frame on both sides
    // makes the main thread wait on every receive thread.
    Queue<MsgPacket> msgList = new();
    Queue<MsgPacket> _taken = new();

    // Whether msgList holds any frame, written under the lock: an update finds out without the
    // lock that nothing arrived, which is most robots most frames.
    volatile bool _arrived;

    // The frames of one receive (where each starts, its form and its length) and their packets,
    // lent and queued together; the receive thread's own.
    readonly List<(int Start, bool Enciphered)> _frames = new();
    readonly List<int> _frameSizes = new();
    readonly List<MsgPacket> _split = new();

    // Dispatched packets of every robot, wiped and handed back to the pool a batch at a time,
    // so that the main thread never waits at the pool's lock behind hundreds of receive threads;
    // the main thread's own.
    const int ReturnBatch = 32;
    static readonly List<MsgPacket> s_dispatched = new(ReturnBatch);

    // Written on the main thread, read by the receive thread: the key is replaced whole.
    volatile bool _encrypt;
    volatile byte[] _key = [];

    // Every connect starts a new generation; a receive thread of an older one only ends.
    int _generation;

    /// <summary>The server confirmed encryption with the supported kind.</summary>
    public bool m_success;

    /// <summary>Game time of the last ping, and of the last pong or connect.</summary>
    public float fPingTimeSave;
    public float fGetPongTime;

    /// <summary>Real time of the last ping.</summary>
    public float m_lastPingTime;

    /// <summary>Half the game time from the last ping to its pong.</summary>
    public float m_fPingTime;

    /// <summary>Received and sent bytes, in total and since the last reset.</summary>
    public int m_nGetDataAll;
    public int m_nGetDataInMinute;
    public int m_nSendDataAll;
    public int m_nSendDataInMinute;

    /// <summary>Real seconds that one update may spend dispatching.</summary>
    public float MaxTimePerFrame = 0.02f;

    /// <summary>The hotfix code's hook on every robot's dispatched messages; compiled code never sets it.</summary>
    [HotfixInjection("NetworkFunc")]
    public static FuncWithByteMsgPacket? m_NetworkFunc;

    /// <summary>Called with every dispatched message, its read position on the body.</summary>
    public event Action<byte, short, MsgPacket>? callback;

    /// <summary>Whether frames go out enciphered on this connection.</summary>
    public bool m_bEncrypt
    {
        get => _encrypt;
        set => _encrypt = value;
    }

    /// <summary>This connection's key; empty until a confirmation of the supported kind.</summary>
    public ReadOnlySpan<byte> m_pKey => _key;

    /// <summary>The key's length; 0 for no key.</summary>
    public uint m_nKeyLen => (uint)_key.Length;

    /// <summary>Connected and receiving.</summary>
    public bool isNetWorking => bSocketWork;

    /// <summary>Whether a socket is held, connected or still connecting.</summary>
    public bool HasSocket => socket is not null;

    public void AddCallback(Action<byte, short, MsgPacket> handler) => callback += handler;

    public void DelCallback(Action<byte, short, MsgPacket> handler) => callback -= handler;

    /// <summary>The address and port of the last connect, or empty before any.</summary>
    public static string GetSocketIPAndPort() =>
        mCurrConnectIp.Length == 0 && mCurrConnectPort.Length == 0
            ? ""
            : mCurrConnectIp + ":" + mCurrConnectPort;

    /// <summary>Whether a text looks like a host name rather than an address.</summary>
    /// <remarks>
    /// The game connection's rule, made at its first use: a pattern of this class's own, compiled
    /// when the class loads, cost every launch milliseconds, since the hotfix code fills this
    /// class's hook during the launch; and it backtracked without bound on hostile host names.
    /// </remarks>
    public static bool IsDomain(string? text) => text is not null && NetManager.IsDomain(text);

    public static bool IsMatch(Regex pattern, string? text) =>
        !string.IsNullOrEmpty(text) && pattern.IsMatch(text);

    /// <summary>Starts the per-minute counters afresh.</summary>
    public void UpdateNetState()
    {
        m_nGetDataInMinute = 0;
        m_nSendDataInMinute = 0;
    }

    public static void DebugLog(string text) => Debuger.Log(text);

    /// <summary>
    /// Drops the connection: waiting messages, buffered bytes, the socket, the receive thread
    /// and the key. Main thread only.
    /// </summary>
    public void ClearConnect()
    {
        lock (objLock)
        {
            if (socket is null)
                return;
            while (msgList.Count > 0)
                msgList.Dequeue().Clear();
            _arrived = false;
            while (_taken.Count > 0)
                _taken.Dequeue().Clear();
            bufferIndex = 0;
            bSocketWork = false;
            Interlocked.Increment(ref _generation);
            NetSocket.SafeClose(socket);
            socket = null;
            threadReceive = null;
            _key = [];
            Debuger.Log("shk ClearConnect=========。");
        }
    }
}
