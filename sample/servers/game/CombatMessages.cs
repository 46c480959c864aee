using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The fight's messages to a client, each written in the field order of its message class.</summary>
public static class CombatMessages
{
    const byte Scene = (byte)Msg.MC_Scene;
    const byte Player = (byte)Msg.MC_Player;

    public static void MeetMonster(GameSession s, Monster m) =>
        s.Post(
            Scene,
            MsgMapMeetMonsterNotify.Id,
            m,
            static (p, m) =>
            {
                p.PushUShort(m.Eid);
                p.PushUShort(m.Spawn.StaticId);
                p.PushString(m.Spawn.Name);
                p.PushInt64(m.Spawn.MaxHp);
                p.PushInt64(m.Hp);
                p.PushShort(0);
                p.PushShort(m.Cell.X);
                p.PushShort(m.Cell.Y);
            }
        );

    /// <summary>A character's pet, an imp by the client's scripts, at full health beside where its owner arrived.</summary>
    public static void MeetPet(GameSession s, Avatar owner) =>
        s.Post(
            Scene,
            MsgMapMeetHeroNotify.Id,
            owner,
            static (p, a) =>
            {
                p.PushUShort(a.PetEid);
                p.PushUShort(PetStaticId);
                p.PushString(PetName);
                p.PushInt64(a.Pid);
                p.PushString(a.Name);
                p.PushInt64(PetHp);
                p.PushInt64(PetHp);
                p.PushShort(0);
                p.PushShort((short)a.PetAt.X);
                p.PushShort((short)a.PetAt.Y);
                p.PushShort(a.Level);
                p.PushInt(0);
            }
        );

    const ushort PetStaticId = 2501;
    const string PetName = "Imp";
    const long PetHp = 500;

    public static void SkillAnswer(GameSession s, short skill, int errcode) =>
        s.Post(
            Scene,
            MsgPlayerUseSkillResponse.Id,
            (skill, errcode),
            static (p, a) =>
            {
                p.PushShort(a.skill);
                p.PushInt(a.errcode);
            }
        );

    /// <summary>The player's skill cools down for <paramref name="ms"/> milliseconds from now.</summary>
    public static void Cooldown(GameSession s, short skill, int ms) =>
        s.Post(
            Player,
            MsgUpdSkillCoolDownNotify.Id,
            (skill, ms),
            static (p, c) =>
            {
                p.PushUShort((ushort)c.skill);
                p.PushInt(c.ms);
            }
        );

    public static void Mana(GameSession s, ushort eid, long mp) =>
        s.Post(
            Scene,
            MsgEntityMpChangeNotify.Id,
            (eid, mp),
            static (p, m) =>
            {
                p.PushUShort(m.eid);
                p.PushInt((int)m.mp);
            }
        );

    /// <summary>A character uses a skill: on an entity (0 for none), aimed at a cell, facing it.</summary>
    public static void UseSkill(
        GameSession s,
        short skill,
        ushort caster,
        ushort target,
        (short X, short Y) cell,
        short dir,
        short step
    ) =>
        s.Post(
            Scene,
            MsgEntityUseSkillNotify.Id,
            (skill, caster, target, cell, dir, step),
            static (p, u) =>
            {
                p.PushShort(u.skill);
                p.PushUShort(u.caster);
                p.PushUShort(u.target);
                p.PushShort(u.cell.X);
                p.PushShort(u.cell.Y);
                p.PushShort(u.dir);
                p.PushShort(u.step);
            }
        );

    /// <summary>The struck entity's health after a hit, with the loss as a negative amount; the client splits it into its steps.</summary>
    public static void Health(
        GameSession s,
        (ushort Src, ushort Eid, long Hp, byte Type, long Damage, short Skill, short Step) hit
    ) =>
        s.Post(
            Scene,
            MsgEntityHpChangeDelayNotify.Id,
            hit,
            static (p, h) =>
            {
                p.PushUShort(h.Src);
                p.PushUShort(h.Eid);
                p.PushInt64(h.Hp);
                p.PushByte(h.Type);
                p.PushInt64(-h.Damage);
                p.PushShort(h.Skill);
                p.PushShort(h.Step);
            }
        );

    public static void MeetItem(GameSession s, GroundItem item) =>
        s.Post(
            Scene,
            MsgMapMeetItemNotify.Id,
            item,
            static (p, i) =>
            {
                p.PushUShort(i.Eid);
                p.PushInt(i.StaticId);
                p.PushShort(1); // one of it
                p.PushShort(i.Cell.X);
                p.PushShort(i.Cell.Y);
                p.PushShort(0); // no boss's drop
                p.PushInt(0);
                // Where the item flies in from: the client starts it there and walks to it as
                // it lies, so a 0 would send it, and the pick-up walk, from the map's corner.
                // Monsters stand still, so their drops and the herbs start where they lie.
                p.PushShort(i.Cell.X);
                p.PushShort(i.Cell.Y);
            }
        );

    /// <summary>The player's experience after a kill, with the gain to show.</summary>
    public static void Experience(GameSession s, Avatar a, long gained) =>
        s.Post(
            Player,
            MsgUpdPlayerLvlExpNotify.Id,
            (a, gained),
            static (p, x) =>
            {
                p.PushInt(1); // opcode: a gain to show
                p.PushInt64(x.a.Exp);
                p.PushInt64(x.a.NextExp);
                p.PushShort(x.a.Level);
                p.PushInt64(x.gained);
                p.PushShort(0);
            }
        );

    public static void FetchAnswer(GameSession s, int errcode, ushort eid) =>
        s.Post(
            Scene,
            MsgFetchItemResponse.Id,
            (errcode, eid),
            static (p, a) =>
            {
                p.PushInt(a.errcode);
                p.PushUShort(a.eid);
            }
        );

    public static void AskRevive(GameSession s) =>
        s.Post(Player, MsgAskReliveNotify.Id, 0, static (_, _) => { });

    /// <summary>The answer to a revival: it revives where it fell.</summary>
    public static void ReviveAnswer(GameSession s, int errcode, Avatar a) =>
        s.Post(
            Scene,
            MsgReviveEntityResponse.Id,
            (errcode, a),
            static (p, x) =>
            {
                p.PushInt(x.errcode);
                p.PushUShort(x.a.Eid);
                p.PushShort((short)x.a.MapId);
                p.PushShort(x.a.Cell.X);
                p.PushShort(x.a.Cell.Y);
            }
        );

    /// <summary>A character's health and mana as they now are, with their maximums.</summary>
    public static void Vitals(GameSession s, Avatar a)
    {
        s.Post(
            Scene,
            MsgEntityMaxHPChangeNotify.Id,
            a,
            static (p, a) =>
            {
                p.PushUShort(a.Eid);
                p.PushInt64(a.MaxHp);
                p.PushInt64(a.Hp);
            }
        );
        s.Post(
            Scene,
            MsgEntityMaxMPChangeNotify.Id,
            a,
            static (p, a) =>
            {
                p.PushUShort(a.Eid);
                p.PushInt((int)Avatar.MaxMp);
                p.PushInt((int)a.Mp);
            }
        );
    }
}
