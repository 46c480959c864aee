/*
 * Ends the connection in two steps: a request through CheckClearConnect only raises needConnect
 * under _genLock, and CheckDrop, run from OnUpdate, later tears the connection down and raises the
 * close event. Requests come from CheckPong when pongs stop, from OnFocus after a long stay in the
 * background, and from the receive and keep-alive threads. OnPause records when the absence began,
 * and OnFocus measures it on return. ClearConnect must run in its given order, because the receive
 * and sending threads may still be using the socket.
 */
using System.Globalization;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Net;

public sealed partial class NetManager
{
    /// <summary>How long a drop waits for the receive thread after shutting the socket down.</summary>
    static readonly TimeSpan ReceiverJoinLimit = TimeSpan.FromSeconds(5);

    /// <summary>A drop request from any thread, honoured only for the current generation.</summary>
    public void CheckClearConnect(int _socketIdx)
    {
        int before;
        lock (_genLock)
        {
            before = _generation;
            // The first accepted request moves the generation on, so repeats carrying the old
            // number are ignored: of two requests with 7, the first makes it 8 and the second no
            // longer matches.
            if (_socketIdx == _generation)
            {
                _generation++;
                needConnect = true;
            }
        }
        Debuger.PrintLog(
            string.Format(
                CultureInfo.InvariantCulture,
                "CheckClearConnect =======> {0}, {1}",
                _socketIdx,
                before
            )
        );
    }

    /// <summary>
    /// Drops the connection: the received list is emptied, the receive thread is stopped (the
    /// socket is shut down, then the thread joined), the socket closed and the session key
    /// dropped. Main thread.
    /// </summary>
    public void ClearConnect()
    {
        var connection = _current;
        if (connection is null)
            return;
        // Ending the connection and emptying the queues under one hold leaves no stale packet:
        // Enqueue either ran before and is drained here, or runs after, sees Ended and clears its
        // own packets.
        lock (objLock)
        {
            connection.End();
            while (msgList.TryDequeue(out var stale))
                stale.Clear();
            while (_taken.TryDequeue(out var stale))
                stale.Clear();
            _queued = 0;
            _takenCount = 0;
            _queuedBytes = 0;
            _takenBytes = 0;
        }
        bSocketWork = false;
        if (connection.Receiver is { } receiver)
        {
            try
            {
                // Wakes a receive thread blocked in Receive, which then finds the connection ended
                // and leaves its loop.
                connection.Socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            // Joined without objLock held, since the thread may need that lock in Enqueue before
            // it can finish.
            if (!receiver.Join(ReceiverJoinLimit))
                Debuger.LogError("the receive thread did not end after its socket was shut down");
        }
        // Waits for a frame being written, so the socket is not closed in the middle of a send.
        lock (_sendLock)
            NetSocket.SafeClose(connection.Socket);
        _current = null;
        CSymmetricEncrypt.Instance.DropKey();
        Debuger.PrintLog("ClearConnect=========。");
    }

    /// <summary>Every frame: the keep-alive count, the once-per-second drop check, the pong time-out, then dispatch.</summary>
    protected override void OnUpdate()
    {
        try
        {
            CountFrame(Time.DeltaTime);
            CheckDrop();
            CheckPong();
            DispatchMessages();
        }
        catch (Exception e)
        {
            // A script's error keeps its Lua traceback, so the log shows where in the scripts it began.
            Debuger.PrintLog(
                "Update " + (e is LuaScriptException lua ? lua.Message + "\n" + lua.LuaTraceback : e.Message)
            );
        }
    }

    void CheckDrop()
    {
        var now = Time.ScaledTime;
        // lastConnectTime starts at -1, so a check at time 0 already passes (0 - -1 = 1).
        if (now - lastConnectTime < DropCheckInterval)
            return;
        lastConnectTime = now;
        bool drop;
        lock (_genLock)
        {
            // A false state counts as a request and is set back to true at once, so one false
            // causes one drop.
            if (!m_NetworkState)
            {
                needConnect = true;
                m_NetworkState = true;
            }
            drop = needConnect;
        }
        if (!drop)
            return;
        // Called outside _genLock: the receive thread may be taking that lock in CheckClearConnect
        // while ClearConnect joins it.
        ClearConnect();
        EventMgr.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SOCKET_CLOSE);
        lock (_genLock)
            needConnect = false;
        LastTime = Host.Current.Clock.WallNow.Ticks;
        fGetPongTime = Time.ScaledTime;
    }

    void CheckPong()
    {
        var now = Time.ScaledTime;
        if (!bSocketWork || _current is not { Socket.Connected: true })
            return;
        // Silence of exactly 15 seconds is still allowed, and loading is exempt however long it
        // lasts.
        if (now - fGetPongTime <= PongTimeOut || GameStateMgr.gs == (int)GameState.Loading)
            return;
        Debuger.PrintLog(
            string.Format(CultureInfo.InvariantCulture, "time out close socket!!! {0},{1}", now, fGetPongTime)
        );
        CheckClearConnect(mSocketIdx);
    }

    protected override void OnFocus(bool focus)
    {
        fGetPongTime = Time.ScaledTime;
        Debuger.PrintLog("OnApplicationFocus " + (focus ? "True" : "False"));
        if (focus)
        {
            // Only a positive reply replaces the limit; otherwise the present one stays, 300
            // seconds at first.
            if (
                LaunchGameDataLoad.Instance.GetDataForLua("GetBackgroundTimeoutCount") is { } reply
                && reply.GetInt(0) > 0
            )
                TimeOutCnt = reply.GetInt(0);
            var now = Host.Current.Clock.WallNow.Ticks;
            var away = (now - LastTime) / TimeSpan.TicksPerSecond;
            // The division drops part seconds, so with a limit of 300 an absence of 300.9 seconds
            // passes and 301 drops. Losing focus without a pause does not count, as only OnPause
            // sets m_InBackground.
            if (away > TimeOutCnt && m_InBackground)
            {
                Debuger.PrintLog(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "OnApplicationFocus timeout {0},{1}",
                        away,
                        TimeOutCnt
                    )
                );
                CheckClearConnect(mSocketIdx);
            }
            LastTime = now;
            m_InBackground = false;
        }
        GameDataLoad.Data.SetBool(focus);
        GameDataLoad.Instance.GetDataForLua("OnApplicationFocus");
    }

    protected override void OnPause(bool pause)
    {
        Debuger.PrintLog("OnApplicationPause " + (pause ? "True" : "False"));
        fGetPongTime = Time.ScaledTime;
        if (!pause)
            return;
        LastTime = Host.Current.Clock.WallNow.Ticks;
        m_InBackground = true;
    }
}
