// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 26).</summary>
public sealed class MsgCrossKickPlayers
{
    /// <summary>
    /// Category and Id together identify a message, here the pair (52, 26). Both are const, so they
    /// belong to the type and not to an instance, and the compiler copies their values into the
    /// code that uses them: after a change, that code must be rebuilt as well.
    /// </summary>
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 26;
    /// <summary>
    /// No pid is carried, so this server id is all a receiver has to select players by.
    /// </summary>
    public int loginServerID;
}

/// <summary>Message (52, 29), a request.</summary>
public sealed class MsgCrossSendRoleDataRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 29;
    public int aid;
    public long pid;
    public short mclass;
    public string? name;
    public int level;
    public int type;
    /// <summary>
    /// The part number, last-part flag and total leave room for one role's data to span several
    /// messages, so check them before treating a single message as the whole role.
    /// </summary>
    public int msg_no;
    public int final_msg_flag;
    public int msg_total;
    public int server_id;
    /// <summary>
    /// The four numeric lists differ only in the width of prop_val: 200 fits here, 300 needs
    /// proplist16, 40000 needs proplist32 and 3000000000 needs proplist64. A byte is unsigned, so a
    /// negative value cannot go in this list.
    /// </summary>
    public List<CrossRoleProp8>? proplist8;
    public List<CrossRoleProp16>? proplist16;
    public List<CrossRoleProp32>? proplist32;
    public List<CrossRoleProp64>? proplist64;
    public List<CrossRolePropStr>? propstrlist;
    /// <summary>
    /// CrossRoleCbtProp has the same fields as CrossRoleProp64 but is a separate type, so entries
    /// must be copied one by one to move between the two lists.
    /// </summary>
    public List<CrossRoleCbtProp>? cbtpropslist;
    public List<SkillObject>? skillidlist;
    /// <summary>
    /// ItemObject has no bag field of its own, so this one value covers all of ItemList, and items
    /// of two bag types need two messages.
    /// </summary>
    public int bagtype;
    /// <summary>
    /// Besides the list itself, both members of an entry, ItemBasicInfo and ExPropList, can be null
    /// and need a check before use.
    /// </summary>
    public List<ItemObject>? ItemList;
    public PetBasicInfo? petbasicinfo;
    /// <summary>
    /// These pairs hold no pet id, so only petbasicinfo in the same message can say which pet they
    /// belong to. The index is a short and ends at 32767.
    /// </summary>
    public List<CrossItemExData>? petexdata;
}

/// <summary>Message (52, 30), an answer.</summary>
public sealed class MsgCrossSendRoleDataRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 30;
    /// <summary>
    /// The ids that follow stand in a different order from the request, which starts with aid and
    /// pid, so copy them by name and not by position. No part number comes back either.
    /// </summary>
    public int result;
    public int server_id;
    public long pid;
    public int aid;
}

/// <summary>Message (52, 37).</summary>
public sealed class MsgCrossPropSync
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 37;
    public long pid;
    public CrossPropData? prop_data;
}

/// <summary>Message (52, 38).</summary>
public sealed class MsgCrossPropStrSync
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 38;
    public long pid;
    /// <summary>
    /// The text member is named prop_val here but prop_str in CrossRolePropStr, so code that looks
    /// fields up by name cannot treat the two records alike.
    /// </summary>
    public CrossPropStrData? prop_data;
}

/// <summary>Message (52, 39).</summary>
public sealed class MsgCrossPropListSync
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 39;
    public long pid;
    /// <summary>
    /// One pid covers the whole list, so changes for two players take two messages. The list is
    /// null until assigned, which a loop over it must allow for.
    /// </summary>
    public List<CrossPropData>? prop_data_list;
}

/// <summary>Message (52, 40).</summary>
public sealed class MsgCrossPropStrListSync
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 40;
    public long pid;
    /// <summary>
    /// The field has the same name as in MsgCrossPropListSync but holds text entries, so Id 39 or
    /// 40 must be known before the entries are read.
    /// </summary>
    public List<CrossPropStrData>? prop_data_list;
}

/// <summary>Message (52, 47).</summary>
public sealed class MsgCrossDelRoleData
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 47;
    public int aid;
    public long pid;
    public int reason;
}

/// <summary>Message (52, 52), pushed without a request.</summary>
public sealed class MsgCrossRoleContinualInBreakNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 52;
    public long pid;
    /// <summary>
    /// Both server ids are ints side by side, so swapping them compiles without a warning.
    /// </summary>
    public int oldsrvid;
    public int newsrvid;
}

/// <summary>Message (52, 54), pushed without a request.</summary>
public sealed class MsgCrossRoleLogoutNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 54;
    public long pid;
    public int srvid;
}

/// <summary>Message (52, 57).</summary>
public sealed class MsgCrossForceRoleOffline
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 57;
    public int server_id;
    public long pid;
}

/// <summary>Message (52, 58).</summary>
public sealed class MsgCrossDBUpdatePlayerExData
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 58;
    public long pid;
    public int ctype;
    public long data;
}

/// <summary>Message (52, 60).</summary>
public sealed class MsgCrossDBBlobMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 60;
    /// <summary>
    /// Nothing travels beside the buffer, so whatever tells whose data it is must be inside it or
    /// known from context.
    /// </summary>
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 61).</summary>
public sealed class MsgCrossRoleDBStartMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 61;
    /// <summary>
    /// pid, aid, dir and FromSrvId are repeated in the same order by MsgCrossRoleDBEndMsg, which
    /// lets a receiver match an end to its start.
    /// </summary>
    public long pid;
    public int aid;
    public int dir;
    public int FromSrvId;
    public int server_id;
    public short mclass;
    public string? name;
    /// <summary>
    /// level is a long here but an int in MsgCrossSendRoleDataRequest, so copying it there needs an
    /// explicit cast, which drops the high bits in an unchecked context.
    /// </summary>
    public long level;
    public long exp;
    public long money;
    public long diamonds;
    public long bindDiamonds;
}

