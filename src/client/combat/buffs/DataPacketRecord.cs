using Longroad.Core;

namespace Longroad.Combat;

/// <summary>Fills a pooled packet slot by slot and stands for its handle.</summary>
public readonly struct DataPacketRecord(int handle)
{
    public int Handle { get; } = handle;

    public DataPacketRecord SetFloat(float value)
    {
        DataPacketPool.SetFloat(Handle, value);
        return this;
    }

    public DataPacketRecord SetString(string? value)
    {
        DataPacketPool.SetString(Handle, value);
        return this;
    }

    public static implicit operator int(DataPacketRecord record) => record.Handle;
}
