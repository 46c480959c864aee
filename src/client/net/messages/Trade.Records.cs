// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Trade; its fields travel in place, in this order.</summary>
public sealed class TradeItemExData
{
    public short nIdx;
    public long data;
}
