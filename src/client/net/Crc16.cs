namespace Longroad.Net;

/// <summary>
/// CRC-16/MODBUS (polynomial 0x8005 reflected, start 0xFFFF, no final XOR), the check the
/// server computes over each half of an enciphered frame.
/// </summary>
/// <remarks>
/// The idea: a byte-at-a-time table walk is bound by its chain of dependent lookups, so eight
/// bytes are folded per step with eight tables (slicing by 8). Frames of a few dozen bytes
/// gain most; below 8 bytes it falls back to the single-table walk.
/// </remarks>
public static class Crc16
{
    const ushort Polynomial = 0xA001;
    public const ushort Initial = 0xFFFF;

    static readonly ushort[] s_table = BuildTables();

    /// <summary>The high-byte and low-byte tables of the standard table-driven form, as peers publish them.</summary>
    public static readonly byte[] HighTable = SplitTable(low: true);
    public static readonly byte[] LowTable = SplitTable(low: false);

    public static ushort Compute(ReadOnlySpan<byte> data)
    {
        var table = s_table;
        uint crc = Initial;
        var i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            crc ^= (uint)(data[i] | data[i + 1] << 8);
            crc = (uint)(
                table[7 * 256 + (crc & 0xFF)]
                ^ table[6 * 256 + (crc >> 8)]
                ^ table[5 * 256 + data[i + 2]]
                ^ table[4 * 256 + data[i + 3]]
                ^ table[3 * 256 + data[i + 4]]
                ^ table[2 * 256 + data[i + 5]]
                ^ table[256 + data[i + 6]]
                ^ table[data[i + 7]]
            );
        }
        for (; i < data.Length; i++)
            crc = (crc >> 8) ^ table[(crc ^ data[i]) & 0xFF];
        return (ushort)crc;
    }

    static ushort[] BuildTables()
    {
        var t = new ushort[8 * 256];
        for (var n = 0; n < 256; n++)
        {
            var c = (uint)n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? (c >> 1) ^ Polynomial : c >> 1;
            t[n] = (ushort)c;
        }
        // Table s moves a byte's contribution s further bytes along the message.
        for (var s = 1; s < 8; s++)
        for (var n = 0; n < 256; n++)
        {
            var previous = t[(s - 1) * 256 + n];
            t[s * 256 + n] = (ushort)((previous >> 8) ^ t[previous & 0xFF]);
        }
        return t;
    }

    static byte[] SplitTable(bool low)
    {
        var bytes = new byte[256];
        for (var n = 0; n < 256; n++)
            bytes[n] = low ? (byte)s_table[n] : (byte)(s_table[n] >> 8);
        return bytes;
    }
}
