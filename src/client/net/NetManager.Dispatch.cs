using System.Collections;
using System.Globalization;
using Longroad.Core;
using Longroad.Devtools;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net.Messages;
using Longroad.Scripting;

namespace Longroad.Net;

public sealed partial class NetManager
{
    const int EncryptionOn = 2;
    const int KeyShift = 16;

    // Made at the first post the scripts ask for, not with the manager, which the launch touches early.
    static class FormPoster
    {
        internal static readonly HttpClient Http = new();
    }

    /// <summary>
    /// Delivers queued messages one at a time, oldest first, until the frame's budget of real
    /// time is used. The budget is tested after a message, so a frame delivers at least one when
    /// any waits, and a slow message is never cut short. The lock is held only to take packets
    /// out; messages left over wait, in order, for the next frame.
    /// </summary>
    public void DispatchMessages()
    {
        var start = Time.RealTimeExact;
        try
        {
            while (TakeNext(out var packet))
            {
                msgGet = packet;
                try
                {
                    Deliver(packet);
                }
                finally
                {
                    // Back to the receive pool whether or not the delivery failed: it is never delivered twice.
                    msgGet = null;
                    NetWorkUtils.msgGet = null;
                    Release(packet);
                }
                if (Time.RealTimeExact - start > MaxTimePerFrame)
                    return;
            }
        }
        finally
        {
            MsgSendPacketMgr.Instance.Pool.ReturnWiped(_delivered);
            netUpdateTime += (float)(Time.RealTimeExact - start);
        }
    }

    // Delivered packets, wiped and freed a few dozen at a time: often enough that the receive
    // thread finds free packets, seldom enough that the two threads rarely meet at the pool's lock.
    const int ReturnBatch = 32;
    readonly List<MsgPacket> _delivered = new(ReturnBatch);

    void Release(MsgPacket packet)
    {
        var pool = MsgSendPacketMgr.Instance.Pool;
        if (packet.Owner != pool)
        {
            packet.Clear();
            return;
        }
        packet.Wipe();
        _delivered.Add(packet);
        if (_delivered.Count >= ReturnBatch)
            pool.ReturnWiped(_delivered);
    }

    bool TakeNext(out MsgPacket packet)
    {
        if (_taken.Count == 0 && _queued > 0)
        {
            lock (objLock)
            {
                (msgList, _taken) = (_taken, msgList);
                _queued = 0;
                _takenBytes = _queuedBytes;
                _queuedBytes = 0;
            }
        }
        if (!_taken.TryDequeue(out packet!))
            return false;
        _takenCount = _taken.Count;
        // Counted off before delivery, which may grow the buffer.
        _takenBytes = _takenCount == 0 ? 0 : _takenBytes - packet.Length;
        return true;
    }

    /// <summary>Built-in handling, then the scripts, then the hotfix hook, then the compiled handlers unless the scripts claimed it.</summary>
    void Deliver(MsgPacket packet)
    {
        var category = packet.msgCate = packet.PopByte();
        var id = packet.msgID = packet.PopShort();
        var confirmed = false;
        if (category == (byte)MsgConfirmEncrypt.Category && id == MsgConfirmEncrypt.Id)
            confirmed = ConfirmEncrypt(packet);
        else if (category == (byte)MsgPong.Category && id == MsgPong.Id)
        {
            m_fPingTime = ((float)(_clock ?? Host.Current.Clock).RealTime - fPingTimeSave) / 2;
            fGetPongTime = Time.ScaledTime;
        }
        packet.BeginReadData();
        var key = category << KeyShift | (ushort)id;
        if (NetWorkUtils.CheckNeedToLua(key))
        {
            NetWorkUtils.msgGet = packet;
            // Reading the environment binds the scripts' receiver once they define it.
            _ = LuaComponent.luaEnv;
            LuaComponent.GetData?.Invoke(key);
        }
        m_NetworkFunc?.Invoke(category, packet);
        if (!NetWorkUtils.CheckNeedIgnoreCS(key))
        {
            packet.BeginReadData();
            NetMsgEventManager.Instance.SendEvent(category, packet);
        }
        if (confirmed && _current is { } connection)
            connection.ConfirmDelivered = true;
    }

    bool ConfirmEncrypt(MsgPacket packet)
    {
        packet.BeginReadData();
        var encryptId = packet.PopInt();
        var keyId = packet.PopInt();
        DebugLog("MsgConfirmEncrypt:" + encryptId + "," + keyId);
        if (encryptId != EncryptionOn)
        {
            DebugLog("no handle EncryptID:" + encryptId);
            return false;
        }
        m_success = true;
        CSymmetricEncrypt.Instance.createKey(keyId);
        return true;
    }

    /// <summary>Reports and resets the handling-time statistics of every message key that has any.</summary>
    public void TestLogCalcTotalUse()
    {
        foreach (var (key, info) in dicNetMsgInfo)
        {
            if (info.cnt < 1)
                continue;
            var name = string.Format(
                CultureInfo.InvariantCulture,
                "net:{0}-{1}",
                key >> KeyShift,
                key & 0xFFFF
            );
            var cost = (Math.Max(info.luatotal, 0.001) + Math.Max(info.cstotal, 0.001)) * 1000;
            TestLogInfo.SendTestLogInfo(TestLogType.NetHandle, name, cost, info.cnt);
            info.luatotal = 0;
            info.cstotal = 0;
            info.cnt = 0;
        }
    }

    /// <summary>Zeroes the per-interval byte counters once a second, for as long as its routine runs.</summary>
    public IEnumerator UpdateNetState()
    {
        while (true)
        {
            m_nSendDataInMinute = 0;
            m_nGetDataInMinute = 0;
            yield return new WaitRealSeconds(1);
        }
    }

    /// <summary>Posts a form to an address the scripts give and logs a failure; a routine the caller starts.</summary>
    public static IEnumerator sendNetMsgInfo(string url, Dictionary<string, string> form)
    {
        var post = FormPoster.Http.PostAsync(url, new FormUrlEncodedContent(form));
        yield return new WaitUntil(() => post.IsCompleted);
        string? error = null;
        if (post.IsFaulted)
            error = post.Exception?.GetBaseException().Message;
        else if (post.IsCompletedSuccessfully && !post.GetAwaiter().GetResult().IsSuccessStatusCode)
            error = post.GetAwaiter().GetResult().ReasonPhrase;
        if (post.IsCompletedSuccessfully)
            post.GetAwaiter().GetResult().Dispose();
        if (!string.IsNullOrEmpty(error))
            Debuger.LogError("sendNetMsgInfo:" + error);
    }
}
