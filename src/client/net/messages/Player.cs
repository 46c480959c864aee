// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (5, 6), pushed without a request.</summary>
public sealed class MsgUpdPlayerBaseNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 6;
    public string? mName;
    public long mPid;
    public short mJob;
    public short mGender;
    public int cloth;
    public int wing;
    public int weapon;
    public int weapon2;
}

/// <summary>Message (5, 16), pushed without a request.</summary>
public sealed class MsgUpdPlayerAllyIDNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 16;
    public int opcode;
    public long allyid;
}

/// <summary>Message (5, 28), pushed without a request.</summary>
public sealed class MsgUpdPlayerMPNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 28;
    public int mp;
}

/// <summary>Message (5, 29), pushed without a request.</summary>
public sealed class MsgUpdPlayerHPNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 29;
    public int hp;
}

/// <summary>Message (5, 100), an answer.</summary>
public sealed class MsgSpecialQuestCountResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 100;
    public short qtype;
    public short count;
}

/// <summary>Message (5, 160), a request.</summary>
public sealed class MsgSetPlayerPkModeRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 160;
    public int pkmode;
}

/// <summary>Message (5, 161), an answer.</summary>
public sealed class MsgSetPlayerPkModeResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 161;
    public int errcode;
}

/// <summary>Message (5, 210), a request.</summary>
public sealed class MsgUnlockBagSlotRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 210;
    public short startpos;
    public short count;
    public int bagtype;
}

/// <summary>Message (5, 211), an answer.</summary>
public sealed class MsgUnlockBagSlotResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 211;
    public int errcode;
}

/// <summary>Message (5, 230), an answer.</summary>
public sealed class MsgReBornResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 230;
    public int errcode;
}

/// <summary>Message (5, 261), a request.</summary>
public sealed class MsgGetPlayerLimitTimeRewardRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 261;
    public short rewardtype;
}

/// <summary>Message (5, 262), an answer.</summary>
public sealed class MsgGetPlayerLimitTimeRewardResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 262;
    public int errcode;
}

/// <summary>Message (5, 330), a request.</summary>
public sealed class MsgGetGiftRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 330;
    public short GiftCate;
    public short GiftType;
}

/// <summary>Message (5, 331), an answer.</summary>
public sealed class MsgGetGiftResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 331;
    public int errcode;
}

/// <summary>Message (5, 360), a request.</summary>
public sealed class MsgReNameRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 360;
    public short type;
    public string? newname;
}

/// <summary>Message (5, 361), an answer.</summary>
public sealed class MsgReNameResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 361;
    public int errcode;
}

/// <summary>Message (5, 371), an answer.</summary>
public sealed class MsgCommonResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 371;
    public int errcode;
}

/// <summary>Message (5, 376), pushed without a request.</summary>
public sealed class MsgFloatPanelNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 376;
    public string? basestring;
}

/// <summary>Message (5, 377).</summary>
public sealed class MsgConverySelfToAnyWhere
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 377;
    public int MapID;
    public int X;
    public int Y;
}

/// <summary>Message (5, 382).</summary>
public sealed class MsgCommonResponseEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 382;
    public int errcode;
    public string? datax;
    public string? datay;
    public string? dataz;
}

/// <summary>Message (5, 412), an answer.</summary>
public sealed class MsgCommonStrResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 412;
    public string? text;
}

/// <summary>Message (5, 413), pushed without a request.</summary>
public sealed class MsgOpenUINotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 413;
    public string? panel;
    public long data1;
    public long data2;
    public long data3;
    public long data4;
}

/// <summary>Message (5, 420), pushed without a request.</summary>
public sealed class MsgBeatNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 420;
    public int eid;
}

/// <summary>Message (5, 421), pushed without a request.</summary>
public sealed class MsgAskReliveNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 421;
}

/// <summary>Message (5, 432), a request.</summary>
public sealed class MsgSystemSetRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 432;
    public string? systemset;
}

/// <summary>Message (5, 433), an answer.</summary>
public sealed class MsgSystemSetResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 433;
    public int errcode;
}

/// <summary>Message (5, 434), pushed without a request.</summary>
public sealed class MsgRewardsNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 434;
    public long iid;
    public short isLast;
    public List<RewardInfo>? rewards;
    public short type;
}

/// <summary>Message (5, 435), pushed without a request.</summary>
public sealed class MsgMapPlayerPositionsNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 435;
    public List<mapposition>? position;
}

/// <summary>Message (5, 482), pushed without a request.</summary>
public sealed class MsgAddGrayNamePlayerNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 482;
    public ushort eid;
}

/// <summary>Message (5, 483), pushed without a request.</summary>
public sealed class MsgRmvGrayNamePlayerNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 483;
    public ushort eid;
}

/// <summary>Message (5, 499), pushed without a request.</summary>
public sealed class MsgMapPlayerPositionsExNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 499;
    public List<mapPositionEx>? position;
}
