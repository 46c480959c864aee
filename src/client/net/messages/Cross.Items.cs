// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 41), a request.</summary>
public sealed class MsgCrossMailSyncRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 41;
    /// <summary>
    /// The player's id leads the payload throughout these cross-server messages, ahead of the
    /// fields specific to each one.
    /// </summary>
    public long pid;
}

/// <summary>Message (52, 42), an answer.</summary>
public sealed class MsgCrossMailSyncResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 42;
    public long pid;
    public long mailid;
    public int mailtype;
    /// <summary>
    /// An int, not a bool, so it takes four bytes. The spelling is part of the contract with the
    /// scripts.
    /// </summary>
    public int readed;
    public string? sender;
    public string? subject;
    public string? content;
    public long expireabstime;
    /// <summary>
    /// Three lists close the message, one after another. Each has a different record type, so a
    /// reader must consume one completely before the next begins, and swapping two of them breaks
    /// both.
    /// </summary>
    public List<CrossMailExData>? mailexdatas;
    public List<CrossMailExDataStr>? mailexdatasStr;
    public List<CrossMailItem>? mailitems;
}

/// <summary>Message (52, 43), a request.</summary>
public sealed class MsgCrossBagDataRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 43;
    public long pid;
    public int bagtype;
}

/// <summary>Message (52, 44), an answer.</summary>
public sealed class MsgCrossBagDataResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 44;
    public long pid;
    /// <summary>
    /// Repeats the requested bagtype, so a receiver can tell which bag ItemList belongs to without
    /// remembering the request.
    /// </summary>
    public int bagtype;
    public List<ItemObject>? ItemList;
}

/// <summary>Message (52, 59).</summary>
public sealed class MsgCrossDBPlayerUpdateMoney
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 59;
    public long pid;
    public int type;
    public long money;
}

/// <summary>Message (52, 70), a request.</summary>
public sealed class MsgCrossRechargeReq
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 70;
    public long pid;
    public long sessionid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 71), an answer.</summary>
public sealed class MsgCrossRechargeRsp
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 71;
    public long pid;
    /// <summary>
    /// Request 70 and this answer have identical fields. The Id gives the direction, and pid with
    /// sessionid can tie the answer to its request.
    /// </summary>
    public long sessionid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 100).</summary>
public sealed class MsgCrossAddExchangeItemToBag
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 100;
    public long pid;
    /// <summary>
    /// Message 104 has the same payload, so only the Id separates adding the item to the bag from
    /// putting it on the exchange.
    /// </summary>
    public CrossExchangeItem? exchangeitem;
}

/// <summary>Message (52, 101), a request.</summary>
public sealed class MsgCrossExchangePutonItemsRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 101;
    public long pid;
}

/// <summary>Message (52, 102), a request.</summary>
public sealed class MsgCrossExchangeRecordsRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 102;
    /// <summary>
    /// Messages 101 and 214 also carry nothing but pid; choosing the wrong Id would still give a
    /// well-formed message, but a different request.
    /// </summary>
    public long pid;
}

/// <summary>Message (52, 104).</summary>
public sealed class MsgCrossPutonExchangeItem
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 104;
    public long pid;
    public CrossExchangeItem? exchangeitem;
}

/// <summary>Message (52, 105), a request.</summary>
public sealed class MsgCrossCheckDiamondRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 105;
    public long pid;
    public long iid;
    public long count;
    public long funcID;
}

/// <summary>Message (52, 106), an answer.</summary>
public sealed class MsgCrossCheckDiamondResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 106;
    public long pid;
    /// <summary>
    /// The answer returns pid and iid but not count or funcID. A caller that needs those two must
    /// keep them from its request.
    /// </summary>
    public long iid;
    public int result;
}

/// <summary>Message (52, 214), a request.</summary>
public sealed class MsgCrossGetHongbaoInfoRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 214;
    public long pid;
}

/// <summary>Message (52, 230).</summary>
public sealed class MsgCrossAddItem
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 230;
    public long pid;
    public int sid;
    /// <summary>
    /// An int here, while iid is a long in messages 105 and 106; passing one of those values on
    /// needs a narrowing cast.
    /// </summary>
    public int iid;
    public long count;
    public int opCode;
    public int bagType;
    public int bindType;
    public List<CrossRoleProp64>? propList;
}

/// <summary>Message (52, 610).</summary>
public sealed class MsgCrossFetchItem
{
    public const Msg Category = Msg.MC_Cross;
    /// <summary>
    /// Ids above 255 need the full short. Cut to a byte, 610 would become 98.
    /// </summary>
    public const short Id = 610;
    public long pid;
    public int sid;
    public long count;
    public int bindType;
    public int opCode;
    public int fromServerID;
    public int hasNotify;
    public int sceneID;
    public long ftItemIID;
    public long ftItemMonsterID;
}

/// <summary>Message (52, 615).</summary>
public sealed class MsgCrossAddItemEx
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 615;
    public long pid;
    public int sid;
    public int iid;
    public long count;
    public int opCode;
    public int bagType;
    /// <summary>
    /// Fields match message 230 up to bagType. There bindType and a property list follow; here
    /// isbind ends the message, so no properties can be sent this way.
    /// </summary>
    public int isbind;
}

/// <summary>Message (52, 624), an answer.</summary>
public sealed class MsgCrossFetchItemAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 624;
    public long pid;
    public int sid;
    public long count;
    public int bindType;
    /// <summary>
    /// The first four fields match message 610, but opCode, fromServerID and hasNotify are left
    /// out, so sceneID comes straight after bindType.
    /// </summary>
    public int sceneID;
    public long ftItemIID;
    public long ftItemMonsterID;
    /// <summary>
    /// The new item's id is separate from ftItemIID, which request 610 also carries; keep both when
    /// matching the answer to its request.
    /// </summary>
    public long newItemIID;
    public int playerServerID;
    public string? playerName;
    public string? serverName;
}
