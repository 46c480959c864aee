using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The world's messages to a client.</summary>
public static class WorldMessages
{
    /// <summary>The move-speed attribute of every character; the client makes 4.75 world units a second of it.</summary>
    public const int MoveSpeedAttribute = 250;

    /// <summary>The same speed in server units a second, the unit of the speed message about others.</summary>
    public const short RunSpeed = 19;

    /// <summary>
    /// The player's own data, before it enters a map: the attributes its movement and body read
    /// when they start, then its level and experience.
    /// </summary>
    public static void PlayerData(GameSession s, Avatar a, WorldIds ids)
    {
        s.Post(
            new MsgUpdPlayerAllPropsDataNotify
            {
                PropList =
                [
                    Prop(ids.MoveSpeed, MoveSpeedAttribute),
                    Prop(ids.Cloth, a.Cloth),
                    Prop(ids.Weapon, a.Weapon),
                    Prop(ids.Weapon2, a.Weapon2),
                    Prop(ids.Wings, a.Wings),
                ],
            }
        );
        s.Post(CombatMessages.LevelAndExperience(a, CombatMessages.ShowNoGain, 0));
    }

    static PlayerPropData Prop(short type, long data) => new() { type = type, data = data };

    public static void SelfEnter(GameSession s, Avatar a)
    {
        s.Post(
            new MsgMapSelfEnterNotify
            {
                eid = a.Eid,
                sceneid = (short)a.MapId,
                posx = a.Cell.X,
                posy = a.Cell.Y,
                dir = a.Dir,
            }
        );
    }

    /// <summary>The player's health and mana, once its entity exists.</summary>
    public static void Vitals(GameSession s, Avatar a) => CombatMessages.Vitals(s, a);

    /// <summary>Another character comes into view, then how fast it walks.</summary>
    public static void Meet(GameSession s, Avatar a)
    {
        s.Post(MeetMessage(a));
        s.Post(SpeedMessage(a));
    }

    /// <summary>What a character looks like to those who meet it.</summary>
    public static MsgMapMeetPlayerNotifyEx MeetMessage(Avatar a) =>
        new()
        {
            eid = a.Eid,
            staticid = a.Career,
            gender = a.Gender,
            level = a.Level,
            maxhp = a.MaxHp,
            hp = a.Hp,
            maxmp = Avatar.MaxMp,
            mp = a.Mp,
            name = a.Name,
            cloth = a.Cloth,
            weapon = a.Weapon,
            wings = a.Wings,
            dir = a.Dir,
            posx = a.Cell.X,
            posy = a.Cell.Y,
            weapon2 = a.Weapon2,
        };

    public static MsgsyncEntitySpeedNotify SpeedMessage(Avatar a) => new() { eid = a.Eid, speed = RunSpeed };

    public static void Bye(GameSession s, ushort eid)
    {
        s.Post(new MsgMapByeNotify { eid = eid });
    }

    /// <summary>Another character moves to a cell: it walks there, or for a teleport is put there.</summary>
    public static void Move(GameSession s, ushort eid, short kind, (short X, short Y) cell, short dir)
    {
        s.Post(
            new MsgEntityMoveNotify
            {
                eid = eid,
                movetype = kind,
                posx = cell.X,
                posy = cell.Y,
                dir = dir,
            }
        );
    }

    public static void Turn(GameSession s, ushort eid, short dir)
    {
        s.Post(new MsgEntityTurnNotify { eid = eid, dir = dir });
    }

    /// <summary>Puts the player back on a cell: the answer to a move the server refused.</summary>
    public static void PullBack(GameSession s, (short X, short Y) cell)
    {
        s.Post(new MsgPlayerMoveNotify { posx = cell.X * Hundredths, posy = cell.Y * Hundredths });
    }

    /// <summary>The client's move requests and this answer carry server units in hundredths.</summary>
    public const int Hundredths = 100;

    public static void EnterSceneAnswer(GameSession s, int errcode)
    {
        s.Post(new MsgEnterSceneResponse { errcode = errcode });
    }

    /// <summary>One numeric property of the player, such as the token that opens the cross server.</summary>
    public static void Property(GameSession s, short type, long data)
    {
        s.Post(new MsgUpdPlayerPropsDataNotify { type = type, data = data });
    }

    /// <summary>The answer to a cross-server request: the cross server's address, or none with the refusal.</summary>
    public static void CrossAnswer(GameSession s, int errcode, int serverId, int port)
    {
        s.Post(
            new MsgCrossServerResponse
            {
                errcode = errcode,
                ServerID = serverId,
                ip = AddressOf(errcode),
                port = PortOf(errcode, port),
            }
        );
    }

    /// <summary>The answer to a back-to-server request: the home server's address, or none with the refusal.</summary>
    public static void BackAnswer(GameSession s, int errcode, int serverId, int port)
    {
        s.Post(
            new MsgBackToServerResponse
            {
                errcode = errcode,
                ServerID = serverId,
                ip = AddressOf(errcode),
                port = PortOf(errcode, port),
            }
        );
    }

    // A refusal names no address.
    static string AddressOf(int errcode) => errcode == 0 ? CrossGate.Host : "";

    static int PortOf(int errcode, int port) => errcode == 0 ? port : 0;
}
