// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (14, 1), pushed without a request.</summary>
public sealed class MsgUpdHeroInfoBaseNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 1;
    public List<HeroInfo>? petBase;
}

/// <summary>Message (14, 2), pushed without a request.</summary>
public sealed class MsgUpdHeroCombatNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 2;
    public int id;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (14, 3), pushed without a request.</summary>
public sealed class MsgUpdHeroCombatComboNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 3;
    public int id;
    public int startid;
    public long combo;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (14, 4), pushed without a request.</summary>
public sealed class MsgUpdHeroCombatBaseNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 4;
    public int id;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (14, 5), pushed without a request.</summary>
public sealed class MsgUpdHeroCombatComboBaseNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 5;
    public int id;
    public int startid;
    public long combo;
    public List<int>? combatdata;
    public int opcode;
}

/// <summary>Message (14, 7), pushed without a request.</summary>
public sealed class MsgHeroStateNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 7;
    public int id;
    public int state;
}

/// <summary>Message (14, 12), pushed without a request.</summary>
public sealed class MsgUpdHeroLvlExpNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 12;
    public int id;
    public int lvl;
    public long exp;
    public short opcode;
}

/// <summary>Message (14, 15), pushed without a request.</summary>
public sealed class MsgRmvHeroNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 15;
    public int petid;
}

/// <summary>Message (14, 16), pushed without a request.</summary>
public sealed class MsgAddHeroNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 16;
    public HeroInfo? petBase;
    public List<int>? combatdata;
}

/// <summary>Message (14, 110), pushed without a request.</summary>
public sealed class MsgSyncHeroExPropDataNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 110;
    public int petid;
    public short idx;
    public long data;
}

/// <summary>Message (14, 111), pushed without a request.</summary>
public sealed class MsgSyncHeroGroupDataNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 111;
    public int petid;
    public int opcode;
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (14, 112), pushed without a request.</summary>
public sealed class MsgSyncHeroExStrDataNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 112;
    public int petid;
    public short idx;
    public string? data;
}

/// <summary>Message (14, 121), pushed without a request.</summary>
public sealed class MsgUpdHeroSkillNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 121;
    public int opcode;
    public int petid;
    public HeroSkillInfo? skilldata;
}

/// <summary>Message (14, 122), pushed without a request.</summary>
public sealed class MsgUpdHeroSkillExDataNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 122;
    public int petid;
    public int skillid;
    public List<HeroSkillExData>? exdatas;
}

/// <summary>Message (14, 123), pushed without a request.</summary>
public sealed class MsgUpdHeroSkillCoolDownNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 123;
    public int petid;
    public int sid;
    public int cooldown;
}

/// <summary>Message (14, 124), pushed without a request.</summary>
public sealed class MsgRmvHeroSkillNotify
{
    public const Msg Category = Msg.MC_Hero;
    public const short Id = 124;
    public int opcode;
    public int petid;
    public int sid;
}
