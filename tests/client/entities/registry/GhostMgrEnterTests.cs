/*
 * Checks how players come into the registry: the own player on map entry, a clone that stands in
 * for it, and other players met on the map. The tests drive EnterMap or send the meeting messages,
 * then compare the registry's references and the static ids of GhostMgr, which have to change
 * together. Frames are stepped where a placement or a destruction takes effect later. The script
 * function onAddRealLight serves as a counter of finished placements.
 */
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Physics;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrEnterTests
{
    const short Village = 1001;
    const short Meadow = 1002;

    [Fact]
    public void The_first_entry_makes_the_player_and_later_ones_rekey_it_and_place_it_once_for_the_newest() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            // An empty body is enough, since only the number of calls matters here.
            TestScripts.DataFunction("onAddRealLight", "");
            registry.EnterMap(10, Village, 40, 80);
            var self = PlayerInfoMgr.Instance.mPlayer!;
            var control = self.GetComponent<PlayerMoveControl>()!;
            Assert.Equal(10, control.EID);
            Assert.Same(control, registry.Player);
            Assert.Same(control, registry.PlayerDerive);
            Assert.Same(control, registry.GetGhost(10));
            Assert.Equal(10, GhostMgr.PlayerEid);
            Assert.False(self.GetComponent<BoxCollider>()!.Enabled);
            Assert.NotNull(self.GetComponent<Seeker>());
            Assert.NotNull(self.GetComponent<CastSimpleShadow>());
            // The first entry places the player within the call itself: the count is 1 before any
            // frame has been stepped.
            Assert.Equal(1, TestScripts.Asked("onAddRealLight"));

            var other = registry.Add<ServerGhost>(20, GhostType.GHOST_TYPE_PLAYER);
            // A second entry clears the other entities and gives the same player object a new id.
            // Its placement is still pending two frames later, when the third entry replaces it.
            registry.EnterMap(11, Meadow, 0, 0);
            host.Step(2);
            registry.EnterMap(12, Meadow, 4, 4);
            Assert.Equal(0f, other.DestroyedAfter);
            Assert.Null(registry.GetGhost(20));
            Assert.Same(self, PlayerInfoMgr.Instance.mPlayer);
            Assert.Equal(12, control.EID);
            Assert.Same(control, registry.GetGhost(12));
            Assert.Same(control, registry.Player);
            // The id of the superseded entry must not stay behind as a second key to the same
            // player.
            Assert.Null(registry.GetGhostWithType(11, (int)GhostType.GHOST_TYPE_PLAYER));
            Assert.Equal(1, TestScripts.Asked("onAddRealLight"));
            // The placements of both entries wait; only the newest runs, once.
            host.Step(30);
            // One placement from the first entry and one for entries two and three together. A
            // count of 3 would mean that the outdated placement ran as well.
            Assert.Equal(2, TestScripts.Asked("onAddRealLight"));
        });

    [Fact]
    public void The_clone_takes_over_until_its_goodbye_which_removes_only_the_clone() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            registry.EnterMap(10, Village, 0, 0);
            var role = registry.Role!;
            // The first field is the clone's entity id, 11, which differs from the player's 10 so
            // that both can be registered at once.
            registry.Send(
                MsgMapMeetPlayerCloneNotify.Id,
                p =>
                {
                    p.PushUShort(11);
                    p.PushUShort(2);
                    p.PushString("clone");
                    p.PushInt64(77);
                    p.PushString("owner");
                    p.PushInt64(0);
                    p.PushInt64(100);
                    p.PushShort(3);
                    p.PushShort(8);
                    p.PushShort(8);
                    p.PushShort(1);
                }
            );
            var clone = registry.PlayerClone!;
            Assert.Equal(GhostMgr.PlayerCloneName, clone.SceneObject.Name);
            // PlayerEid follows whoever is in control, while RoleEid stays with the real player.
            // PlayerDerive and Player split in the same way until the clone leaves.
            Assert.Equal(11, GhostMgr.PlayerEid);
            Assert.Equal(10, GhostMgr.RoleEid);
            Assert.Same(clone, registry.PlayerDerive);
            Assert.Same(clone, registry.GetGhost(11));
            Assert.Same(role, registry.Player);
            // The real player is only switched off, not removed, so that it can be switched on
            // again after the goodbye.
            Assert.False(role.SceneObject.ActiveSelf);

            registry.Bye(11);
            // The checks for the clone's end come after a frame, in which its destruction can take
            // effect.
            host.Step();
            Assert.Null(registry.PlayerClone);
            Assert.False(clone.IsAlive());
            Assert.True(role.SceneObject.ActiveSelf);
            Assert.Equal(10, GhostMgr.PlayerEid);
            Assert.Same(role, registry.PlayerDerive);
            Assert.Null(registry.GetGhostWithType(11, (int)GhostType.GHOST_TYPE_PLAYER));
            Assert.Same(role, registry.GetGhost(10));
        });

    [Fact]
    public void Another_player_is_made_once_under_the_registry_and_a_repeat_of_its_id_is_refused() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // The same message goes out twice. The second must neither replace the entity nor
            // leave a scene object without an entry, which the child count of 1 below rules out.
            for (var i = 0; i < 2; i++)
                registry.Send(MsgMapMeetPlayerNotifyEx.Id, p => OtherPlayer(p, 30));
            var other = Assert.IsType<GhostPlayer>(registry.GetGhost(30));
            Assert.Equal("OtherPlayer", other.SceneObject.Tag);
            Assert.Same(registry.SceneObject.Transform, other.SceneObject.Transform.Parent);
            Assert.Equal(1, registry.SceneObject.Transform.ChildCount);
            Assert.True(registry.IsGhostPlayer(30));
            // The refusal is logged with the id; the text says that the player entity is a repeat.
            Assert.Contains("重复的玩家实体: 30", File.ReadAllText(Longroad.Core.Debuger.LogFilePath));
        });

    /// <summary>
    /// Writes the body of MsgMapMeetPlayerNotifyEx. Order and widths have to match what the handler
    /// reads, or each later field is misread. The id is cut to sixteen bits, so it has to lie
    /// between 0 and 65535.
    /// </summary>
    internal static void OtherPlayer(Longroad.Net.MsgPacket p, int eid)
    {
        p.PushUShort((ushort)eid);
        p.PushShort(1);
        p.PushShort(0);
        p.PushShort(12);
        for (var i = 0; i < 6; i++)
            p.PushInt64(100);
        p.PushString("Wanderer");
        p.PushInt(1);
        p.PushInt(2);
        p.PushInt(0);
        p.PushShort(9);
        p.PushShort(16);
        p.PushShort(20);
        p.PushInt(3);
    }
}
