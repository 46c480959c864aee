// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (5, 7), pushed without a request.</summary>
public sealed class MsgUpdPlayerCombatDataAllNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 7;
    public List<int>? combatdata;
}

/// <summary>Message (5, 10), pushed without a request.</summary>
public sealed class MsgUpdPlayerCombatDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 10;
    public int opcode;
    public short type;
    public int data;
}

/// <summary>Message (5, 11), pushed without a request.</summary>
public sealed class MsgUpdPlayerCombatDataExNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 11;
    public int opcode;
    public long combo;
    public List<int>? data;
}

/// <summary>Message (5, 14), pushed without a request.</summary>
public sealed class MsgUpdPlayerSkillNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 14;
    public int opcode;
    public SkillInfo? skilldata;
}

/// <summary>Message (5, 61), pushed without a request.</summary>
public sealed class MsgAddSkillNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 61;
    public int opcode;
    public int sid;
    public int petid;
    public short position;
}

/// <summary>Message (5, 62), pushed without a request.</summary>
public sealed class MsgAddPetSkillNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 62;
    public int opcode;
    public int sid;
}

/// <summary>Message (5, 63), pushed without a request.</summary>
public sealed class MsgRmvSkillNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 63;
    public int opcode;
    public int sid;
}

/// <summary>Message (5, 66), pushed without a request.</summary>
public sealed class MsgUpdSkillCoolDownNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 66;
    public ushort sid;
    public int cooldown;
}

/// <summary>Message (5, 67), pushed without a request.</summary>
public sealed class MsgUpdSkillCoolDownExNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 67;
    public int sid;
    public int cooldown;
}

/// <summary>Message (5, 74), pushed without a request.</summary>
public sealed class MsgUpdSkillFuwenNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 74;
    public int sid;
    public int fuwenlib;
    public int fuwen;
}

/// <summary>Message (5, 75), pushed without a request.</summary>
public sealed class MsgUpdSkillExDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 75;
    public int skillid;
    public List<SkillExData>? exdatas;
}

/// <summary>Message (5, 76), a request.</summary>
public sealed class MsgChangeSkillPositionRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 76;
    public int skillid;
    public short position;
}

/// <summary>Message (5, 77), an answer.</summary>
public sealed class MsgChangeSkillPositionResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 77;
    public int errcode;
}

/// <summary>Message (5, 78), pushed without a request.</summary>
public sealed class MsgUpdSkillPositionNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 78;
    public int skillid;
    public short position;
}

/// <summary>Message (5, 150), pushed without a request.</summary>
public sealed class MsgPlayerUpdGeneNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 150;
    public int eid;
    public int gid;
    public long duration;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Message (5, 151), pushed without a request.</summary>
public sealed class MsgPlayerRmvGeneNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 151;
    public int eid;
    public int gid;
}

/// <summary>Message (5, 162), a request.</summary>
public sealed class MsgSetSkillonDataRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 162;
    public int skillon;
}

/// <summary>Message (5, 163), an answer.</summary>
public sealed class MsgSetSkillonDataResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 163;
    public int errcode;
}

/// <summary>Message (5, 489).</summary>
public sealed class MsgUpdPlayerCombatDataExNotifyEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 489;
    public int opcode;
    public long combo;
    public List<int>? data;
}

/// <summary>Message (5, 490), pushed without a request.</summary>
public sealed class MsgShamCombatPlayerBlobDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 490;
    public long pid;
    public long allcombat;
    public long blobtimestamp;
    public List<ShamCombatData>? shamcombats;
}

/// <summary>Message (5, 511), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerCombatDataNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 511;
    public long pid;
    public List<OtherCombat>? combatdata;
}

/// <summary>Message (5, 513), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerSkillNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 513;
    public long pid;
    public List<OtherSkill>? skilldata;
}

/// <summary>Message (5, 517), pushed without a request.</summary>
public sealed class MsgUpdPlayerCombatDataNoIgnoreNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 517;
    public int opcode;
    public long combo;
    public List<int>? data;
}

/// <summary>Message (5, 518).</summary>
public sealed class MsgUpdPlayerCombatDataNoIgnoreNotifyEx
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 518;
    public int opcode;
    public long combo;
    public List<int>? data;
}
