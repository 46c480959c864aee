using Longroad.Net;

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
                WorldMessages.CrossAnswer(session, (int)GeneralError.InvalidParam, serverId, 0);
                return;
            }
            WorldMessages.Property(session, Ids.CrossToken, gate.Issue(avatar.Pid));
            WorldMessages.CrossAnswer(session, (int)GeneralError.Success, serverId, gate.CrossPort);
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
                WorldMessages.BackAnswer(session, (int)GeneralError.InvalidParam, 0, 0);
                return;
            }
            WorldMessages.BackAnswer(
                session,
                (int)GeneralError.Success,
                CrossGate.HomeServerId,
                gate.HomePort
            );
        }
    }
}
