using System.Text;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// The argument and result container of every call between the compiled code and the scripts:
/// an ordered list of typed slots with a write cursor. Writers chain setters; readers take
/// positions 0, 1, 2 ... with the getter of the kind the writer used. Refilling a cleared
/// packet reuses its slots, so steady use allocates nothing.
/// </summary>
public sealed class DataPacket
{
    readonly List<PacketTypeData> mEventData = new();
    int _nNonius;

    /// <summary>Use count kept by the handle pool for packets it lends; 0 for others.</summary>
    public int useCnt;

    /// <summary>The write cursor: values written since the packet was made or last cleared.</summary>
    public int nNonius => _nNonius;

    /// <summary>The number of slots, not the cursor; <see cref="Clear"/> does not lower it.</summary>
    public int Count => mEventData.Count;

    /// <summary>True when the reference is present: did the scripts return data at all.</summary>
    public static implicit operator bool(DataPacket? packet) => packet is not null;

    PacketTypeData Next()
    {
        while (mEventData.Count <= _nNonius)
            mEventData.Add(new PacketTypeData());
        return mEventData[_nNonius++];
    }

    /// <summary>The slot at <paramref name="idx"/>, or null past the slots; a negative position is the caller's error.</summary>
    PacketTypeData? At(short idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        return idx < mEventData.Count ? mEventData[idx] : null;
    }

    public DataPacket SetChar(char value)
    {
        Next().charData = value;
        return this;
    }

    public DataPacket SetShort(short value)
    {
        Next().shortData = value;
        return this;
    }

    public DataPacket SetInt(int value)
    {
        Next().intData = value;
        return this;
    }

    public DataPacket SetUInt(uint value)
    {
        Next().uintData = value;
        return this;
    }

    public DataPacket SetFloat(float value)
    {
        Next().floatData = value;
        return this;
    }

    public DataPacket SetLong(long value)
    {
        Next().longData = value;
        return this;
    }

    public DataPacket SetString(string? value)
    {
        Next().stringData = value;
        return this;
    }

    public DataPacket SetBool(bool value)
    {
        Next().boolData = value;
        return this;
    }

    public DataPacket SetGo(SceneObject? value)
    {
        Next().goData = value;
        return this;
    }

    public DataPacket SetPacket(DataPacket? value)
    {
        Next().packetData = value;
        return this;
    }

    public DataPacket SetObject(object? value)
    {
        Next().objectData = value;
        return this;
    }

    public DataPacket SetPacketIndex(int value)
    {
        Next().indexData = value;
        return this;
    }

    public char GetChar(short idx) => At(idx)?.charData ?? '\0';

    public short GetShort(short idx) => At(idx)?.shortData ?? 0;

    public int GetInt(short idx) => At(idx)?.intData ?? 0;

    public uint GetUInt(short idx) => At(idx)?.uintData ?? 0;

    public float GetFloat(short idx) => At(idx)?.floatData ?? 0;

    public long GetLong(short idx) => At(idx)?.longData ?? 0;

    public string? GetString(short idx) => At(idx)?.stringData;

    public bool GetBool(short idx) => At(idx)?.boolData ?? false;

    public SceneObject? GetGo(short idx) => At(idx)?.goData;

    public DataPacket? GetPacket(short idx) => At(idx)?.packetData;

    public object? GetObject(short idx) => At(idx)?.objectData;

    public int GetPacketIndex(short idx) => At(idx)?.indexData ?? 0;

    /// <summary>Rewinds the cursor and clears the written slots; the slots stay for reuse.</summary>
    public void Clear()
    {
        if (_nNonius == 0)
            return;
        for (var i = 0; i < _nNonius; i++)
            mEventData[i].Clear();
        _nNonius = 0;
    }

    /// <summary>How deep nested packets are printed; a packet that holds itself would otherwise overflow the stack.</summary>
    public const int MaxPrintedNesting = 16;

    [ThreadStatic]
    static int t_printDepth;

    /// <summary>Diagnostic text: "position:value" for each written slot, joined by spaces.</summary>
    public override string ToString()
    {
        if (_nNonius == 0)
            return "Data is null";
        if (t_printDepth >= MaxPrintedNesting)
            return "...";
        t_printDepth++;
        try
        {
            var text = new StringBuilder();
            for (var i = 0; i < _nNonius; i++)
            {
                if (i > 0)
                    text.Append(' ');
                text.Append(i).Append(':').Append(mEventData[i].ToString());
            }
            return text.ToString();
        }
        finally
        {
            t_printDepth--;
        }
    }
}
