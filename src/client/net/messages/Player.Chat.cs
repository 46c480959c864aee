// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (5, 201), a request.</summary>
public sealed class MsgChatRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 201;
    public short chatType;
    public long partnerPid;
    public string? chatText;
}

/// <summary>Message (5, 202), an answer.</summary>
public sealed class MsgChatResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 202;
    public int errcode;
}

/// <summary>Message (5, 383), a request.</summary>
public sealed class MsgOneKeyRcvMailItemReq
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 383;
}

/// <summary>Message (5, 384), an answer.</summary>
public sealed class MsgOneKeyRcvMailItemAck
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 384;
    public int errcode;
}

/// <summary>Message (5, 385), a request.</summary>
public sealed class MsgRcvMailItemReq
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 385;
    public long mailid;
}

/// <summary>Message (5, 386), an answer.</summary>
public sealed class MsgRcvMailItemAck
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 386;
    public long mailid;
    public int errcode;
}

/// <summary>Message (5, 387), a request.</summary>
public sealed class MsgDeleteMailReq
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 387;
    public List<long>? mailidlist;
}

/// <summary>Message (5, 388), an answer.</summary>
public sealed class MsgDeleteMailAck
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 388;
    public List<long>? mailidlist;
    public int errcode;
}

/// <summary>Message (5, 389), a request.</summary>
public sealed class MsgMarkMailReadedReq
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 389;
    public long mailid;
}

/// <summary>Message (5, 390), an answer.</summary>
public sealed class MsgMarkMailReadedAck
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 390;
    public long mailid;
    public int readed;
    public int errcode;
}

/// <summary>Message (5, 391), pushed without a request.</summary>
public sealed class MsgChatNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 391;
    public short chatType;
    public long pid;
    public string? chatText;
    public int msgSrvID;
    public int bornSrvID;
    public string? serverName;
}

/// <summary>Message (5, 401), pushed without a request.</summary>
public sealed class MsgMailDeleteNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 401;
    public long mailid;
}

/// <summary>Message (5, 402), pushed without a request.</summary>
public sealed class MsgMailExDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 402;
    public long mailid;
    public string? mailexdatas;
}

/// <summary>Message (5, 403), pushed without a request.</summary>
public sealed class MsgMailItemNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 403;
    public long mailid;
    public string? mailitems;
}

/// <summary>Message (5, 404), pushed without a request.</summary>
public sealed class MsgMailReadedNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 404;
    public long mailid;
    public int readed;
    public int errcode;
}

/// <summary>Message (5, 405), pushed without a request.</summary>
public sealed class MsgMailAddNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 405;
    public long mailid;
    public int mailtype;
    public int readed;
    public string? sender;
    public string? subject;
    public string? content;
    public long sendtime;
    public long expiretime;
    public string? mailexdatas;
    public string? mailitems;
}

/// <summary>Message (5, 414), pushed without a request.</summary>
public sealed class MsgUpdRoomListNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 414;
    public List<ChatRoom>? listRooms;
}

/// <summary>Message (5, 415), pushed without a request.</summary>
public sealed class MsgChatRoomOpNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 415;
    public int opType;
    public List<ChatRoom>? listRooms;
}

/// <summary>Message (5, 416).</summary>
public sealed class MsgChatRequestEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 416;
    public short chatType;
    public long partnerPid;
    public string? chatText;
    public string? downUrl;
}

/// <summary>Message (5, 417).</summary>
public sealed class MsgChatNotifyEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 417;
    public short chatType;
    public int gmtitle;
    public long pid;
    public string? playerName;
    public short gender;
    public short vipLevel;
    public short job;
    public short joblvl;
    public string? chatText;
    public string? downUrl;
    public int msgSrvID;
    public int bornSrvID;
    public string? serverName;
}

/// <summary>Message (5, 418), pushed without a request.</summary>
public sealed class MsgVoiceUrlNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 418;
    public string? voiceUrl;
    public string? rootDownUrl;
}

/// <summary>Message (5, 487), a request.</summary>
public sealed class MsgNoticeRecordRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 487;
    public int type;
    public int serverID;
}

/// <summary>Message (5, 488), an answer.</summary>
public sealed class MsgNoticeRecordRespone
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 488;
    public int type;
    public int isfinal;
    public List<NoticeRec>? noticelist;
}

/// <summary>Message (5, 491), a request.</summary>
public sealed class MsgChatPrivRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 491;
    public short isVoice;
    public short chatType;
    public long partnerPid;
    public string? chatText;
    public int partnerSrvID;
    public string? downUrl;
}
