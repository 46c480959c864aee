// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (7, 1), pushed without a request.</summary>
public sealed class MsgQuestUpdateListNotify
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 1;
    public List<QuestInfo>? quests;
}

/// <summary>Message (7, 2), pushed without a request.</summary>
public sealed class MsgQuestUpdateNotify
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 2;
    public QuestInfo? quest;
    public int opcode;
    public List<QuestExData>? questExDataList;
}

/// <summary>Message (7, 3), pushed without a request.</summary>
public sealed class MsgQuestUpdateStateNotify
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 3;
    public short qid;
    public short state;
}

/// <summary>Message (7, 4), pushed without a request.</summary>
public sealed class MsgQuestUpdateDataNotify
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 4;
    public short qid;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Message (7, 10), a request.</summary>
public sealed class MsgQuestAcceptRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 10;
    public int qid;
    public int sid;
}

/// <summary>Message (7, 11), an answer.</summary>
public sealed class MsgQuestAcceptResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 11;
    public short qid;
    public int errcode;
}

/// <summary>Message (7, 12), a request.</summary>
public sealed class MsgQuestSubmitRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 12;
    public short qid;
    public short DQDoubleExp;
}

/// <summary>Message (7, 13), an answer.</summary>
public sealed class MsgQuestSubmitResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 13;
    public short qid;
    public int errcode;
}

/// <summary>Message (7, 14), a request.</summary>
public sealed class MsgQuestRemoveRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 14;
    public short qid;
}

/// <summary>Message (7, 15), an answer.</summary>
public sealed class MsgQuestRemoveResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 15;
    public short qid;
    public int errcode;
}

/// <summary>Message (7, 16), a request.</summary>
public sealed class MsgQuestQuickFinishRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 16;
    public short qid;
}

/// <summary>Message (7, 17), an answer.</summary>
public sealed class MsgQuestQuickFinishResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 17;
    public short qid;
    public int errcode;
}

/// <summary>Message (7, 100), a request.</summary>
public sealed class MsgClickNPCRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 100;
    public int NPCid;
    public int line;
}

/// <summary>Message (7, 101), an answer.</summary>
public sealed class MsgClickNPCResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 101;
    public int NPCid;
    public int errcode;
    public List<npcFunction>? function;
}

/// <summary>Message (7, 110), a request.</summary>
public sealed class MsgClickNPCFunctionScriptRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 110;
    public int NPCid;
    public int data;
}

/// <summary>Message (7, 111), an answer.</summary>
public sealed class MsgClickNPCFunctionScriptResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 111;
    public int NPCid;
    public int data;
    public int errcode;
}

/// <summary>Message (7, 112), a request.</summary>
public sealed class MsgDailyQuestRefreshStarRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 112;
    public short line;
    public short questsid;
}

/// <summary>Message (7, 113), an answer.</summary>
public sealed class MsgDailyQuestRefreshStarResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 113;
    public short line;
    public short questsid;
    public int errcode;
}

/// <summary>Message (7, 114), a request.</summary>
public sealed class MsgDailyQuestOneClickFinishRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 114;
    public short line;
    public short questsid;
}

/// <summary>Message (7, 115), an answer.</summary>
public sealed class MsgDailyQuestOneClickFinishResponse
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 115;
    public short line;
    public short questsid;
    public int errcode;
}

/// <summary>Message (7, 116), a request.</summary>
public sealed class MsgCurrentDoingQuestLineRequest
{
    public const Msg Category = Msg.MC_Quest;
    public const short Id = 116;
    public short line;
}
