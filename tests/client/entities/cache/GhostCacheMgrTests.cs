/*
 * Checks two ways of keeping scene objects for reuse. GhostCacheMgr holds objects under a monster
 * id: a pushed object stays visible for its delay, is then parked inactive, and is either popped
 * again or destroyed as frames pass, so its tests depend on how far the host is stepped.
 * GhostCacheFacade keeps a pool on one entity under a name, and hides and returns objects within
 * the call itself. Both must skip objects that something else has destroyed.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Cache;

public class GhostCacheMgrTests
{
    /// <summary>
    /// Only the x position varies, because distance decides how soon a parked object is destroyed.
    /// </summary>
    static SceneObject At(float x) => new("cached") { Transform = { Position = new Vector3(x, 0, 0) } };

    [Fact]
    public void An_object_shows_for_its_delay_then_is_parked_and_can_be_taken_for_the_next_monster_of_its_id() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            _ = Main.Instance;
            var cache = GhostCacheMgr.Instance;
            var body = At(40);
            cache.GhostPush(7, body, 2);

            // One second into the 2 s delay the object is still showing and cannot be taken; at
            // 2.5 s it is parked. Taking it makes it active again and removes it from the count.
            host.Step(60, 1.0 / 60);
            Assert.True(body.ActiveSelf);
            Assert.Null(cache.GhostPop(7));

            host.Step(90, 1.0 / 60);
            Assert.False(body.ActiveSelf);
            Assert.Null(cache.GhostPop(8));
            Assert.Same(body, cache.GhostPop(7));
            Assert.True(body.ActiveSelf);
            Assert.Equal(0, cache.Count());
        });

    [Fact]
    public void Far_objects_go_at_once_near_ones_ten_seconds_after_their_delay_and_never_two_in_one_frame() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            _ = Main.Instance;
            var cache = GhostCacheMgr.Instance;
            var far1 = At(60);
            var far2 = At(-70);
            var near = At(40);
            // 60 and -70 count as far and 40 as near. With no delay both far objects are due in
            // the first frame, yet the second must wait for the next one, which spreads the cost
            // of destroying.
            cache.GhostPush(3, far1, 0);
            cache.GhostPush(3, far2, 0);
            cache.GhostPush(4, near, 0);

            host.Step();
            Assert.True(far1.IsDestroyed);
            Assert.False(far2.IsDestroyed);
            host.Step();
            Assert.True(far2.IsDestroyed);
            // The emptied list goes on the next release, and only then is the next id looked at.
            host.Step();
            Assert.False(cache.GhostCache.ContainsKey(3));

            // After these 9 s the near object is still inside its ten-second grace period; the
            // further 1.5 s carry it past the end.
            host.Step(60 * 9, 1.0 / 60);
            Assert.False(near.IsDestroyed);
            host.Step(90, 1.0 / 60);
            Assert.True(near.IsDestroyed);
            Assert.Equal(0, cache.Count());
        });

    [Fact]
    public void An_object_destroyed_elsewhere_is_never_taken_and_clear_destroys_the_rest() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            _ = Main.Instance;
            var cache = GhostCacheMgr.Instance;
            var gone = At(1);
            var kept = At(2);
            cache.GhostPush(5, gone, 0);
            cache.GhostPush(5, kept, 0);
            // The steps let both objects be parked. The first in the list is then destroyed behind
            // the cache's back, so the pop has to pass over it and return the second.
            host.Step(2);
            EngineObject.DestroyNow(gone);
            Assert.Same(kept, cache.GhostPop(5));

            var parked = At(3);
            cache.GhostPush(6, parked, 0);
            // Clear comes in the same frame as the push, so it must also cover an object that no
            // update has yet handled.
            cache.Clear();
            host.Step();
            Assert.True(parked.IsDestroyed);
            Assert.Equal(0, cache.Count());
        });

    [Fact]
    public void An_entitys_own_pool_drops_destroyed_objects_and_hands_out_the_first_alive() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var ghost = new SceneObject("owner").AddComponent<Registry.KindGhost>();
            var gone = new SceneObject("gone");
            var a = new SceneObject("a");
            // The object to be destroyed goes in first, so a pop that returned the first entry
            // unchecked would fail.
            GhostCacheFacade.PushCache(ghost, "arrow", gone);
            GhostCacheFacade.PushCache(ghost, "arrow", a);
            GhostCacheFacade.PushCache(ghost, "", new SceneObject("unnamed"));
            Assert.False(a.ActiveSelf);
            EngineObject.DestroyNow(gone);

            Assert.Same(a, GhostCacheFacade.PopCache(ghost, "arrow"));
            Assert.True(a.ActiveSelf);
            Assert.Null(GhostCacheFacade.PopCache(ghost, "arrow"));
            Assert.Null(GhostCacheFacade.PopCache(null, "arrow"));
            // The name keeps its list when the last object has gone; both the destroyed entry and
            // the one handed out have been removed from it.
            Assert.Empty(ghost.GetComp<GhostCache>()!.cachePool!["arrow"]);
        });
}
