/*
 * Follows the ride request from the player's movement countdown to the bytes that a loopback
 * server receives. The server's handler puts each message body in a queue, and the test steps the
 * client until one arrives. The handler is set before connecting, and the player is made only once
 * the client is in the game.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class RideRequestTests
{
    [Fact]
    public void Moving_long_enough_with_a_horse_sends_the_ride_request_with_its_four_values() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            var bodies = new ConcurrentQueue<byte[]>();
            loop.Server.Handle(
                (byte)MsgFuncDataOperatorRequest.Category,
                MsgFuncDataOperatorRequest.Id,
                (_, frame) =>
                {
                    bodies.Enqueue(frame.Body);
                    return Task.CompletedTask;
                }
            );
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            // The request takes its function id from this script table, so 17 must come back as
            // the first two bytes of the body.
            TestScripts.Run("FuncProp = { HorseRide = 17 }");
            var player = PlayerKit.Make();
            PlayerInfoMgr.Instance.setEntityAttr(FuncIdDefine.EP_attr_horse_level, 1);
            player.MovementReaction((int)MovementType.MANUAL);
            // Two updates of 2 seconds add up to the four that the countdown needs.
            player.OnUpdate(2);
            player.OnUpdate(2);
            loop.StepUntil(() => !bodies.IsEmpty, "the ride request");
            Assert.True(bodies.TryDequeue(out var body));
            // The function id, the horse in use (none here) and three zeros.
            Assert.Equal(2 + 4 * 8, body.Length);
            Assert.Equal(17, BinaryPrimitives.ReadInt16LittleEndian(body));
            // The four 64-bit values follow the 2-byte id at offsets 2, 10, 18 and 26, which makes
            // 34 bytes in all.
            Assert.All(
                Enumerable.Range(0, 4),
                k => Assert.Equal(0, BinaryPrimitives.ReadInt64LittleEndian(body.AsSpan(2 + 8 * k)))
            );
        });
}
