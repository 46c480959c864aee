using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class WorldBindingTests
{
    // Movement is both a module and its component class; the scripts must reach the class by its
    // short name, and the world's enumerations and constants by theirs.
    [Fact]
    public void Scripts_reach_the_world_types_by_their_short_names() =>
        Isolated.Run(static () =>
        {
            var r = TestScripts.Run(
                """
                return Client.Movement.MoveDeltaTime, Client.GhostType.GHOST_TYPE_PLAYER,
                    Client.StateID.KeepStatic, Client.GameMapManager.fBlockSize, Client.GhostMgr.PlayerEid,
                    Client.Movement.MovementFacade ~= nil
                """
            );
            Assert.Equal(
                [(double)0.2f, 501L, 2L, 0.25, 0L, true],
                r.Select(v => v is float f ? (object)(double)f : v)
            );
        });
}
