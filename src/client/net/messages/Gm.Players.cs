// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (51, 130), pushed without a request.</summary>
public sealed class MsgPlayerLoginLogoutNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 130;
    public short type;
    public int aid;
    public long pid;
    public string? name;
    public string? deviceId;
    public int serverId;
    public int channelId;
    public int platformId;
    public int time;
}

/// <summary>Message (51, 131), pushed without a request.</summary>
public sealed class MsgPlayerCreateDeleteNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 131;
    public short type;
    public int aid;
    public long pid;
    public string? name;
    public int career;
    public string? deviceId;
    public int serverId;
    public int channelId;
    public int platformId;
    public int time;
}

/// <summary>Message (51, 132), pushed without a request.</summary>
public sealed class MsgPlayerInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 132;
    public long pid;
    public short job;
    public short level;
    public short zhuanzhi;
    public string? extinfo;
}

/// <summary>Message (51, 142), a request.</summary>
public sealed class MsgsendPlayerGiftRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 142;
    public long pid;
    public int rewardid;
    public int endtime;
}

/// <summary>Message (51, 144).</summary>
public sealed class MsgGMsendToPlayer
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 144;
    public int playerid;
    public string? content;
    public int gmid;
    public string? gm;
}

/// <summary>Message (51, 145).</summary>
public sealed class MsgPlayersendToGM
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 145;
    public long pid;
    public int aid;
    public int serverid;
    public string? content;
}

/// <summary>Message (51, 146), a request.</summary>
public sealed class MsgsendPlayerGiftOnlineRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 146;
    public int rewardid;
    public int endtime;
    public int gender;
    public int job;
    public int lvlMin;
    public int lvlMax;
    public int rebornMin;
    public int rebornMax;
    public int channelId;
    public long guildID;
}

/// <summary>Message (51, 200), a request.</summary>
public sealed class MsgGMGetPlayerInfoRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 200;
    public string? playername;
}

/// <summary>Message (51, 201), an answer.</summary>
public sealed class MsgGMGetPlayerInfoResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 201;
    public string? playername;
    public int errcode;
}

/// <summary>Message (51, 202), pushed without a request.</summary>
public sealed class MsgGMPlayerBaseInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 202;
    public int aid;
    public long pid;
    public string? playername;
    public short job;
    public int lvl;
    public long currentexp;
    public int vip;
    public int gold;
    public int diamonds;
    public int createtime;
    public long silver;
    public List<EntityExData>? playerexdata;
    public List<EntityExStrData>? playerexstrdata;
}

/// <summary>Message (51, 203), pushed without a request.</summary>
public sealed class MsgGMPlayerCombatDataInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 203;
    public int cbtnum;
    public List<int>? cbtdata;
}

/// <summary>Message (51, 204), pushed without a request.</summary>
public sealed class MsgGMPlayerItemInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 204;
    public List<GMItemData>? items;
}

/// <summary>Message (51, 205), pushed without a request.</summary>
public sealed class MsgGMPlayerSkillNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 205;
    public List<GMSkillInfo>? skills;
}

/// <summary>Message (51, 206), pushed without a request.</summary>
public sealed class MsgGMPlayerPetInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 206;
    public List<GMPetData>? pets;
}

/// <summary>Message (51, 207), pushed without a request.</summary>
public sealed class MsgGMLoadPlayerInfoOverNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 207;
}

/// <summary>Message (51, 220), a request.</summary>
public sealed class MsgGetServerPlayerCntRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 220;
}

/// <summary>Message (51, 221), an answer.</summary>
public sealed class MsgGetServerPlayerCntResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 221;
    public int playercnt;
    public int serverid;
    public int offlineCnt;
}

/// <summary>Message (51, 222), a request.</summary>
public sealed class MsgGetPlayerOfflineLoadRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 222;
    public long pid;
}

/// <summary>Message (51, 223), an answer.</summary>
public sealed class MsgGetPlayerOfflineLoadResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 223;
    public long pid;
    public int errcode;
}

/// <summary>Message (51, 224), a request.</summary>
public sealed class MsgGetChannelPlayerCntRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 224;
    public string? token;
}

/// <summary>Message (51, 225), an answer.</summary>
public sealed class MsgGetChannelPlayerCntResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 225;
    public int serverId;
    public int onlineTotal;
    public List<GMOnlineNumByChannel>? channelNum;
    public string? token;
    public int offlineCnt;
}

/// <summary>Message (51, 327), pushed without a request.</summary>
public sealed class MsgGMDogInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 327;
    public int skill1;
    public int skill2;
    public int skill3;
    public int skill4;
}

/// <summary>Message (51, 328), pushed without a request.</summary>
public sealed class MsgGMPetInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 328;
    public List<PetData>? petlist;
}

/// <summary>Message (51, 329), pushed without a request.</summary>
public sealed class MsgGMDogTianFuInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 329;
    public List<DogTianFuData>? list;
}

/// <summary>Message (51, 330), pushed without a request.</summary>
public sealed class MsgGMFashionInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 330;
    public List<FashionData>? list;
}

/// <summary>Message (51, 331), pushed without a request.</summary>
public sealed class MsgGMShenBingInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 331;
    public List<ShenBingData>? list;
}

/// <summary>Message (51, 332), pushed without a request.</summary>
public sealed class MsgGMMoShiInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 332;
    public List<MoShiData>? list;
}

/// <summary>Message (51, 333), pushed without a request.</summary>
public sealed class MsgGMTianFuInfoNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 333;
    public List<TianFuData>? list;
}
