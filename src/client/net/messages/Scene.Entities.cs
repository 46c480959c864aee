// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (4, 28), pushed without a request.</summary>
public sealed class MsgEntityEquipChangeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 28;
    /// <summary>
    /// Unsigned 16 bits, so 0 to 65535. Storing it in a short would turn 40000 into -25536 and
    /// break lookups by eid.
    /// </summary>
    public ushort eid;
    public int type;
    public int sid;
    public short status;
}

/// <summary>Message (4, 38), pushed without a request.</summary>
public sealed class MsgEntityMaxHPChangeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 38;
    public ushort eid;
    /// <summary>
    /// The maximum comes before the current value. Both are long, so swapping them would compile
    /// and read without error but exchange the two numbers.
    /// </summary>
    public long maxhp;
    public long hp;
}

/// <summary>Message (4, 39), pushed without a request.</summary>
public sealed class MsgEntityMaxMPChangeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 39;
    public ushort eid;
    /// <summary>
    /// MP is an int here while HP in the message above is a long, so the two can't share one
    /// reader.
    /// </summary>
    public int maxmp;
    public int mp;
}

/// <summary>Message (4, 48), pushed without a request.</summary>
public sealed class MsgMeetEntityExStrNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 48;
    public ushort eid;
    public List<MeetExStr>? exstr;
}

/// <summary>Message (4, 49), pushed without a request.</summary>
public sealed class MsgMeetEntityExDataNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 49;
    public ushort eid;
    /// <summary>
    /// Four separate lists, one per value kind, read in the order 16, 32, 64, string. Each is null
    /// on a new instance.
    /// </summary>
    public List<MeetExData16>? exdata16;
    public List<MeetExData32>? exdata32;
    public List<MeetExData64>? exdata64;
    public List<MeetExStr>? exdatastr;
}

/// <summary>Message (4, 51), pushed without a request.</summary>
public sealed class MsgMapMeetPlayerNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 51;
    public ushort eid;
    /// <summary>
    /// Signed here, but ushort in the monster, NPC and hero messages. The same 16 bits can give
    /// -25536 here and 40000 there, so convert with care when handling them together.
    /// </summary>
    public short staticid;
    public short gender;
    public short level;
    public long maxhp;
    public long hp;
    public long maxmp;
    public long mp;
    public string? name;
    public int cloth;
    public int weapon;
    public int wings;
    public short dir;
    public short posx;
    public short posy;
    /// <summary>
    /// Sits after the position instead of next to weapon; grouping the equipment fields together
    /// would shift dir, posx and posy on the wire.
    /// </summary>
    public int weapon2;
}

/// <summary>Message (4, 52), pushed without a request.</summary>
public sealed class MsgMapMeetMonsterNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 52;
    public ushort eid;
    public ushort staticid;
    public string? name;
    public long maxhp;
    public long hp;
    public short dir;
    public short posx;
    public short posy;
}

/// <summary>Message (4, 53), pushed without a request.</summary>
public sealed class MsgMapMeetNPCNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 53;
    public ushort eid;
    public ushort staticid;
    public string? name;
    public short dir;
    public short posx;
    public short posy;
}

/// <summary>Message (4, 54), pushed without a request.</summary>
public sealed class MsgMapMeetItemNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 54;
    public ushort eid;
    /// <summary>
    /// An int, wider than the 16-bit staticid of players, monsters and NPCs; narrowing it to ushort
    /// would turn 70000 into 4464.
    /// </summary>
    public int staticid;
    public short count;
    public short posx;
    public short posy;
    /// <summary>
    /// A short used as a flag, not a bool. The bossposx and bossposy fields below are declared
    /// unconditionally, whatever this holds.
    /// </summary>
    public short isboss;
    public int color;
    public short bossposx;
    public short bossposy;
}

/// <summary>Message (4, 56), pushed without a request.</summary>
public sealed class MsgMapMeetDogNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 56;
    public ushort eid;
    /// <summary>
    /// This message has did, an int, where the monster message has a ushort staticid.
    /// </summary>
    public int did;
    public short level;
    public string? name;
    public long ownerpid;
    public string? ownername;
    /// <summary>
    /// HP is int for this entity and long for players, monsters and heroes. Widening to long is
    /// lossless; the way back overflows above 2147483647.
    /// </summary>
    public int maxhp;
    public int hp;
    public short dir;
    public short posx;
    public short posy;
}

