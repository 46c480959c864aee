/*
 * Moves a portal onto and off the player, one host step per move, and checks when entering a map
 * point asks for anything. The number of script calls to GetMapPortalEffectPath is the measure, as
 * the effect is only looked up when the request goes. The second half builds on the first: the
 * portal must leave the player before it can arrive again.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Quests;

public class QuestPortalTests
{
    [Fact]
    public void A_map_point_portal_disarms_without_sending_while_the_scripts_hold_the_quest_flag_down() =>
        Isolated.Run(static () =>
        {
            var (host, _, player) = FightWorld.Start();
            // Every portal of this map leads elsewhere, so each is a map point.
            TestScripts.DataFunction("CheckTargetMapIdIsSame", "return Client.DataPacket():SetBool(false)");
            TestScripts.DataFunction("GetMapPortalEffectPath", "return nil");
            GameStateMgr.gs = (int)GameState.InGame;
            var portal = new SceneObject("Portal").AddComponent<PortalPointTrigger>();
            portal.Transform.Position = player.Transform.Position + new Vector3(3, 0, 0);
            host.Step();
            // Checked before contact, so that the rest is known to run the map point's path.
            Assert.True(portal.isMapPoint);
            HandleQuestMgr.Instance.mHasCompleteQuest = false;
            portal.Transform.Position = player.Transform.Position;
            host.Step();
            // This is false after both entries and so cannot tell them apart; only the count of
            // effect lookups can.
            Assert.False(portal.canEnterMap);
            Assert.Equal(0, TestScripts.Asked("GetMapPortalEffectPath"));
            // Out and in again with the flag up: the request goes, and the effect with it.
            HandleQuestMgr.Instance.mHasCompleteQuest = true;
            portal.Transform.Position = player.Transform.Position + new Vector3(3, 0, 0);
            host.Step();
            portal.Transform.Position = player.Transform.Position;
            host.Step();
            Assert.False(portal.canEnterMap);
            Assert.Equal(1, TestScripts.Asked("GetMapPortalEffectPath"));
        });
}
