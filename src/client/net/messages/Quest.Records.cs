// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Quest; its fields travel in place, in this order.</summary>
public sealed class QuestInfo
{
    public short qid;
    public short sid;
    public short state;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Record carried by messages of MC_Quest; its fields travel in place, in this order.</summary>
public sealed class QuestExData
{
    public short qid;
    public short sid;
    public int type;
    public long data;
}

/// <summary>Record carried by messages of MC_Quest; its fields travel in place, in this order.</summary>
public sealed class npcFunction
{
    public short functionid;
    public int data;
    public int show;
    public int numid;
}
