/*
 * Checks the delayed tasks around a flying projectile: the hit shown when its flight ends, and the
 * task slot that launches it. Delays run on the host's steps, so each test initialises
 * `DelayedTaskMgr` after starting the registry world and then steps through the time. Script calls
 * counted by `TestScripts.Asked` show whether a hit was displayed, and the packet pool's count
 * shows whether the packets lent for it came back.
 */
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Hotfix;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Server;

public class ProjectileTests
{
    [Fact]
    public void The_hit_of_a_projectile_shows_after_its_flight_and_no_packet_is_left_lent() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            DelayedTaskMgr.Instance.Init();
            AppConst.ExtName = "";
            TestScripts.DataFunction("onGetNPCData", "return Client.DataPacket():SetString('Arrow')");
            TestScripts.DataFunction("onGetSkillEffectTgtData", "return Client.DataPacket():SetString('')");
            // A hotfix entity stands in for the projectile: its facade gives every flight 1.5 s.
            registry.SetMapMeetNPCNotify("Model/NPC/None", 50, 60, 0, 10, 10);
            var projectile = registry.GetGhost(60)!;
            var caster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            host.Step(2);
            // The baseline is taken once the setup has settled; the later checks compare with it,
            // so packets the world itself holds do not matter.
            var lent = DataPacketPool.Count();

            var request = DataPacketPool.newDataPacket();
            DataPacketPool.SetInt(request, 900);
            caster.OnFlyingObjCreated(projectile.SceneObject, request);
            // The caller gives its packet back while the projectile is still flying, so the hit
            // 1.5 s later must not depend on that packet being lent.
            DataPacketPool.destroyDataPacket(request);
            // 84 frames are 1.4 s, just short of the 1.5 s flight; the 12 after them bring it to
            // 1.6 s, and only then is the effect asked for.
            host.Step(84, 1.0 / 60);
            Assert.Equal(0, TestScripts.Asked("onGetSkillEffectTgtData"));
            host.Step(12, 1.0 / 60);
            Assert.Equal(1, TestScripts.Asked("onGetSkillEffectTgtData"));
            Assert.Equal(lent, DataPacketPool.Count());

            // A caster whose object is taken by another entity during the flight shows no hit.
            request = DataPacketPool.newDataPacket();
            DataPacketPool.SetInt(request, 900);
            caster.OnFlyingObjCreated(projectile.SceneObject, request);
            DataPacketPool.destroyDataPacket(request);
            // The new id arrives in mid-flight. After 1.6 s the effect count is still 1, and the
            // packet count must be back at the baseline even though no hit was shown.
            caster.SetEID(6);
            host.Step(96, 1.0 / 60);
            Assert.Equal(1, TestScripts.Asked("onGetSkillEffectTgtData"));
            Assert.Equal(lent, DataPacketPool.Count());
        });

    [Fact]
    public void A_launch_from_the_first_task_slot_lets_go_of_it_so_that_a_removal_cancels_no_other_task() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            DelayedTaskMgr.Instance.Init();
            var caster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            var request = DataPacketPool.newDataPacket();
            DataPacketPool.SetString(request, "Arrow");
            caster.mFlyObjectDelayIndex = DelayedTaskMgr.Instance.AddTask(0, caster.CreateFlyingObj, request);
            // Slot 0 is a valid index, so an empty field has to hold `NoDelayedTask` and not 0.
            Assert.Equal(0, caster.mFlyObjectDelayIndex);
            host.Step(2);
            Assert.Equal(GhostMgr.NoDelayedTask, caster.mFlyObjectDelayIndex);

            var fired = 0;
            // The freed slot 0 goes to this unrelated task. If the caster still held 0, removing
            // it would cancel the task and `fired` would stay 0; the 60 frames cover its 0.5 s
            // delay.
            Assert.Equal(0, DelayedTaskMgr.Instance.AddTask(0.5f, _ => fired++));
            registry.RemoveGhost(5, 0);
            host.Step(60, 1.0 / 60);
            Assert.Equal(1, fired);
        });
}
