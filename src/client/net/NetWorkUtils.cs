using Longroad.Core;

namespace Longroad.Net;

/// <summary>
/// The scripts' door to the protocol: a message named by one integer (category shifted left
/// by 16, or-ed with the id), the sets of messages the scripts want delivered or claim for
/// themselves, and read and write operations on one packet. Main thread only.
/// </summary>
public sealed class NetWorkUtils : Singleton<NetWorkUtils>
{
    const int CategoryShift = 16;
    const int IdMask = 0xFFFF;

    /// <summary>The packet being delivered to the scripts; valid only during that call.</summary>
    public static MsgPacket? msgGet;

    /// <summary>The packet the scripts are building; forgotten once sent, as it goes back to its pool.</summary>
    public static MsgPacket? msgSend;

    static readonly HashSet<int> ToLuaMsgIds = new();
    static readonly HashSet<int> IgnoreCSIds = new();

    public static int LuaMakeId(int cate, int mid) => mid | (cate << CategoryShift);

    public static void AddLuaMsgId(int key) => ToLuaMsgIds.Add(key);

    public static void RemoveLuaMsgId(int key) => ToLuaMsgIds.Remove(key);

    public static bool CheckNeedToLua(int key) => ToLuaMsgIds.Contains(key);

    public static void AddIgnoreCSMsgId(int key) => IgnoreCSIds.Add(key);

    public static void RemoveIgnoreCSMsgId(int key) => IgnoreCSIds.Remove(key);

    public static bool CheckNeedIgnoreCS(int key) => IgnoreCSIds.Contains(key);

    public static byte Pop_int8() => msgGet?.PopByte() ?? 0;

    public static short Pop_int16() => msgGet?.PopShort() ?? 0;

    public static ushort Pop_uint16() => msgGet?.PopUShort() ?? 0;

    public static int Pop_int32() => msgGet?.PopInt() ?? 0;

    public static long Pop_int64() => msgGet?.PopInt64() ?? 0;

    public static string? Pop_string() => msgGet?.PopString();

    /// <summary>
    /// Whether every value read so far from the message being delivered lay inside its body. A
    /// read past the end gives 0 (or nil for a text) and makes this false, so a script that
    /// reads a list by its count can tell a short list from one of zeros.
    /// </summary>
    public static bool Pop_complete() => msgGet is { } packet && packet.nBufIndex <= packet.FrameEnd;

    /// <summary>The bytes of the body not read yet; 0 once a read went past the end.</summary>
    public static int Pop_left() =>
        msgGet is { } packet ? Math.Max(0, packet.FrameEnd - packet.nBufIndex) : 0;

    /// <summary>
    /// Borrows a send packet and writes the head of the message the key names. A message begun
    /// and never sent goes back to the pool first, so it is not lent for good.
    /// </summary>
    public static void CreateMsg(int msgId)
    {
        msgSend?.Clear();
        msgSend = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        msgSend.PushBegin((byte)(msgId >> CategoryShift), (short)(msgId & IdMask));
    }

    public static void Push_int8(byte value) => Building().PushByte(value);

    public static void Push_int16(short value) => Building().PushShort(value);

    public static void Push_uint16(ushort value) => Building().PushUShort(value);

    public static void Push_int32(int value) => Building().PushInt(value);

    public static void Push_int64(long value) => Building().PushInt64(value);

    public static void Push_string(string value) => Building().PushString(value);

    static MsgPacket Building() =>
        msgSend ?? throw new InvalidOperationException("no message is being built: call CreateMsg first");

    /// <summary>Sends the message being built; without one nothing happens.</summary>
    public static void SendMsg()
    {
        var packet = msgSend;
        if (packet is null)
            return;
        msgSend = null;
        packet.SendMessage();
    }

    /// <summary>A deep copy of a serialisable object graph, made by serialising it and reading it back.</summary>
    public static T? DeepCopyByBin<T>(T? source)
    {
        if (source is null)
            return default;
        return (T?)DeepCopy.Copy(source);
    }
}
