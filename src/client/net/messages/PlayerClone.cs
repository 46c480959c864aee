// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (57, 1), pushed without a request.</summary>
public sealed class MsgAddPlayerCloneNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 1;
    public PlayerCloneInfo? info;
}

/// <summary>Message (57, 2), pushed without a request.</summary>
public sealed class MsgRmvPlayerCloneNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 2;
    public int pcid;
}

/// <summary>Message (57, 3), pushed without a request.</summary>
public sealed class MsgUpdatePlayerCloneBaseInfoNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 3;
    public List<PlayerCloneInfo>? info;
}

/// <summary>Message (57, 4), pushed without a request.</summary>
public sealed class MsgUpdatePlayerCloneStateNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 4;
    public int pcid;
    public int state;
}

/// <summary>Message (57, 5), pushed without a request.</summary>
public sealed class MsgUpdPlayerCloneLvlExpNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 5;
    public int pcid;
    public int lvl;
    public int exp;
    public short opcode;
}

/// <summary>Message (57, 11), pushed without a request.</summary>
public sealed class MsgSyncPlayerCloneExPropDataNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 11;
    public int pcid;
    public short idx;
    public long data;
}

/// <summary>Message (57, 12), pushed without a request.</summary>
public sealed class MsgSyncPlayerCloneEventDataNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 12;
    public int pcid;
    public int opcode;
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (57, 13), pushed without a request.</summary>
public sealed class MsgSyncPlayerCloneCombatAllNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 13;
    public int opcode;
    public int pcid;
    public List<int>? combatdata;
}

/// <summary>Message (57, 14), pushed without a request.</summary>
public sealed class MsgSyncPlayerCloneCombatNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 14;
    public int opcode;
    public int pcid;
    public int startid;
    public long combo;
    public List<int>? data;
}

/// <summary>Message (57, 21), a request.</summary>
public sealed class MsgPlayerCloneFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 21;
    public int pcid;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (57, 22), an answer.</summary>
public sealed class MsgPlayerCloneFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 22;
    public int pcid;
    public short funcid;
    public int errcode;
}

/// <summary>Message (57, 23), pushed without a request.</summary>
public sealed class MsgPlayerCloneFuncDataNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 23;
    public int pcid;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (57, 31), pushed without a request.</summary>
public sealed class MsgUpdPlayerCloneSkillNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 31;
    public int opcode;
    public int pcid;
    public PlayerCloneSkillInfo? skilldata;
}

/// <summary>Message (57, 32), pushed without a request.</summary>
public sealed class MsgUpdPlayerCloneSkillExDataNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 32;
    public int pcid;
    public int skillid;
    public List<PlayerCloneSkillExData>? exdatas;
}

/// <summary>Message (57, 33), pushed without a request.</summary>
public sealed class MsgUpdPlayerCloneSkillCoolDownNotify
{
    public const Msg Category = Msg.MC_PlayerClone;
    public const short Id = 33;
    public int pcid;
    public int sid;
    public int cooldown;
}
