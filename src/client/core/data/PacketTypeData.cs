using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// One slot of a <see cref="DataPacket"/>: a field for every kind, of which only the one it was
/// written with holds a value. The reader must use the kind the writer used.
/// </summary>
public sealed class PacketTypeData
{
    public bool boolData;
    public char charData;
    public short shortData;
    public int intData;
    public uint uintData;
    public long longData;
    public float floatData;
    public string? stringData;
    public SceneObject? goData;
    public DataPacket? packetData;
    public object? objectData;
    public int indexData;

    /// <summary>Every field back to its default; references are dropped, never destroyed.</summary>
    public void Clear()
    {
        boolData = false;
        charData = '\0';
        shortData = 0;
        intData = 0;
        uintData = 0;
        longData = 0;
        floatData = 0;
        stringData = null;
        goData = null;
        packetData = null;
        objectData = null;
        indexData = 0;
    }

    public void SetBool(bool value) => boolData = value;

    public bool GetBool() => boolData;

    public void SetChar(char value) => charData = value;

    public char GetChar() => charData;

    public void SetShort(short value) => shortData = value;

    public short GetShort() => shortData;

    public void SetInt(int value) => intData = value;

    public int GetInt() => intData;

    public void SetUInt(uint value) => uintData = value;

    public uint GetUInt() => uintData;

    public void SetLong(long value) => longData = value;

    public long GetLong() => longData;

    public void SetFloat(float value) => floatData = value;

    public float GetFloat() => floatData;

    public void SetString(string? value) => stringData = value;

    public string? GetString() => stringData;

    public void SetSceneObject(SceneObject? value) => goData = value;

    public SceneObject? GetSceneObject() => goData;

    public void SetDataPacket(DataPacket? value) => packetData = value;

    public DataPacket? GetDataPacket() => packetData;

    public void SetDataPacketIndex(int value) => indexData = value;

    public int GetDataPacketIndex() => indexData;

    public void SetObject(object? value) => objectData = value;

    public object? GetObject() => objectData;

    /// <summary>The first field that differs from its default, in kind order; "null" when none does.</summary>
    public override string ToString()
    {
        if (boolData)
            return "True";
        if (charData != '\0')
            return charData.ToString();
        if (shortData != 0)
            return shortData.ToString(CultureInfo.InvariantCulture);
        if (intData != 0)
            return intData.ToString(CultureInfo.InvariantCulture);
        if (uintData != 0)
            return uintData.ToString(CultureInfo.InvariantCulture);
        if (longData != 0)
            return longData.ToString(CultureInfo.InvariantCulture);
        if (floatData != 0 || float.IsNaN(floatData))
            return floatData.ToString(CultureInfo.InvariantCulture);
        if (stringData is not null)
            return stringData;
        if (goData.IsAlive())
            return goData!.Name;
        if (packetData is not null)
            return packetData.ToString();
        if (objectData is not null)
            return objectData.ToString() ?? "";
        return "null";
    }
}