/// <summary>Message (52, 62).</summary>
public sealed class MsgCrossRoleDBMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 62;
    /// <summary>
    /// This message has no pid, so the role must come from the start message or from the buffer's
    /// content.
    /// </summary>
    public int count;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 63).</summary>
public sealed class MsgCrossRoleDBEndMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 63;
    public long pid;
    public int aid;
    public int dir;
    public int FromSrvId;
}

/// <summary>Message (52, 64).</summary>
public sealed class MsgCrossRoleBackReload
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 64;
    public long pid;
    public int aid;
}

/// <summary>Message (52, 68), a request.</summary>
public sealed class MsgCrossOtherRoleDataReq
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 68;
    public long spid;
    public long rpid;
    public int serverid;
    public int rolesrvid;
}

/// <summary>Message (52, 69), an answer.</summary>
public sealed class MsgCrossOtherRoleDataRsp
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 69;
    /// <summary>
    /// Both pids return in the request's order but neither server id does, so the asker can match
    /// an answer only by the pair of pids.
    /// </summary>
    public long spid;
    public long rpid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 74).</summary>
public sealed class MsgCrossDBPlayerUpdateSystemset
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 74;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 78).</summary>
public sealed class MsgCrossSetStrProps
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 78;
    public int isBack;
    public long pid;
    public List<CrossPropStrData>? strDataList;
}

/// <summary>Message (52, 206).</summary>
public sealed class MsgCrossRoleBackSelf
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 206;
    public long pid;
    public short forceBack;
}

/// <summary>Message (52, 208).</summary>
public sealed class MsgCrossCheckCrossAcount
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 208;
    public long pid;
    public int serverID;
    public int sessionFlag;
}

/// <summary>Message (52, 209), a request.</summary>
public sealed class MsgCrossCheckCrossRoleRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 209;
    public long pid;
    public int fromServerID;
    public int RoleServerID;
}

/// <summary>Message (52, 210), an answer.</summary>
public sealed class MsgCrossCheckCrossRoleRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 210;
    public long pid;
    /// <summary>
    /// An int and not a bool, so it must be compared with a number. The request's fromServerID is
    /// not returned.
    /// </summary>
    public int existRole;
    public int RoleServerID;
}

/// <summary>Message (52, 250).</summary>
public sealed class MsgCrossSetTempProp
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 250;
    public long pid;
    public int idx;
    public long val;
}

/// <summary>Message (52, 260).</summary>
public sealed class MsgSendActiveMsgAllPlayers
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 260;
    /// <summary>
    /// pid is an int here, while MsgCrossSetTempProp and its neighbours use long, so filling it
    /// from their pid needs a cast and a value within int range.
    /// </summary>
    public int pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 502).</summary>
public sealed class MsgqueryRoleCrossData
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 502;
    public long pid;
    public int fromServerID;
    public int type;
}

/// <summary>Message (52, 503), an answer.</summary>
public sealed class MsgqueryRoleCrossDataAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 503;
    /// <summary>
    /// The first three fields repeat the query in its own order, so answers for different type
    /// values of one pid can be told apart.
    /// </summary>
    public long pid;
    public int fromServerID;
    public int type;
    public int errorCode;
}

/// <summary>Message (52, 611), a request.</summary>
public sealed class MsgCrossPlayerEnterSceneRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 611;
    public long pid;
}

/// <summary>Message (52, 613).</summary>
public sealed class MsgCrossAddExp
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 613;
    public long pid;
    public int fromServerID;
    public long exp;
    public int reason;
    public int data;
}

/// <summary>Message (52, 614), an answer.</summary>
public sealed class MsgCrossAddExpAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 614;
    /// <summary>
    /// reason and data are not returned, so two additions pending for the same pid and server
    /// cannot be told apart by these ids.
    /// </summary>
    public long pid;
    public int fromServerID;
    public long level;
    public long exp;
}

/// <summary>Message (52, 617), a request.</summary>
public sealed class MsgCrossGetOtherRoleDataReq
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 617;
    public long sendPid;
    public long recvPid;
    public int fromServerID;
    public int toServerID;
}

/// <summary>Message (52, 618), an answer.</summary>
public sealed class MsgCrossGetOtherRoleDataReqAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 618;
    /// <summary>
    /// The request calls these two ids sendPid and recvPid. Positions match but names do not, so a
    /// copy by field name would leave both at 0.
    /// </summary>
    public long spid;
    public long rpid;
    public int fromServerID;
    public int toServerID;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 626).</summary>
public sealed class MsgCrossRename
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 626;
    public long pid;
    /// <summary>
    /// pid and guildID are both present whatever renameType holds, and one left unset reads as 0,
    /// not null.
    /// </summary>
    public long guildID;
    public int renameType;
    public string? newName;
}

/// <summary>Message (52, 627).</summary>
public sealed class MsgCrossSyncPropWithoutCbt
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 627;
    public long pid;
    public int fromServerID;
    public int syncToClientFlag;
    public List<CrossRoleProp64>? propList;
}

/// <summary>Message (52, 628).</summary>
public sealed class MsgCrossGeneExData
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 628;
    public long pid;
    /// <summary>
    /// Each entry has its own gid, so several can travel for one pid. The list type does not stop a
    /// gid from appearing twice.
    /// </summary>
    public List<CrossGeneProp>? propList;
}

/// <summary>Message (52, 634).</summary>
public sealed class MsgCrossEventSync
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 634;
    public long pid;
    public CrossEventData? eventdata;
}