/// <summary>Message (4, 57), pushed without a request.</summary>
public sealed class MsgMapMeetMarketNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 57;
    public ushort eid;
    /// <summary>
    /// Follows eid directly: unlike the monster and NPC messages, this one has no staticid between
    /// eid and name.
    /// </summary>
    public long pid;
    public string? name;
    public short dir;
    public short posx;
    public short posy;
    public string? ad;
}

/// <summary>Message (4, 58), pushed without a request.</summary>
public sealed class MsgMapMeetHeroNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 58;
    public ushort eid;
    public ushort staticid;
    public string? name;
    public long ownerpid;
    public string? ownername;
    /// <summary>
    /// Current HP comes first here, the reverse of the player and monster messages. Copying their
    /// reading order would swap hp and maxhp without any type error.
    /// </summary>
    public long hp;
    public long maxhp;
    public short dir;
    public short posx;
    public short posy;
    /// <summary>
    /// Comes after the position, whereas MsgMapMeetPlayerNotify has level before the HP values.
    /// </summary>
    public short level;
    public int petid;
}

/// <summary>Message (4, 59), pushed without a request.</summary>
public sealed class MsgMapMeetMGNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 59;
    public ushort eid;
    public ushort staticid;
    /// <summary>
    /// An int here, but a short in MsgMapMeetItemNotify.
    /// </summary>
    public int count;
    public short posx;
    public short posy;
}

/// <summary>Message (4, 61), pushed without a request.</summary>
public sealed class MsgMapSelfLeaveNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 61;
    public ushort eid;
    /// <summary>
    /// A short here, while MsgRelationFindingResponse carries sceneid as an int; comparing the two
    /// works after the implicit widening.
    /// </summary>
    public short sceneid;
}

/// <summary>Message (4, 67), pushed without a request.</summary>
public sealed class MsgSyncEntityLevelupNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 67;
    public ushort eid;
    public long maxhp;
    public long hp;
    /// <summary>
    /// HP is long but MP is int in this message, although MsgMapMeetPlayerNotify carries both as
    /// long. A shared store for them needs long.
    /// </summary>
    public int maxmp;
    public int mp;
    public short lvl;
}

/// <summary>Message (4, 68), pushed without a request.</summary>
public sealed class MsgMapMeetPlayerCloneNotify
{
    public const Msg Category = Msg.MC_Scene;
    /// <summary>
    /// Same fields in the same order as MsgMapMeetHeroNotify up to level, without the closing
    /// petid, so a reader for one would overrun or fall short on the other.
    /// </summary>
    public const short Id = 68;
    public ushort eid;
    public ushort staticid;
    public string? name;
    public long ownerpid;
    public string? ownername;
    public long hp;
    public long maxhp;
    public short dir;
    public short posx;
    public short posy;
    public short level;
}

/// <summary>Message (4, 69), pushed without a request.</summary>
public sealed class MsgMapMeetPetNotify
{
    public const Msg Category = Msg.MC_Scene;
    /// <summary>
    /// The field list equals that of MsgMapMeetHeroNotify, so only the id, 69 against 58, tells the
    /// two apart.
    /// </summary>
    public const short Id = 69;
    public ushort eid;
    public ushort staticid;
    public string? name;
    public long ownerpid;
    public string? ownername;
    public long hp;
    public long maxhp;
    public short dir;
    public short posx;
    public short posy;
    public short level;
    public int petid;
}

/// <summary>Message (4, 70), a request.</summary>
public sealed class MsgFetchItemRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 70;
    public ushort eid;
}

/// <summary>Message (4, 71), an answer.</summary>
public sealed class MsgFetchItemResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 71;
    /// <summary>
    /// The errcode comes before eid here, the opposite of the operate and quest answers, which
    /// repeat the request's key first.
    /// </summary>
    public int errcode;
    public ushort eid;
}

/// <summary>Message (4, 72), a request.</summary>
public sealed class MsgAbandonItemRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 72;
    /// <summary>
    /// A long, not the ushort of MsgFetchItemRequest. A cast to ushort would keep only the low 16
    /// bits, turning 65537 into 1.
    /// </summary>
    public long eid;
    public int count;
}

