// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (5, 12), a request.</summary>
public sealed class MsgUpdPlayerPropsDataRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 12;
    public int opcode;
    public int type;
}

/// <summary>Message (5, 13).</summary>
public sealed class MsgUpdPlayerPropsDataNotifyEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 13;
    public short opcode;
    public short type;
    public long data;
}

/// <summary>Message (5, 15), pushed without a request.</summary>
public sealed class MsgUpdPlayerLvlExpNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 15;
    public int opcode;
    public long exp;
    public long next;
    public short level;
    public long addExp;
    public short addPer;
}

/// <summary>Message (5, 30), pushed without a request.</summary>
public sealed class MsgUpdPlayerDetailNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 30;
    public short bagslot;
    public int pkvalue;
    public int identify;
    public int cloth;
    public int weapon;
    public int weapon2;
    public List<Capital>? capitals;
}

/// <summary>Message (5, 31), pushed without a request.</summary>
public sealed class MsgUpdPlayerCapitalNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 31;
    public short type;
    public long value;
    public int opcode;
}

/// <summary>Message (5, 79), pushed without a request.</summary>
public sealed class MsgUpdPlayerPropsDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 79;
    public short type;
    public long data;
}

/// <summary>Message (5, 111), pushed without a request.</summary>
public sealed class MsgSyncPlayerGroupDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 111;
    public int opcode;
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (5, 112), pushed without a request.</summary>
public sealed class MsgSyncPlayerGroupDataListNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 112;
    public List<PlayerGroupData>? grouplist;
    public int opcode;
}

/// <summary>Message (5, 250), pushed without a request.</summary>
public sealed class MsgSyncPlayerEventDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 250;
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
    public int opcode;
}

/// <summary>Message (5, 260), pushed without a request.</summary>
public sealed class MsgSyncPlayerLimitTimeRewardNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 260;
    public short rewardtype;
    public int remaintime;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Message (5, 280), pushed without a request.</summary>
public sealed class MsgPlayerDeadInfoNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 280;
    public short wType;
    public int reviveTime;
    public string? killname;
}

/// <summary>Message (5, 300), a request.</summary>
public sealed class MsgGetOtherPlayerDataRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 300;
    public long pid;
    public int srvID;
}

/// <summary>Message (5, 301), an answer.</summary>
public sealed class MsgGetOtherPlayerDataResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 301;
    public int errcode;
}

/// <summary>Message (5, 302), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 302;
    public long pid;
    public string? name;
    public short gender;
    public short job;
    public short lvl;
    public short reborn;
    public int pkvalue;
    public int combatdatanum;
    public List<PlayerExData>? exdata;
    public string? guildname;
    public short headposition;
    public short joblevel;
}

/// <summary>Message (5, 332), pushed without a request.</summary>
public sealed class MsgSyncWorldTimeNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 332;
    public int nowtime;
    public int timezone;
}

/// <summary>Message (5, 344), an answer.</summary>
public sealed class MsgFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 344;
    public short funcid;
    public int errcode;
}

/// <summary>Message (5, 378), a request. The system's own senders of this request write a fourth long, always 0, in the place of datas.</summary>
public sealed class MsgFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 378;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (5, 381), pushed without a request.</summary>
public sealed class MsgFuncDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 381;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (5, 392), pushed without a request.</summary>
public sealed class MsgFuncLongDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 392;
    public short funcid;
    public short msgtype;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (5, 430), pushed without a request.</summary>
public sealed class MsgSyncPlayerExDataListNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 430;
    public List<PlayerExData>? exdatalist;
}

/// <summary>Message (5, 431), pushed without a request.</summary>
public sealed class MsgSyncPlayerEventDataListNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 431;
    public List<PlayerEventData>? eventlist;
    public int opcode;
}

/// <summary>Message (5, 436), pushed without a request.</summary>
public sealed class MsgUpdPlayerAllPropsDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 436;
    public List<PlayerPropData>? PropList;
}

/// <summary>Message (5, 437), pushed without a request.</summary>
public sealed class MsgUpdPlayerStrPropsDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 437;
    public int type;
    public string? data;
}

/// <summary>Message (5, 438), pushed without a request.</summary>
public sealed class MsgSyncPlayerSystemsetNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 438;
    public string? systemset;
}

/// <summary>Message (5, 481), a request.</summary>
public sealed class MsgAskEventDataRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 481;
    public int evtid;
}

/// <summary>Message (5, 494), pushed without a request.</summary>
public sealed class MsgSyncPlayerActEventDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 494;
    public int actid;
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (5, 495), pushed without a request.</summary>
public sealed class MsgSyncPlayerActEventDataListNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 495;
    public List<PlayerActEventData>? eventlist;
}

/// <summary>Message (5, 496), a request.</summary>
public sealed class MsgAskActEventDataRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 496;
    public int actid;
    public int evtid;
}

/// <summary>Message (5, 500), pushed without a request.</summary>
public sealed class MsgAutoRewardsPlayerBlobDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 500;
    public long pid;
    public long blobtimestamp;
    public string? rewards;
}

/// <summary>Message (5, 502), pushed without a request.</summary>
public sealed class MsgOfflineItemGetPlayerBlobDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 502;
    public long pid;
    public List<OfflineItemData>? offlineitems;
}

/// <summary>Message (5, 507), pushed without a request.</summary>
public sealed class MsgGuildDamageBossRqDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 507;
    public byte ntype;
    public List<GuildDamageRate>? gdrlist;
}

/// <summary>Message (5, 510), pushed without a request.</summary>
public sealed class MsgUpdPlayerExpNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 510;
    public int opcode;
    public long exp;
    public long expAdd;
}

/// <summary>Message (5, 512), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerEventDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 512;
    public long pid;
    public List<OtherEvent>? eventdata;
}

/// <summary>Message (5, 516), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerStringNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 516;
    public long pid;
    public short type;
    public string? data;
}
