using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Devtools;

// Connecting, the receive thread, dispatch on the main thread and sending.
public sealed partial class TestNetManager
{
    const int SendTimeoutMilliseconds = 1000;
    const int CrossServerStepMilliseconds = 10;

    [ThreadStatic]
    static bool t_offMainThread;
    const string FullBufferText = "error!!!!!!!!!!bufferIndex >= 65535";

    // Game time, as the game's own connection reads it: a slowed game also slows the pong time-out.
    static float GameTime => Time.ScaledTime;

    static float Now => Time.RealTime;

    /// <summary>
    /// Drops any connection and begins connecting to <paramref name="address"/> (an IPv4 or
    /// IPv6 address or a host name). A connect that fails leaves the robot idle.
    /// </summary>
    public void StartConnect(string address, int port)
    {
        mCurrConnectIp = address;
        mCurrConnectPort = port.ToString();
        Debuger.PrintLog("使用Socket发送登录数据===ip =" + address + "  端口=" + port);
        ClearConnect();
        m_success = false;
        m_bEncrypt = false;
        GameMain.m_GotoLoginServer = false;
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
        {
            Debuger.LogError($"robot connect refused: port {port} is outside 0 to 65535");
            return;
        }
        IPAddress ip;
        try
        {
            ip = IsDomain(address) ? Dns.GetHostAddresses(address)[0] : IPAddress.Parse(address);
        }
        catch (Exception e)
            when (e is FormatException or SocketException or IndexOutOfRangeException or ArgumentException)
        {
            Debuger.LogError("robot connect refused: no address in \"" + address + "\": " + e.Message);
            return;
        }
        EngineLog.Info("_IPAddress==>" + ip);
        var s = new Socket(ip.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
        {
            SendTimeout = SendTimeoutMilliseconds,
            NoDelay = true,
        };
        var generation = Interlocked.Increment(ref _generation);
        lock (objLock)
            socket = s;
        fGetPongTime = GameTime;
        s.ConnectAsync(new IPEndPoint(ip, port))
            .ContinueWith(t => OnConnected(s, generation, t.IsCompletedSuccessfully), TaskScheduler.Default);
    }

    // A pool thread, once the connect has an outcome.
    void OnConnected(Socket s, int generation, bool connected)
    {
        if (!connected || !s.Connected || Volatile.Read(ref _generation) != generation)
            return;
        EventMgr.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_ADD_LOG_MSG,
            "socket处于连接状态中。"
        );
        bSocketWork = true;
        var thread = new Thread(() => ReceiveLoop(s, generation))
        {
            IsBackground = true,
            Name = "robot receive",
        };
        lock (objLock)
        {
            if (Volatile.Read(ref _generation) != generation)
                return;
            threadReceive = thread;
        }
        thread.Start();
        EventMgr.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_ADD_LOG_MSG,
            "创建了receive socket的新线程。"
        );
        if (GameMain.m_ChangeServer)
        {
            StartCrossServerSender(generation);
            return;
        }
        if (!m_bEncrypt)
            EventMgr.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_UPDATE_MSG);
    }

    /// <summary>
    /// In cross-server mode a robot enters the game with the game's own login character once its
    /// encryption is confirmed and the game is back on its login server. The waiting thread looks
    /// every 10 ms and gives up when this connection is dropped or replaced.
    /// </summary>
    void StartCrossServerSender(int generation)
    {
        var thread = new Thread(() =>
        {
            t_offMainThread = true;
            try
            {
                while (!(Volatile.Read(ref m_success) && GameMain.m_GotoLoginServer))
                {
                    if (Volatile.Read(ref _generation) != generation)
                        return;
                    Thread.Sleep(CrossServerStepMilliseconds);
                }
                if (Volatile.Read(ref _generation) != generation)
                    return;
                var packet = Begin((byte)Msg.MC_Login, MsgEnterGameRequest.Id);
                packet.PushInt64(GameMain.Instance?.mLoginCharInfo?.pid ?? 0);
                SendMessage(packet);
                GameMain.m_ChangeServer = false;
            }
            catch (Exception e)
            {
                // A failure here ends this thread, not the process.
                Debuger.LogError("robot cross-server enter failed: " + e.Message);
            }
        })
        {
            IsBackground = true,
            Name = "robot cross-server enter",
        };
        thread.Start();
    }

    /// <summary>
    /// The receive thread. The end of the stream (a receive of 0 bytes) or a failed receive
    /// ends it and asks the main thread to drop the connection, so a robot whose server goes
    /// away stops by itself.
    /// </summary>
    void ReceiveLoop(Socket s, int generation)
    {
        string reason;
        try
        {
            while (true)
            {
                var received = s.Receive(
                    bufferbytes,
                    bufferIndex,
                    BufferSize - bufferIndex,
                    SocketFlags.None
                );
                if (received == 0)
                {
                    reason = "the server closed the connection";
                    break;
                }
                bufferIndex += received;
                Interlocked.Add(ref m_nGetDataAll, received);
                Interlocked.Add(ref m_nGetDataInMinute, received);
                Split(generation);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            reason = e.Message;
        }
        catch (Exception e)
        {
            // A frame that breaks the codec ends this robot's connection, never the process.
            reason = "a received frame could not be read: " + e.Message;
        }
        if (Volatile.Read(ref _generation) != generation)
            return;
        try
        {
            ThreadSynchronization.Instance.Post(
                _ =>
                {
                    if (Volatile.Read(ref _generation) == generation)
                        ClearConnect();
                },
                null
            );
            EventMgr.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SOCKET_CLOSE);
            Debuger.Log("ReceiveSocket thread close! " + reason);
        }
        catch (Exception)
        {
            // The game is shutting down around this thread: there is no one left to tell.
        }
    }

    // Splits every whole frame off the front of the buffer. A byte that starts no frame, and a
    // head whose length is shorter than the head itself, are dropped one byte at a time, as the
    // game client's own connection does.
    void Split(int generation)
    {
        var offset = 0;
        while (bufferIndex - offset >= FrameFormat.PlainHeadSize)
        {
            var found = FrameSplitter.Next(
                bufferbytes.AsSpan(offset, bufferIndex - offset),
                out var enciphered,
                out var length
            );
            if (found == FrameSplit.Skip)
            {
                offset++;
                continue;
            }
            if (found == FrameSplit.NeedMore)
                break;
            if (enciphered)
                FrameCodec.ApplyCipher(
                    bufferbytes.AsSpan(
                        offset + FrameFormat.EncipheredHeadSize,
                        length - FrameFormat.EncipheredHeadSize
                    ),
                    _key
                );
            _frames.Add((offset, enciphered));
            _frameSizes.Add(length);
            offset += length;
        }
        CopyFrames();
        Enqueue(generation);
        if (bufferIndex >= BufferSize)
            Debuger.Log(FullBufferText);
        if (offset == 0)
            return;
        bufferbytes.AsSpan(offset, bufferIndex - offset).CopyTo(bufferbytes);
        bufferIndex -= offset;
    }

    // Copies the frames that one receive split into packets, all lent by one call of the pool.
    void CopyFrames()
    {
        if (_frames.Count == 0)
            return;
        TestMsgSendPacketMgr.GetMsgPackets(CollectionsMarshal.AsSpan(_frameSizes), _split);
        for (var i = 0; i < _frames.Count; i++)
        {
            var (start, enciphered) = _frames[i];
            _split[i].CopyData(bufferbytes.AsSpan(start, _frameSizes[i]), enciphered);
        }
        _frames.Clear();
        _frameSizes.Clear();
    }

    // Queues the frames of one receive under one hold of the lock; a dropped connection's are freed.
    void Enqueue(int generation)
    {
        if (_split.Count == 0)
            return;
        lock (objLock)
        {
            var current = Volatile.Read(ref _generation) == generation;
            for (var i = 0; i < _split.Count; i++)
            {
                if (current)
                    msgList.Enqueue(_split[i]);
                else
                    _split[i].Clear();
            }
            _arrived = msgList.Count > 0;
        }
        _split.Clear();
    }

    /// <summary>Once a frame on the main thread: the pong time-out, the ping and the dispatch of what arrived.</summary>
    public void Update()
    {
        var connected = socket is { Connected: true };
        if (
            bSocketWork
            && connected
            && GameTime - fGetPongTime > PongTimeout
            && GameStateMgr.gs != (int)GameState.Loading
        )
        {
            Debuger.Log("time out close socket!!!");
            ClearConnect();
        }
        if (bSocketWork && Now - m_lastPingTime > PingInterval)
        {
            m_lastPingTime = Now;
            SendPingMsg();
        }
        var start = Now;
        try
        {
            while (TakeNext(out var packet))
            {
                Dispatch(packet);
                if (Now - start > MaxTimePerFrame)
                    return;
            }
        }
        finally
        {
            if (s_dispatched.Count > 0)
                TestMsgSendPacketMgr.HandBackWiped(s_dispatched);
        }
    }

    // The oldest waiting frame: from those taken out before, else from all that the receive
    // thread queued since, taken out at once.
    bool TakeNext(out MsgPacket packet)
    {
        if (_taken.Count == 0)
        {
            if (!_arrived)
            {
                packet = null!;
                return false;
            }
            lock (objLock)
            {
                (msgList, _taken) = (_taken, msgList);
                _arrived = false;
            }
            if (_taken.Count == 0)
            {
                packet = null!;
                return false;
            }
        }
        packet = _taken.Dequeue();
        return true;
    }

    void Dispatch(MsgPacket packet)
    {
        try
        {
            var category = packet.PopByte();
            var id = packet.PopShort();
            if (category == LoginCategory && id == ConfirmEncryptId)
            {
                packet.BeginReadData();
                var encryptId = packet.PopInt();
                var keyId = packet.PopInt();
                if (encryptId == SupportedEncryptId)
                {
                    m_success = true;
                    if (CSymmetricEncrypt.Instance.KeyOf(keyId) is { } key)
                        _key = key;
                    else
                        Debuger.LogError("robot: the key table has no usable entry " + keyId);
                    m_bEncrypt = true;
                }
                else
                    Debuger.Log("no handle EncryptID:" + encryptId);
            }
            else if (category == LoginCategory && id == PongId)
            {
                m_fPingTime = (GameTime - fPingTimeSave) * 0.5f;
                fGetPongTime = GameTime;
            }
            packet.BeginReadData();
            m_NetworkFunc?.Invoke(category, packet);
            packet.BeginReadData();
            callback?.Invoke(category, id, packet);
        }
        finally
        {
            Release(packet);
        }
    }

    // Back to the receive pool whether or not the dispatch failed; a batch at a time when it is the pool's.
    void Release(MsgPacket packet)
    {
        if (packet.Owner != TestMsgSendPacketMgr)
        {
            packet.Clear();
            return;
        }
        packet.Wipe();
        s_dispatched.Add(packet);
        if (s_dispatched.Count >= ReturnBatch)
            TestMsgSendPacketMgr.HandBackWiped(s_dispatched);
    }

    /// <summary>Sends a ping, while connected and unless the connection is enciphered without a key.</summary>
    public void SendPingMsg()
    {
        if (!bSocketWork || (m_bEncrypt && _key.Length == 0))
            return;
        var packet = TestMsgPacketMgr.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(LoginCategory, PingId, m_bEncrypt);
        SendMessage(packet);
        fPingTimeSave = GameTime;
    }

    /// <summary>A packet from the robots' send pool, begun in this connection's frame form.</summary>
    public MsgPacket Begin(byte category, short id)
    {
        var packet = TestMsgPacketMgr.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(category, id, m_bEncrypt);
        return packet;
    }

    /// <summary>
    /// Completes the frame (length, cipher under this connection's key, check value), writes it
    /// and returns the packet to its pool. Without a connected socket the frame is dropped.
    /// </summary>
    public void SendMessage(MsgPacket packet)
    {
        try
        {
            if (packet.bEncryptHead && _key.Length == 0)
                Debuger.Log("EncryptMsg with no Key");
            if (packet.CheckSendable() is { } refusal)
            {
                Debuger.LogError(refusal);
                return;
            }
            var bytes = packet.Seal(_key, Deployment.Require().CheckValueConstant);
            SendMessage(bytes);
        }
        finally
        {
            packet.Clear();
        }
    }

    /// <summary>Writes raw bytes; a failed send drops the connection.</summary>
    public void SendMessage(ReadOnlySpan<byte> bytes)
    {
        var s = socket;
        if (s is not { Connected: true })
            return;
        try
        {
            s.Send(bytes);
            m_nSendDataAll += bytes.Length;
            m_nSendDataInMinute += bytes.Length;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The cross-server sender writes from its own thread; the drop belongs to the main one.
            if (t_offMainThread)
            {
                var generation = Volatile.Read(ref _generation);
                ThreadSynchronization.Instance.Post(
                    _ =>
                    {
                        if (Volatile.Read(ref _generation) == generation)
                            ClearConnect();
                    },
                    null
                );
            }
            else
                ClearConnect();
            EventMgr.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SOCKET_CLOSE);
        }
    }
}
