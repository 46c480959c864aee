// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (58, 1), pushed without a request.</summary>
public sealed class MsgUpdPetInfoBaseNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 1;
    public List<PetInfo>? petBase;
}

/// <summary>Message (58, 2), pushed without a request.</summary>
public sealed class MsgUpdPetCombatNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 2;
    public int id;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (58, 3), pushed without a request.</summary>
public sealed class MsgUpdPetCombatComboNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 3;
    public int id;
    public int startid;
    public long combo;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (58, 4), pushed without a request.</summary>
public sealed class MsgUpdPetCombatBaseNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 4;
    public int id;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (58, 5), pushed without a request.</summary>
public sealed class MsgUpdPetCombatComboBaseNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 5;
    public int id;
    public int startid;
    public long combo;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (58, 7), pushed without a request.</summary>
public sealed class MsgPetStateNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 7;
    public int id;
    public int state;
}

/// <summary>Message (58, 12), pushed without a request.</summary>
public sealed class MsgUpdPetLvlExpNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 12;
    public int id;
    public int lvl;
    public long exp;
    public short opcode;
}

/// <summary>Message (58, 15), pushed without a request.</summary>
public sealed class MsgRmvPetNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 15;
    public int petid;
}

/// <summary>Message (58, 16), pushed without a request.</summary>
public sealed class MsgAddPetNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 16;
    public PetInfo? petBase;
    public List<int>? combatdata;
}

/// <summary>Message (58, 110), pushed without a request.</summary>
public sealed class MsgSyncPetExPropDataNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 110;
    public int petid;
    public short idx;
    public long data;
}

/// <summary>Message (58, 111), pushed without a request.</summary>
public sealed class MsgSyncPetGroupDataNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 111;
    public int petid;
    public int opcode;
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (58, 112), pushed without a request.</summary>
public sealed class MsgSyncPetExStrDataNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 112;
    public int petid;
    public short idx;
    public string? data;
}

/// <summary>Message (58, 121), pushed without a request.</summary>
public sealed class MsgUpdPetSkillNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 121;
    public int opcode;
    public int petid;
    public PetSkillInfo? skilldata;
}

/// <summary>Message (58, 122), pushed without a request.</summary>
public sealed class MsgUpdPetSkillExDataNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 122;
    public int petid;
    public int skillid;
    public List<PetSkillExData>? exdatas;
}

/// <summary>Message (58, 123), pushed without a request.</summary>
public sealed class MsgUpdPetSkillCoolDownNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 123;
    public int petid;
    public int sid;
    public int cooldown;
}

/// <summary>Message (58, 124), pushed without a request.</summary>
public sealed class MsgRmvPetSkillNotify
{
    public const Msg Category = Msg.MC_Pet;
    public const short Id = 124;
    public int opcode;
    public int petid;
    public int sid;
}
