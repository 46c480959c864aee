using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

/// <summary>The player clone's end: replaced by a newer clone, or gone with the player on a logout.</summary>
public class GhostMgrCloneTests
{
    const short Village = 1001;

    /// <summary>A registry with the player on a map, and the scripts' answers that an entry and the clearing of the game ask for.</summary>
    static (TestHost Host, GhostMgr Registry) Start()
    {
        var world = RegistryWorld.Start();
        TestScripts.DataFunction("onIsCrossRankScene", "return Client.DataPacket():SetBool(false)");
        TestScripts.AnswerInt("onGetMapType", 0);
        TestScripts.DataFunction("onAddRealLight", "");
        world.Registry.EnterMap(10, Village, 0, 0);
        return world;
    }

    static void MeetClone(GhostMgr registry, int eid, short x) =>
        registry.Send(
            MsgMapMeetPlayerCloneNotify.Id,
            p =>
            {
                p.PushUShort((ushort)eid);
                p.PushUShort(2);
                p.PushString("clone");
                p.PushInt64(77);
                p.PushString("owner");
                p.PushInt64(50);
                p.PushInt64(100);
                p.PushShort(0);
                p.PushShort(x);
                p.PushShort(x);
                p.PushShort(1);
            }
        );

    [Fact]
    public void A_clone_under_a_new_id_replaces_the_one_before_and_neither_leaves_anything_behind() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = Start();
            var role = registry.Role!;
            // The player's start hook registers its handlers before its first frame.
            host.Step();
            var handlers = EventManager.Instance.Count();
            MeetClone(registry, 11, 8);
            var first = registry.PlayerClone!;
            MeetClone(registry, 12, 16);
            host.Step();
            var second = registry.PlayerClone!;
            Assert.NotSame(first, second);
            Assert.False(first.IsAlive());
            Assert.Null(registry.GetGhost(11));
            Assert.Equal(12, GhostMgr.PlayerEid);
            Assert.Same(second, registry.PlayerDerive);
            Assert.False(role.SceneObject.ActiveSelf);
            // The first clone's goodbye finds nothing left to remove.
            registry.Bye(11);
            host.Step();
            Assert.Same(second, registry.PlayerClone);
            Assert.Equal(1, CountNamed(GhostMgr.PlayerCloneName));
            // Neither clone takes the player's own bus registrations with it.
            registry.Bye(12);
            host.Step();
            Assert.Equal(0, CountNamed(GhostMgr.PlayerCloneName));
            Assert.Equal(handlers, EventManager.Instance.Count());
            Assert.True(role.SceneObject.ActiveSelf);
        });

    [Fact]
    public void Clearing_the_game_takes_the_clone_with_the_player() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = Start();
            MeetClone(registry, 11, 8);
            var clone = registry.PlayerClone!;
            var main = new SceneObject("GameMain").AddComponent<GameMain>();
            main.clearAll(0);
            host.Step();
            Assert.False(clone.IsAlive());
            Assert.Null(registry.PlayerClone);
            Assert.Null(PlayerInfoMgr.Instance.mPlayer);
            Assert.Equal(0, GhostMgr.PlayerEid);
            // The next entry makes a player that the user controls again.
            registry.EnterMap(20, Village, 0, 0);
            Assert.Equal(20, GhostMgr.PlayerEid);
            Assert.Same(registry.Role, registry.PlayerDerive);
            Assert.True(registry.Role!.SceneObject.ActiveSelf);
        });

    static int CountNamed(string name)
    {
        var n = 0;
        foreach (var obj in Scenes.Kept.Roots)
            if (obj.IsAlive() && obj.Name == name)
                n++;
        return n;
    }
}
