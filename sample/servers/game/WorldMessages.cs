using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The world's messages to a client, each written in the field order of its message class.</summary>
public static class WorldMessages
{
    /// <summary>The move-speed attribute of every character; the client makes 4.75 world units a second of it.</summary>
    public const int MoveSpeedAttribute = 250;

    /// <summary>The same speed in server units a second, the unit of the speed message about others.</summary>
    public const short RunSpeed = 19;

    const byte Scene = (byte)Msg.MC_Scene;
    const byte Player = (byte)Msg.MC_Player;

    /// <summary>
    /// The player's own data, before it enters a map: the attributes its movement and body read
    /// when they start, then its level and experience.
    /// </summary>
    public static void PlayerData(GameSession s, Avatar a, WorldIds ids)
    {
        s.Post(
            Player,
            MsgUpdPlayerAllPropsDataNotify.Id,
            (a, ids),
            static (p, x) =>
            {
                (short, long)[] props =
                [
                    (x.ids.MoveSpeed, MoveSpeedAttribute),
                    (x.ids.Cloth, x.a.Cloth),
                    (x.ids.Weapon, x.a.Weapon),
                    (x.ids.Weapon2, x.a.Weapon2),
                    (x.ids.Wings, x.a.Wings),
                ];
                p.PushShort((short)props.Length);
                foreach (var (type, data) in props)
                {
                    p.PushShort(type);
                    p.PushInt64(data);
                }
            }
        );
        s.Post(
            Player,
            MsgUpdPlayerLvlExpNotify.Id,
            a,
            static (p, a) =>
            {
                p.PushInt(0); // opcode: no gain to show
                p.PushInt64(a.Exp);
                p.PushInt64(a.NextExp);
                p.PushShort(a.Level);
                p.PushInt64(0);
                p.PushShort(0);
            }
        );
    }

    public static void SelfEnter(GameSession s, Avatar a) =>
        s.Post(
            Scene,
            MsgMapSelfEnterNotify.Id,
            a,
            static (p, a) =>
            {
                p.PushUShort(a.Eid);
                p.PushShort((short)a.MapId);
                p.PushShort(a.Cell.X);
                p.PushShort(a.Cell.Y);
                p.PushShort(a.Dir);
            }
        );

    /// <summary>The player's health and mana, once its entity exists.</summary>
    public static void Vitals(GameSession s, Avatar a) => CombatMessages.Vitals(s, a);

    /// <summary>Another character comes into view, then how fast it walks.</summary>
    public static void Meet(GameSession s, Avatar a)
    {
        s.Post(Scene, MsgMapMeetPlayerNotifyEx.Id, a, static (p, a) => WriteMeet(p, a));
        s.Post(
            Scene,
            MsgsyncEntitySpeedNotify.Id,
            a.Eid,
            static (p, eid) =>
            {
                p.PushUShort(eid);
                p.PushShort(RunSpeed);
            }
        );
    }

    static void WriteMeet(MsgPacket p, Avatar a)
    {
        p.PushUShort(a.Eid);
        p.PushShort(a.Career);
        p.PushShort(a.Gender);
        p.PushShort(a.Level);
        p.PushInt64(a.MaxHp);
        p.PushInt64(a.Hp);
        p.PushInt64(Avatar.MaxMp);
        p.PushInt64(a.Mp);
        p.PushInt64(0); // no third pool
        p.PushInt64(0);
        p.PushString(a.Name);
        p.PushInt(a.Cloth);
        p.PushInt(a.Weapon);
        p.PushInt(a.Wings);
        p.PushShort(a.Dir);
        p.PushShort(a.Cell.X);
        p.PushShort(a.Cell.Y);
        p.PushInt(a.Weapon2);
    }

    public static void Bye(GameSession s, ushort eid) =>
        s.Post(Scene, MsgMapByeNotify.Id, eid, static (p, eid) => p.PushUShort(eid));

    /// <summary>Another character moves to a cell: it walks there, or for a teleport is put there.</summary>
    public static void Move(GameSession s, ushort eid, short kind, (short X, short Y) cell, short dir) =>
        s.Post(
            Scene,
            MsgEntityMoveNotify.Id,
            (eid, kind, cell, dir),
            static (p, m) =>
            {
                p.PushUShort(m.eid);
                p.PushShort(m.kind);
                p.PushShort(m.cell.X);
                p.PushShort(m.cell.Y);
                p.PushShort(m.dir);
            }
        );

    public static void Turn(GameSession s, ushort eid, short dir) =>
        s.Post(
            Scene,
            MsgEntityTurnNotify.Id,
            (eid, dir),
            static (p, t) =>
            {
                p.PushUShort(t.eid);
                p.PushShort(t.dir);
            }
        );

    /// <summary>Puts the player back on a cell: the answer to a move the server refused.</summary>
    public static void PullBack(GameSession s, (short X, short Y) cell) =>
        s.Post(
            Scene,
            MsgPlayerMoveNotify.Id,
            cell,
            static (p, c) =>
            {
                p.PushInt(c.X * Hundredths);
                p.PushInt(c.Y * Hundredths);
            }
        );

    /// <summary>The client's move requests and this answer carry server units in hundredths.</summary>
    public const int Hundredths = 100;

    public static void EnterSceneAnswer(GameSession s, int errcode) =>
        s.Post(Scene, MsgEnterSceneResponse.Id, errcode, static (p, e) => p.PushInt(e));

    /// <summary>One numeric property of the player, such as the token that opens the cross server.</summary>
    public static void Property(GameSession s, short type, long data) =>
        s.Post(
            Player,
            MsgUpdPlayerPropsDataNotify.Id,
            (type, data),
            static (p, x) =>
            {
                p.PushShort(x.type);
                p.PushInt64(x.data);
            }
        );

    /// <summary>The answer that names another server: the cross server, or the way home from it.</summary>
    public static void ServerAnswer(GameSession s, short id, int errcode, int serverId, int port) =>
        s.Post(
            Scene,
            id,
            (errcode, serverId, port),
            static (p, x) =>
            {
                p.PushInt(x.errcode);
                p.PushInt(x.serverId);
                p.PushString(x.errcode == 0 ? CrossGate.Host : "");
                p.PushInt(x.errcode == 0 ? x.port : 0);
            }
        );
}
