using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>The script-facing forwarders of <see cref="DataPacketPool"/>, one to one.</summary>
public static class DataPacketPoolFacade
{
    public static int newDataPacket() => DataPacketPool.newDataPacket();

    public static void retainDataPacket(int handle) => DataPacketPool.retainDataPacket(handle);

    public static void destroyDataPacket(int handle) => DataPacketPool.destroyDataPacket(handle);

    public static void Clear(int handle) => DataPacketPool.Clear(handle);

    public static void SetChar(int handle, char value) => DataPacketPool.SetChar(handle, value);

    public static void SetShort(int handle, short value) => DataPacketPool.SetShort(handle, value);

    public static void SetInt(int handle, int value) => DataPacketPool.SetInt(handle, value);

    public static void SetUInt(int handle, uint value) => DataPacketPool.SetUInt(handle, value);

    public static void SetFloat(int handle, float value) => DataPacketPool.SetFloat(handle, value);

    public static void SetLong(int handle, long value) => DataPacketPool.SetLong(handle, value);

    public static void SetString(int handle, string? value) => DataPacketPool.SetString(handle, value);

    public static void SetBool(int handle, bool value) => DataPacketPool.SetBool(handle, value);

    public static void SetGo(int handle, SceneObject? value) => DataPacketPool.SetGo(handle, value);

    public static void SetPacket(int handle, DataPacket? value) => DataPacketPool.SetPacket(handle, value);

    public static void SetObject(int handle, object? value) => DataPacketPool.SetObject(handle, value);

    public static char GetChar(int handle, short idx) => DataPacketPool.GetChar(handle, idx);

    public static short GetShort(int handle, short idx) => DataPacketPool.GetShort(handle, idx);

    public static int GetInt(int handle, short idx) => DataPacketPool.GetInt(handle, idx);

    public static uint GetUInt(int handle, short idx) => DataPacketPool.GetUInt(handle, idx);

    public static float GetFloat(int handle, short idx) => DataPacketPool.GetFloat(handle, idx);

    public static long GetLong(int handle, short idx) => DataPacketPool.GetLong(handle, idx);

    public static string? GetString(int handle, short idx) => DataPacketPool.GetString(handle, idx);

    public static bool GetBool(int handle, short idx) => DataPacketPool.GetBool(handle, idx);

    public static SceneObject? GetGo(int handle, short idx) => DataPacketPool.GetGo(handle, idx);

    public static DataPacket? GetPacket(int handle, short idx) => DataPacketPool.GetPacket(handle, idx);

    public static object? GetObject(int handle, short idx) => DataPacketPool.GetObject(handle, idx);
}
