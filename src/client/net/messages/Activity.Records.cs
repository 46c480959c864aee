// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Activity; its fields travel in place, in this order.</summary>
public sealed class InstanceData
{
    public short InstanceID;
    public short InstanceCnt;
    public short InstanceAllCnt;
}

/// <summary>Record carried by messages of MC_Activity; its fields travel in place, in this order.</summary>
public sealed class ActivityRecord
{
    public string? name;
    public int job;
    public short lvl;
    public short joblvl;
    public long rtime;
    public string? itemlink;
}