/// <summary>Message (4, 73), an answer.</summary>
public sealed class MsgAbandonItemResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 73;
    /// <summary>
    /// Neither eid nor count is repeated, so the sender has to remember which request this answers.
    /// </summary>
    public int errcode;
}

/// <summary>Message (4, 100), a request.</summary>
public sealed class MsgGetSceneEntityInfoRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 100;
    public ushort eid;
    /// <summary>
    /// Both eid and pid are sent; messages 101 and 102 also begin with this pair, which lets a
    /// receiver match them to the entity asked about.
    /// </summary>
    public long pid;
    public int srvid;
}

/// <summary>Message (4, 101), pushed without a request.</summary>
public sealed class MsgEntityMarketInfoNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 101;
    public ushort eid;
    public long pid;
    public short mymarket;
    public string? name;
    public List<MarketItemInfo>? items;
}

/// <summary>Message (4, 102), pushed without a request.</summary>
public sealed class MsgEntityPlayerInfoNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 102;
    public ushort eid;
    public long pid;
    public string? name;
    public long maxhp;
    public long hp;
    public long maxmp;
    public long mp;
    public int lvl;
    public short staticid;
    public short gender;
    public int teamid;
    public int srvID;
    /// <summary>
    /// A long here but a short in RelationInfo, so going from this value to that record needs a
    /// narrowing cast.
    /// </summary>
    public long joblevel;
}

/// <summary>Message (4, 103), pushed without a request.</summary>
public sealed class MsgSyncEntityFlagNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 103;
    public ushort eid;
    public int startid;
    public long flag;
}

/// <summary>Message (4, 232), pushed without a request.</summary>
public sealed class MsgSyncSceneMonstersCleanNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 232;
    public int sid;
}

/// <summary>Message (4, 248), a request.</summary>
public sealed class MsgMonsterHitBackRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 248;
    public ushort eid;
    public short dir;
    /// <summary>
    /// Positions are int here and short in the map-meet messages. Widening works as is; casting
    /// 40000 back to short gives -25536.
    /// </summary>
    public int posx;
    public int posy;
}

/// <summary>Message (4, 249), an answer.</summary>
public sealed class MsgMonsterHitBackResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 249;
    public int errcode;
}

/// <summary>Message (4, 257), pushed without a request.</summary>
public sealed class MsgMonsterTalkNotify
{
    public const Msg Category = Msg.MC_Scene;
    /// <summary>
    /// Above 255, so an id must be kept as a short: cut to one byte, 257 would become 1.
    /// </summary>
    public const short Id = 257;
    public int eid;
    public int id;
}

/// <summary>Message (4, 288).</summary>
public sealed class MsgMapMeetPlayerNotifyEx
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 288;
    public ushort eid;
    public short staticid;
    public short gender;
    public short level;
    public long maxhp;
    public long hp;
    public long maxmp;
    public long mp;
    /// <summary>
    /// The extra pair stands in the middle, between mp and name, not at the end. A reader for
    /// MsgMapMeetPlayerNotify therefore agrees only up to mp, and would take maxnp for the start of
    /// name.
    /// </summary>
    public long maxnp;
    public long np;
    public string? name;
    public int cloth;
    public int weapon;
    public int wings;
    public short dir;
    public short posx;
    public short posy;
    public int weapon2;
}

/// <summary>Message (4, 321), pushed without a request.</summary>
public sealed class MsgMeetEntityGeneNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 321;
    public ushort eid;
    public List<MeetGene>? genelist;
}

/// <summary>Message (4, 322), pushed without a request.</summary>
public sealed class MsgSyncEntityAddGeneNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 322;
    public ushort eid;
    /// <summary>
    /// The geneuid precedes geneid, both int. MsgSyncEntityRmvGeneNotify sends only geneuid, so a
    /// receiver has to store this value with the eid to find the entry again.
    /// </summary>
    public int geneuid;
    public int geneid;
    public int duration;
}

/// <summary>Message (4, 323), pushed without a request.</summary>
public sealed class MsgSyncEntityRmvGeneNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 323;
    public ushort eid;
    /// <summary>
    /// Names the entry by geneuid alone; geneid isn't sent, so removal can't be matched on it.
    /// </summary>
    public int geneuid;
}
