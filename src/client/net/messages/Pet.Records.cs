// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Pet; its fields travel in place, in this order.</summary>
public sealed class PetInfo
{
    public int id;
    public int sid;
    public string? name;
    public short lvl;
    public long exp;
    public int state;
}

/// <summary>Record carried by messages of MC_Pet; its fields travel in place, in this order.</summary>
public sealed class PetSkillInfo
{
    public int sid;
    public int lvl;
    public int exp;
    public short position;
    public int fuwenlib;
    public int fuwen;
}

/// <summary>Record carried by messages of MC_Pet; its fields travel in place, in this order.</summary>
public sealed class PetSkillExData
{
    public short propid;
    public int propvalue;
}
