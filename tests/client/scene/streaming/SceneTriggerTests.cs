/*
 * Moves a role past trigger components and checks which callbacks they make. SceneTrigger holds
 * the role and the callback statically, and each host step lets the triggers compare the role's
 * position with their own and with whether it was inside before. The positions therefore form one
 * walk whose order matters.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class SceneTriggerTests
{
    [Fact]
    public void Triggers_fire_once_per_entry_or_leaving_and_only_inside_the_height_band() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var role = new SceneObject("role").Transform;
            // The role starts far outside, so the first step leaves the triggers without an entry.
            role.Position = new Vector3(50, 0, 0);
            var fired = new List<(int, bool)>();
            // The first value tells the direction: true for an entry, false for a leaving.
            SceneTrigger.SetRole(role, (type, values) => fired.Add((type, (bool)values[0])));
            var enter = new SceneObject("enter").AddComponent<SceneCullingTrigger>();
            enter.type = (int)TriggerType.Culling;
            var exit = new SceneObject("exit").AddComponent<SceneCullingTrigger>();
            exit.mode = (int)TriggerMode.EXIT;
            exit.type = 7;
            var air = new SceneObject("air").AddComponent<AirFlowTrigger>();
            host.Step();

            foreach (
                var (at, expected) in new (Vector3, (int, bool)[])[]
                {
                    (new(0, 2, 0), []), // within the radius but on the band's edge
                    (new(3, 0, 0), [(1, true)]), // exactly the radius counts as within
                    (new(1, 1, 1), []),
                    (new(5, 0, 0), [(7, false)]),
                    (new(0, 5, 0), []), // above the band: an exit trigger never saw an entry
                    (new(9, 5, 0), []),
                }
            )
            {
                // Only this step's callbacks should count, while the triggers keep their state
                // from row to row. That is why (1, 1, 1), already inside after (3, 0, 0), fires
                // nothing.
                fired.Clear();
                role.Position = at;
                host.Step();
                Assert.Equal(expected, fired);
            }
            Assert.False(air.enter);
            role.Position = Vector3.Zero;
            host.Step();
            Assert.False(air.enter, "a point without a next point never measures");

            // A role whose object is gone is no role: the triggers stay as they are.
            role.Position = new Vector3(50, 0, 0);
            host.Step();
            fired.Clear();
            role.Position = Vector3.Zero;
            // The role was just moved to the origin, where the entry trigger would fire if a
            // destroyed role still counted.
            EngineObject.DestroyNow(role.SceneObject);
            host.Step();
            Assert.Empty(fired);
            Assert.False(enter.enter);
            SceneTrigger.ClearRole();
        });
}
