using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

// The way to the cross server and back: each server names the other's address, and the home
// server hands the player the token that the cross server asks for.
public sealed partial class World
{
    /// <summary>A cross-server request on the home server: the token as a property of the player, then the cross server's address.</summary>
    internal void CrossRequest(GameSession session, int serverId, CrossGate? gate, bool isCross)
    {
        lock (_lock)
        {
            if (OnMap(session, "cross-server") is not { } avatar)
                return;
            if (gate is null || isCross || serverId != CrossGate.CrossServerId)
            {
                Refusals.Enqueue($"{avatar.Name}: cross server {serverId}: none such from here");
                Answer(session, MsgCrossServerResponse.Id, GeneralError.InvalidParam, serverId, 0);
                return;
            }
            WorldMessages.Property(session, Ids.CrossToken, gate.Issue(avatar.Pid));
            Answer(session, MsgCrossServerResponse.Id, GeneralError.Success, serverId, gate.CrossPort);
        }
    }

    /// <summary>A back-to-server request on the cross server: the home server's address.</summary>
    internal void BackRequest(GameSession session, CrossGate? gate, bool isCross)
    {
        lock (_lock)
        {
            if (OnMap(session, "back-to-server") is not { } avatar)
                return;
            if (gate is null || !isCross)
            {
                Refusals.Enqueue($"{avatar.Name}: back to the home server: this is the home server");
                Answer(session, MsgBackToServerResponse.Id, GeneralError.InvalidParam, 0, 0);
                return;
            }
            Answer(
                session,
                MsgBackToServerResponse.Id,
                GeneralError.Success,
                CrossGate.HomeServerId,
                gate.HomePort
            );
        }
    }

    static void Answer(GameSession session, short id, GeneralError errcode, int serverId, int port) =>
        WorldMessages.ServerAnswer(session, id, (int)errcode, serverId, port);
}
