/*
 * Exercises how GameMapManager creates, numbers and deletes portal points, and how it records
 * mini-map connections. Each test runs inside Isolated.Run and begins with Start, which boots a
 * host, loads a script and attaches the manager to a root object also stored in the static
 * tMapRoot. The script keeps its questions in a global list, which the first test reads back to
 * see which portals asked.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class PortalTests
{
    const int Rearm = (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_PORTAL_POINT_CAN_ENTER_MAP;

    /// <summary>
    /// The script notes each index it is asked about and answers true for index 0 alone, so one
    /// portal can be told from the rest.
    /// </summary>
    static (TestHost, GameMapManager) Start()
    {
        var host = TestHost.StartNew();
        TestScripts.Run(
            """
            function CheckTargetMapIdIsSame(data)
                asked = asked or {} asked[#asked + 1] = data:GetInt(0)
                return Client.DataPacket():SetBool(data:GetInt(0) == 0)
            end
            """
        );
        var root = new SceneObject(Global.MapRootName);
        GameMapManager.tMapRoot = root;
        return (host, root.AddComponent<GameMapManager>());
    }

    [Fact]
    public void Every_portal_hears_the_rearm_event_and_leaves_the_bus_when_it_goes() =>
        Isolated.Run(static () =>
        {
            var (host, map) = Start();
            var before = EventManager.Instance.Count();
            Assert.Equal(1, map.SetPortalPointComp(0, 0));
            Assert.Equal(2, map.SetPortalPointComp(40, 40));
            Assert.Equal(3, map.SetPortalPointComp(80, 0));
            host.Step();
            var triggers = map.mPortalPoint.Select(p => p.GetComponent<PortalPointTrigger>()!).ToList();
            Assert.Equal([0L, 1L, 2L], TestScripts.Run("return asked[1], asked[2], asked[3]"));
            // The answer is inverted: true for index 0 gives isMapPoint false, and false for 1 and
            // 2 gives true.
            Assert.Equal([false, true, true], triggers.Select(t => t.isMapPoint));
            foreach (var t in triggers)
                t.canEnterMap = false;
            EventManager.Instance.SendEvent(Rearm);
            Assert.All(triggers, t => Assert.True(t.canEnterMap));
            map.DelAllPortalPoint();
            host.Step();
            Assert.Equal(before, EventManager.Instance.Count());
        });

    [Fact]
    public void A_portals_number_is_its_place_and_an_unknown_object_has_none() =>
        Isolated.Run(static () =>
        {
            var (_, map) = Start();
            var stranger = new SceneObject("stranger");
            // With no portals the lookup gives 0, which is also a possible index; once portals
            // exist, the same stranger gives -1.
            Assert.Equal(0, map.getCurPortalId(stranger));
            map.SetPortalPointComp(0, 0);
            map.SetPortalPointComp(4, 4);
            Assert.Equal(1, map.getCurPortalId(map.mPortalPoint[1]));
            Assert.Equal(-1, map.getCurPortalId(stranger));
            Assert.Null(map.GetPortalByIdx(2));
            GameMapManager.tMapRoot = null;
            Assert.Equal(-1, map.SetPortalPointComp(0, 0));
        });

    [Fact]
    public void The_mini_map_keeps_every_connection_the_scripts_record() =>
        Isolated.Run(static () =>
        {
            var (_, map) = Start();
            // The identical second call is not merged, so key 7 ends with two entries.
            InitSet.setMapPortal(1, 7, 8, 10, 12, 30, 32, "meadow", 5);
            InitSet.setMapPortal(1, 7, 8, 10, 12, 30, 32, "meadow", 5);
            Assert.Equal(2, map.mMiniMapConn[7].Count);
            Assert.Equal(new NetMapConn(1, 7, 10, 12, 8, "meadow", 30, 32, 0, 5), map.mMiniMapConn[7][0]);
        });
}
