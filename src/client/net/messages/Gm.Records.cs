// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GiftData
{
    public int sid;
    public int cnt;
    public int isbind;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMMailExData
{
    public int propid;
    public long propvalue;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMMailItem
{
    public int index;
    public string? item;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class EntityExData
{
    public int type;
    public int data;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class EntityExStrData
{
    public int type;
    public string? data;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMItemData
{
    public int ItemPos;
    public int sid;
    public long iid;
    public string? itemname;
    public int itemcnt;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMSkillInfo
{
    public int skillid;
    public string? skillname;
    public short isunlock;
    public short ison;
    public short curtianfu;
    public short point1;
    public short equip1;
    public short point2;
    public short equip2;
    public short point3;
    public short equip3;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMPetData
{
    public string? petname;
    public string? petrename;
    public int petlvl;
    public int petid;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class GMOnlineNumByChannel
{
    public int channelid;
    public int playercnt;
    public int offlinecnt;
}

#pragma warning disable CS8981 // the peers spell the name so
/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class giftinfo
{
    public int giftid;
}
#pragma warning restore CS8981

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class CombatData
{
    public int type;
    public int data;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class PetData
{
    public int job;
    public int name;
    public int lvl;
    public int exp;
    public int isfight;
    public List<EntityExData>? exdata;
    public List<CombatData>? cbtdata;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class TianFuData
{
    public int tianfuid;
    public int tianfulvl;
    public int tianfuextlvl;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class DogSkillData
{
    public int skillid;
    public List<TianFuData>? tianfulist;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class DogTianFuData
{
    public int dogtype;
    public List<DogSkillData>? skilllist;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class FashionData
{
    public int fashionid;
    public int endtime;
    public int isputon;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class ShenBingData
{
    public int shenbingid;
    public int lvl;
    public int star;
    public int isputon;
}

/// <summary>Record carried by messages of MC_GM; its fields travel in place, in this order.</summary>
public sealed class MoShiData
{
    public int id;
    public int lvl;
}
