/*
 * Checks the safe-area effects that GameMapManager places along a line or at a point, and its
 * script-fed list of units exempt from the view budget. The effect tests build a manager on a
 * fresh root object and inspect mSafeAreaEft, the list that creation fills and DelAllSafeAreaEft
 * empties. The exemption test defines script functions first, then calls InitUnitNoVisibleLimit,
 * which reads them.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class SafeAreaTests
{
    [Fact]
    public void A_line_gets_an_effect_at_its_start_and_every_three_units_from_its_end_and_all_go_at_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var root = new SceneObject(Global.MapRootName);
            GameMapManager.tMapRoot = root;
            var map = root.AddComponent<GameMapManager>();
            map.areaEffect = new Template(SceneObject.CreateDormant("SafeArea"));
            map.CreateLineSafeAreaEffect(new Vector2(10, 0), Vector2.Zero);
            Assert.Equal(3, map.mSafeAreaEft.Count);
            Assert.All(map.mSafeAreaEft, e => Assert.Same(root.Transform, e.Transform.Parent));
            // A line of no length still gets one effect, taking the total from 3 to 4.
            map.CreateLineSafeAreaEffect(new Vector2(2, 2), new Vector2(2, 2));
            Assert.Equal(4, map.mSafeAreaEft.Count);
            // The copy is needed because deletion empties the manager's own list, leaving nothing
            // to check for destruction.
            var made = map.mSafeAreaEft.ToList();
            map.DelAllSafeAreaEft();
            host.Step();
            Assert.Empty(map.mSafeAreaEft);
            Assert.All(made, e => Assert.True(e.IsDestroyed));
        });

    [Fact]
    public void Without_the_effect_a_safe_area_is_logged_and_makes_nothing() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            // No areaEffect is assigned here, so creation has no template to copy and must log the
            // missing effect instead.
            var map = new SceneObject(Global.MapRootName).AddComponent<GameMapManager>();
            map.CreateSafeAreaEffect(4, 4);
            host.Step();
            Assert.Empty(map.mSafeAreaEft);
            Assert.Contains(
                errors,
                e => e.Contains("区域特效丢失 Effect/E6000601_03", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void The_units_exempt_from_the_view_budget_come_from_the_scripts() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Assert.False(GameMapManager.getUnitNoVisibleLimit(12));
            TestScripts.Run(
                """
                function getUnitNoVisibleLimitCount(data) return Client.DataPacket():SetInt(2) end
                function getUnitNoVisibleLimitCreateID(data) return Client.DataPacket():SetInt(10 + data:GetInt(1)) end
                """
            );
            // With a count of 2 and ids of 10 plus the index passed, the indices must be 1 and 2:
            // units 11 and 12 are exempt, and 10 is not.
            GameMapManager.InitUnitNoVisibleLimit(0);
            Assert.True(GameMapManager.getUnitNoVisibleLimit(12));
            Assert.True(GameMapManager.getUnitNoVisibleLimit(11));
            Assert.False(GameMapManager.getUnitNoVisibleLimit(10));
        });
}
