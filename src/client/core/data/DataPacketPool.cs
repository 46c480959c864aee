using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// Lends <see cref="DataPacket"/>s under integer handles with a use count, for scripts and
/// callbacks that can carry only a number. A packet whose last user lets go is cleared and
/// recycled. Main thread only; handles start at 1, 0 stands for no packet.
/// </summary>
public static class DataPacketPool
{
    /// <summary>Above this the counter starts again from 0 when it meets a handle in use.</summary>
    public const int HandleRestartLimit = 2_100_000_000;

    static readonly Dictionary<int, DataPacket> pool = new();
    static readonly Queue<DataPacket> recycle = new();
    static int genIdx;

    /// <summary>Lends a packet with use count 1 under the next free handle.</summary>
    public static int newDataPacket()
    {
        int handle;
        while (true)
        {
            handle = unchecked(++genIdx);
            if (!pool.ContainsKey(handle))
                break;
            if (genIdx > HandleRestartLimit)
                genIdx = 0;
        }
        var packet = recycle.Count > 0 ? recycle.Dequeue() : new DataPacket();
        packet.useCnt = 1;
        pool.Add(handle, packet);
        return handle;
    }

    public static void retainDataPacket(int handle)
    {
        if (handle == 0)
            return;
        if (Lent(handle) is { } packet)
            packet.useCnt++;
    }

    /// <summary>Releases one use; the last one clears the packet and frees the handle. Unknown handles are ignored.</summary>
    public static void destroyDataPacket(int handle)
    {
        if (!pool.TryGetValue(handle, out var packet))
            return;
        if (packet.useCnt < 2)
        {
            packet.Clear();
            recycle.Enqueue(packet);
            pool.Remove(handle);
        }
        else
            packet.useCnt--;
    }

    /// <summary>The number of handles in use.</summary>
    public static int Count() => pool.Count;

    public static void Clear(int handle) => Lent(handle)?.Clear();

    public static int GetCount(int handle) => Lent(handle)?.Count ?? 0;

    /// <summary>The lent packet, or null after writing the trace of a handle not in use.</summary>
    static DataPacket? Lent(int handle)
    {
        if (pool.TryGetValue(handle, out var packet))
            return packet;
        traceback();
        return null;
    }

    /// <summary>Writes "traceback" and the call stack to the engine's log at information level.</summary>
    public static void traceback() => EngineLog.Info("traceback \n\n" + Environment.StackTrace);

    public static void SetChar(int handle, char value) => Lent(handle)?.SetChar(value);

    public static void SetShort(int handle, short value) => Lent(handle)?.SetShort(value);

    public static void SetInt(int handle, int value) => Lent(handle)?.SetInt(value);

    public static void SetUInt(int handle, uint value) => Lent(handle)?.SetUInt(value);

    public static void SetFloat(int handle, float value) => Lent(handle)?.SetFloat(value);

    public static void SetLong(int handle, long value) => Lent(handle)?.SetLong(value);

    public static void SetString(int handle, string? value) => Lent(handle)?.SetString(value);

    public static void SetBool(int handle, bool value) => Lent(handle)?.SetBool(value);

    public static void SetGo(int handle, SceneObject? value) => Lent(handle)?.SetGo(value);

    public static void SetPacket(int handle, DataPacket? value) => Lent(handle)?.SetPacket(value);

    public static void SetObject(int handle, object? value) => Lent(handle)?.SetObject(value);

    public static void SetPacketIndex(int handle, int value) => Lent(handle)?.SetPacketIndex(value);

    public static char GetChar(int handle, short idx) => Lent(handle)?.GetChar(idx) ?? '\0';

    public static short GetShort(int handle, short idx) => Lent(handle)?.GetShort(idx) ?? 0;

    public static int GetInt(int handle, short idx) => Lent(handle)?.GetInt(idx) ?? 0;

    public static uint GetUInt(int handle, short idx) => Lent(handle)?.GetUInt(idx) ?? 0;

    public static float GetFloat(int handle, short idx) => Lent(handle)?.GetFloat(idx) ?? 0;

    public static long GetLong(int handle, short idx) => Lent(handle)?.GetLong(idx) ?? 0;

    /// <summary>The text, or the empty text (not null) for a handle not in use.</summary>
    public static string? GetString(int handle, short idx) =>
        pool.TryGetValue(handle, out var packet) ? packet.GetString(idx) : TracedEmpty();

    public static bool GetBool(int handle, short idx) => Lent(handle)?.GetBool(idx) ?? false;

    public static SceneObject? GetGo(int handle, short idx) => Lent(handle)?.GetGo(idx);

    public static DataPacket? GetPacket(int handle, short idx) => Lent(handle)?.GetPacket(idx);

    public static int GetPacketIndex(int handle, short idx) => Lent(handle)?.GetPacketIndex(idx) ?? 0;

    public static object? GetObject(int handle, short idx) => Lent(handle)?.GetObject(idx);

    static string TracedEmpty()
    {
        traceback();
        return "";
    }
}
