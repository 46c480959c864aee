using Longroad.Engine;
using Longroad.Net.Messages;

namespace Longroad.Net;

public sealed partial class NetManager
{
    const int KeepAliveStepMilliseconds = 100;
    const float KeepAliveStep = 0.1f;

    readonly object _counterLock = new();
    readonly ManualResetEventSlim _stopKeepAlive = new();
    Thread? threadPing;
    HostClock? _clock;
    float threadCounter;
    float updateCounter;

    void StartKeepAlive()
    {
        if (threadPing is not null)
            return;
        _clock = Host.Current.Clock;
        threadPing = new Thread(KeepAliveLoop) { IsBackground = true, Name = "net keep-alive" };
        threadPing.Start();
    }

    void StopKeepAlive()
    {
        _stopKeepAlive.Set();
        threadPing?.Join(TimeSpan.FromSeconds(1));
        threadPing = null;
    }

    /// <summary>
    /// Wakes every 100 ms and pings when 5 s have passed on its own count or on the main
    /// thread's count of game time, so a ping goes out whether or not the main thread runs.
    /// </summary>
    void KeepAliveLoop()
    {
        while (!_stopKeepAlive.Wait(KeepAliveStepMilliseconds))
        {
            bool due;
            lock (_counterLock)
            {
                threadCounter += KeepAliveStep;
                due = threadCounter > PingInterval || updateCounter > PingInterval;
                if (due)
                    threadCounter = updateCounter = 0;
            }
            if (due)
                SendPingMsg();
        }
    }

    /// <summary>The main thread's share of the keep-alive count: each frame's game-time step.</summary>
    void CountFrame(float step)
    {
        lock (_counterLock)
            updateCounter += step;
    }

    void SendPingMsg()
    {
        try
        {
            var connection = _current;
            if (connection is null)
                return;
            if (!connection.Socket.Connected)
                CheckClearConnect(mSocketIdx);
            if (!bSocketWork || (m_bEncrypt && !CSymmetricEncrypt.Instance.HasKey))
                return;
            var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
            packet.PushBegin((byte)MsgPing.Category, MsgPing.Id);
            // Taken before the send, so that a fast pong never meets the previous ping's time.
            fPingTimeSave = (float)(_clock ?? Host.Current.Clock).RealTime;
            packet.SendMessage();
        }
        catch (Exception e)
        {
            EngineLog.Error("SendPingMsg Error : " + e.Message);
        }
    }
}
