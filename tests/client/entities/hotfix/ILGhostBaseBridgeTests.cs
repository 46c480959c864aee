/*
 * Checks how an entity with a hotfix half is created, asked for its answers and removed, as seen
 * through ILGhostBaseBridge. The build handed to RegistryWorld.Start decides the case: the variant
 * build, the sample build, or none at all. Entities then arrive by a registry notification or a
 * packet and are read back by entity id, except where a bridge is put on a bare object to test it
 * alone. Removal and clean-up partly happen in later frames, so the tests step the host before
 * they look at what is left.
 */
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Hotfix;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Hotfix;

public class ILGhostBaseBridgeTests
{
    [Fact]
    public void A_hotfix_npc_initialises_through_the_base_and_decides_its_actions_its_name_and_its_removal() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            Longroad.Core.AppConst.ExtName = "";
            TestScripts.DataFunction(
                "onGetNPCData",
                "return Client.DataPacket():SetString('Smith'):SetString('')"
            );
            // Empties the trace, so that the text read after the removal holds nothing from the
            // start of the world.
            HotfixFixture.TakeTrace();

            registry.SetMapMeetNPCNotify("Model/NPC/None", 50, 60, 90, 10, 10);
            var npc = Assert.IsType<ILGhostBaseBridge>(registry.GetGhost(60));
            Assert.Equal((60, 50), (npc.EID, npc.mStaticID));
            // The hotfix name is a number, which is no name: the base's stands.
            Assert.Equal("Smith", npc.ShowName);
            // The request reaches the hotfix half, as the trace shows further down, yet the action
            // stays Idle: the hotfix decision wins over the caller's.
            npc.playAction(GhostActionType.Run);
            Assert.Equal(GhostActionType.Idle, npc.ActionType);
            // The hotfix facades ask the scripts for hotfix entities only.
            Assert.Equal(1.5f, GhostFlyingObjFacade.GetFlyingObjLifeTime(npc));
            var monster = registry.Add<KindGhost>(61, GhostType.GHOST_TYPE_MONSTER);
            Assert.Equal(0, GhostFlyingObjFacade.GetFlyingObjLifeTime(monster));
            Assert.Equal(0, GhostFlyingObjFacade.GetFlyingObjLifeTime(null));

            registry.Bye(60);
            // Read before any frame is stepped, so the dispose hook has to run within Bye itself
            // and not with the later destruction.
            var trace = HotfixFixture.TakeTrace();
            Assert.Contains("npc action Run", trace);
            Assert.Contains("before dispose", trace);
            // 90 frames of 1/60 s make 1.5 s, by which time the npc must be destroyed.
            host.Step(90, 1.0 / 60);
            Assert.True(npc.IsDestroyed);
        });

    [Fact]
    public void A_hotfix_type_without_its_required_hook_fails_the_creation_and_without_hotfix_code_nothing_is_asked() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            var before = registry.SceneObject.Transform.ChildCount;
            var error = Assert.Throws<HotfixException>(() =>
                registry.Send(
                    MsgMapMeetSkillNotify.Id,
                    p =>
                    {
                        p.PushUShort(70);
                        p.PushUShort(2);
                        p.PushShort(10);
                        p.PushShort(10);
                        p.PushShort(9);
                        p.PushUShort(5);
                    }
                )
            );
            Assert.Equal(ILGhostBaseBridge.NoSetGhostBase, error.Message);
            Assert.Null(registry.GetGhost(70));
            // An object begun for the failed creation may last until the frame ends, so the
            // children are counted after a step.
            host.Step();
            Assert.Equal(before, registry.SceneObject.Transform.ChildCount);
        });

    [Fact]
    public void Without_hotfix_code_a_bridge_answers_neutrally() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var bridge = new Longroad.Engine.Scene.SceneObject("bare").AddComponent<ILGhostBaseBridge>();
            // With no hotfix code loaded this must return without throwing and leave the bridge
            // with no hotfix half.
            bridge.InitializeDerive(ILDefine.ILClassName_GhostNPC, 0);
            Assert.Null(bridge.ILGhostBase);
            Assert.Null(bridge.ShowName);
            Assert.False(bridge.AddHeadTitle());
            Assert.False(bridge.IgnoreClick());
            bridge.DestroyWithTime(0);
            Assert.False(bridge.IsDestroyed);
            Assert.Equal(0, GhostItemFacade.GetItemId(bridge));
        });

    [Fact]
    public void A_skill_object_faces_the_servers_direction_in_the_world_and_in_its_hotfix_half() =>
        Isolated.Run(static () =>
        {
            // The same packet fails under the variant build, whose type has no such hook; the
            // sample build completes the creation.
            var (_, registry) = RegistryWorld.Start(HotfixFixture.SampleBuild);
            registry.Send(
                MsgMapMeetSkillNotify.Id,
                p =>
                {
                    p.PushUShort(70);
                    p.PushUShort(2);
                    p.PushShort(10);
                    p.PushShort(10);
                    p.PushShort(9);
                    p.PushUShort(5);
                }
            );
            var skill = Assert.IsType<ILGhostBaseBridge>(registry.GetGhost(70));
            Assert.Equal(9, skill.mCurDir);
            // Turning the forward axis Z by 90 degrees about the vertical gives X = sin 90 = 1, so
            // direction 9 must come out as 90 degrees.
            var forward = System.Numerics.Vector3.Transform(
                System.Numerics.Vector3.UnitZ,
                skill.Transform.Rotation
            );
            Assert.Equal(1, forward.X, 3);
            var half = skill.ILGhostBase!;
            // Read by reflection, as the property belongs to the hotfix type and not to the type
            // the bridge exposes.
            Assert.Equal(90, half.GetType().GetProperty("FacingDegrees")!.GetValue(half));
        });
}
