using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The fight's messages to a client.</summary>
public static class CombatMessages
{
    public static void MeetMonster(GameSession s, Monster m)
    {
        s.Post(
            new MsgMapMeetMonsterNotify
            {
                eid = m.Eid,
                staticid = m.Spawn.StaticId,
                name = m.Spawn.Name,
                maxhp = m.Spawn.MaxHp,
                hp = m.Hp,
                posx = m.Cell.X,
                posy = m.Cell.Y,
            }
        );
    }

    /// <summary>A character's pet, an imp by the client's scripts, at full health beside where its owner arrived.</summary>
    public static void MeetPet(GameSession s, Avatar owner) => s.Post(PetMessage(owner));

    /// <summary>What a character's pet looks like to those who meet it.</summary>
    public static MsgMapMeetHeroNotify PetMessage(Avatar owner) =>
        new()
        {
            eid = owner.PetEid,
            staticid = PetStaticId,
            name = PetName,
            ownerpid = owner.Pid,
            ownername = owner.Name,
            hp = PetHp,
            maxhp = PetHp,
            posx = (short)owner.PetAt.X,
            posy = (short)owner.PetAt.Y,
            level = owner.Level,
        };

    const ushort PetStaticId = 2501;
    const string PetName = "Imp";
    const long PetHp = 500;

    public static void SkillAnswer(GameSession s, short skill, int errcode)
    {
        s.Post(new MsgPlayerUseSkillResponse { skillid = skill, errcode = errcode });
    }

    /// <summary>The player's skill cools down for <paramref name="ms"/> milliseconds from now.</summary>
    public static void Cooldown(GameSession s, short skill, int ms)
    {
        s.Post(new MsgUpdSkillCoolDownNotify { sid = (ushort)skill, cooldown = ms });
    }

    public static void Mana(GameSession s, ushort eid, long mp)
    {
        s.Post(new MsgEntityMpChangeNotify { eid = eid, mp = (int)mp });
    }

    /// <summary>A character uses a skill: on an entity (0 for none), aimed at a cell, facing it.</summary>
    public static void UseSkill(
        GameSession s,
        short skill,
        ushort caster,
        ushort target,
        (short X, short Y) cell,
        short dir,
        short step
    )
    {
        s.Post(
            new MsgEntityUseSkillNotify
            {
                skillid = skill,
                eidSrc = caster,
                eidTgt = target,
                tgtx = cell.X,
                tgty = cell.Y,
                dir = dir,
                step = step,
            }
        );
    }

    /// <summary>The struck entity's health after a hit, with the loss as a negative amount; the client splits it into its steps.</summary>
    public static void Health(
        GameSession s,
        (ushort Src, ushort Eid, long Hp, byte Type, long Damage, short Skill, short Step) hit
    )
    {
        s.Post(
            new MsgEntityHpChangeDelayNotify
            {
                srcid = hit.Src,
                eid = hit.Eid,
                hp = hit.Hp,
                type = hit.Type,
                damage = -hit.Damage,
                skillid = hit.Skill,
                step = hit.Step,
            }
        );
    }

    public static void MeetItem(GameSession s, GroundItem item)
    {
        s.Post(
            new MsgMapMeetItemNotify
            {
                eid = item.Eid,
                staticid = item.StaticId,
                count = 1,
                posx = item.Cell.X,
                posy = item.Cell.Y,
                // Where the item flies in from: the client starts it there and walks to it as
                // it lies, so a 0 would send it, and the pick-up walk, from the map's corner.
                // Monsters stand still, so their drops and the herbs start where they lie.
                bossposx = item.Cell.X,
                bossposy = item.Cell.Y,
            }
        );
    }

    /// <summary>The player's experience after a kill, with the gain to show.</summary>
    public static void Experience(GameSession s, Avatar a, long gained)
    {
        s.Post(LevelAndExperience(a, ShowGain, gained));
    }

    /// <summary>A level set from outside the fight: shown without a gain.</summary>
    public static void LevelUp(GameSession s, Avatar a)
    {
        s.Post(LevelAndExperience(a, ShowNoGain, 0));
    }

    /// <summary>The opcodes of the experience message: a gain to show, or none.</summary>
    internal const int ShowNoGain = 0,
        ShowGain = 1;

    internal static MsgUpdPlayerLvlExpNotify LevelAndExperience(Avatar a, int opcode, long gained) =>
        new()
        {
            opcode = opcode,
            exp = a.Exp,
            next = a.NextExp,
            level = a.Level,
            addExp = gained,
        };

    public static void FetchAnswer(GameSession s, int errcode, ushort eid)
    {
        s.Post(new MsgFetchItemResponse { errcode = errcode, eid = eid });
    }

    public static void AskRevive(GameSession s)
    {
        s.Post(new MsgAskReliveNotify());
    }

    /// <summary>The answer to a revival: it revives where it fell.</summary>
    public static void ReviveAnswer(GameSession s, int errcode, Avatar a)
    {
        s.Post(
            new MsgReviveEntityResponse
            {
                errcode = errcode,
                eid = a.Eid,
                sceneid = (short)a.MapId,
                posx = a.Cell.X,
                posy = a.Cell.Y,
            }
        );
    }

    /// <summary>A character's health and mana as they now are, with their maximums.</summary>
    public static void Vitals(GameSession s, Avatar a)
    {
        s.Post(
            new MsgEntityMaxHPChangeNotify
            {
                eid = a.Eid,
                maxhp = a.MaxHp,
                hp = a.Hp,
            }
        );
        s.Post(
            new MsgEntityMaxMPChangeNotify
            {
                eid = a.Eid,
                maxmp = (int)Avatar.MaxMp,
                mp = (int)a.Mp,
            }
        );
    }
}
