using System.Numerics;
using Longroad.Net;

namespace Longroad.Sample.Servers.Game;

// Map changes: a portal's enter-scene request takes the player to the map it leads to.
public sealed partial class World
{
    /// <summary>
    /// An enter-scene request: the player steps into portal <paramref name="number"/>. The
    /// others on the map see it go, and it enters the map the portal leads to at the portal's
    /// far end; a player too far from the portal is told so and stays.
    /// </summary>
    internal void EnterScene(GameSession session, short number, short reason)
    {
        if (reason != Ids.Portal)
            throw new ProtocolViolation(
                $"an enter-scene request gives reason {reason}, not the portal's {Ids.Portal}"
            );
        lock (_lock)
        {
            if (OnMap(session, "enter-scene") is not { Map: { } map } avatar)
                return;
            var portal =
                map.PortalOf(number) ?? throw new ProtocolViolation($"map {map.Id} has no portal {number}");
            if (Vector2.Distance(avatar.Position, portal.At) > portal.Reach)
            {
                Refusals.Enqueue(
                    $"{avatar.Name}: portal {number} of map {map.Id} from {avatar.Position}: too far"
                );
                WorldMessages.EnterSceneAnswer(session, (int)SceneErrorCode.NotInRegion);
                return;
            }
            WorldMessages.EnterSceneAnswer(session, (int)GeneralError.Success);
            TakeOff(avatar);
            avatar.LeftMapId = map.Id;
            PutOn(avatar, _maps[portal.ToMap], portal.To);
        }
    }

    /// <summary>A request that changes nothing here: the client finished loading a map it entered without a switch.</summary>
    internal static void LoadOver(GameSession session)
    {
        if (!session.InGame)
            throw new ProtocolViolation("a load-over request came before the player entered the game");
    }
}
