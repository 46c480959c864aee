/*
 * Times a frame's whole send path, from pushing the fields to sealing them, against a CRC loop
 * over a copy of the same frame. The constructor builds and seals the frame once to get that copy,
 * then clears the packet. Both benchmarks therefore work on equal bytes, and each operation reuses
 * the one packet instead of allocating another.
 */
using BenchmarkDotNet.Attributes;
using Longroad.Net;

namespace Longroad.Bench.Net;

/// <summary>
/// Sending one 64-byte frame: the head, the fields, the body cipher and the check value,
/// against the byte-at-a-time table CRC that the check value needs over the same bytes.
/// </summary>
[BenchPair(
    "build, encipher and check a frame of 64 bytes",
    "a table CRC over the same bytes",
    2.0,
    NoAllocation = true
)]
public class FrameBuildBench
{
    static readonly ushort[] s_table = BuildTable();

    readonly MsgPacket _packet = new(FrameFormat.SendPacketSize);
    readonly byte[] _frame;

    public FrameBuildBench()
    {
        Build();
        _frame = _packet.Seal(NetBench.Key, NetBench.Constant).ToArray();
        _packet.Clear();
        // The 14-byte head and 50 bytes of fields make 64, so a change to the pushes in Build
        // stops the benchmark here.
        if (_frame.Length != 64)
            throw new InvalidOperationException($"the frame is {_frame.Length} bytes, not 64");
    }

    void Build()
    {
        var p = _packet;
        p.PushBegin(4, 21, enciphered: true);
        p.PushShort(12);
        p.PushShort(34);
        p.PushInt(7001);
        p.PushInt64(9_000_000_001);
        p.PushInt64(9_000_000_002);
        p.PushInt(1);
        p.PushInt(2);
        p.PushInt(3);
        p.PushInt(4);
        p.PushShort(5);
        p.PushInt64(6);
    }

    [Benchmark]
    public uint BuildEncipherCheck()
    {
        Build();
        var frame = _packet.Seal(NetBench.Key, NetBench.Constant);
        // Read while the sealed frame is still in the packet; returning it keeps the work from
        // being optimised away.
        var check = frame[2];
        _packet.Clear();
        return check;
    }

    [Benchmark(Baseline = true)]
    public ushort TableCrc()
    {
        var table = s_table;
        uint crc = 0xFFFF;
        foreach (var b in _frame)
            crc = (crc >> 8) ^ table[(crc ^ b) & 0xFF];
        return (ushort)crc;
    }

    static ushort[] BuildTable()
    {
        var t = new ushort[256];
        for (var n = 0; n < 256; n++)
        {
            var c = (uint)n;
            // Bits leave at the low end: entry 128 shifts down to 1 in seven rounds, and the
            // eighth makes it 0xA001.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? (c >> 1) ^ 0xA001 : c >> 1;
            t[n] = (ushort)c;
        }
        return t;
    }
}
