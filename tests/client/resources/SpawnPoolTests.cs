/*
 * Checks how a SpawnPool hands out, takes back and finally destroys instances of templates, clones
 * of scene objects and plain cached objects. A test gets its host and pool from Host, or registers
 * pools itself, makes sources with Template or a bare SceneObject, and then asserts on both the
 * objects and the pool's own lists. Time passes only through Later, so the ages of returned
 * objects are the sums of its calls. Pools are registered in the static CachePoolManager.Pools,
 * and each test body runs inside Isolated.Run.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class SpawnPoolTests
{
    /// <summary>A plain pooled object that counts its hooks.</summary>
    public sealed class Trail : CacheObject
    {
        public int Spawns;
        public int Despawns;

        public override void OnSpawn() => Spawns++;

        public override void OnDespawn() => Despawns++;
    }

    /// <summary>
    /// Builds the source of a pool from a dormant object, with one scale on all three axes. The
    /// result is the root transform that the Template holds, and pools are keyed by that object:
    /// two calls with the same name give two sources.
    /// </summary>
    static Transform Template(string name, float scale = 1)
    {
        var root = SceneObject.CreateDormant(name);
        root.Transform.LocalScale = new Vector3(scale);
        return new Template(root).Root.Transform;
    }

    /// <summary>
    /// Creates the pool only after the host is started, and runs one frame before handing both out.
    /// Callers that don't need the clock may drop the host from the tuple.
    /// </summary>
    static (TestHost, SpawnPool) Host()
    {
        var host = TestHost.StartNew();
        var pool = CachePoolManager.Pools.Create("pools");
        host.Step();
        return (host, pool);
    }

    /// <summary>Moves the wall clock on and runs one frame, so that the sweep at the fixed step looks again.</summary>
    static void Later(TestHost host, double seconds)
    {
        // The clock has to move before the frame runs, because the sweep in that frame judges ages
        // by the time it finds.
        host.ManualClock.Advance(seconds);
        host.Step();
    }

    [Fact]
    public void One_template_shares_a_pool_and_a_returned_instance_comes_back_placed_anew_with_the_templates_scale() =>
        Isolated.Run(static () =>
        {
            var (host, pool) = Host();
            // The group is moved off the origin so that the two placements without a position can
            // be told apart: a new instance appears at the group, (5, 0, 0), while a reused one is
            // put at the world origin, as the last assertion shows.
            pool.group!.Position = new Vector3(5, 0, 0);
            var rock = Template("Rock", scale: 2);
            var first = pool.Spawn(rock)!;
            Assert.Equal(new Vector3(5, 0, 0), first.Position);
            var second = pool.Spawn(rock, new Vector3(1, 2, 3), Quaternion.Identity)!;
            Assert.Single(pool._prefabPools);
            Assert.True(pool.IsPrefabUsing(rock) && pool.IsSpawnObject(first) && pool.IsPoolObject(first));
            Assert.Same(rock, pool.GetObjectPrefab(second));

            // The second return of the same instance must change nothing. If it were listed twice,
            // two later requests could be given the same object; the single entry in despawned
            // rules that out.
            pool.Despawn(first, false);
            pool.Despawn(first, false);
            Assert.Same(pool.group, first.Parent);
            Assert.False(first.SceneObject.ActiveInHierarchy);
            Assert.Single(pool._prefabPools[0].despawned);
            // Spoils the scale while the instance lies in the pool, so that the 2 found after the
            // next Spawn can only come from the template being applied again.
            first.LocalScale = Vector3.One;

            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
            var again = pool.Spawn(rock, new Vector3(7, 0, 0), turn)!;
            Assert.Same(first, again);
            Assert.Equal(new Vector3(7, 0, 0), again.Position);
            Assert.Equal(new Vector3(2), again.LocalScale);
            // Two are out at this point: second, which was never returned, and again, which is the
            // old first.
            Assert.Equal(2, pool._prefabPools[0].spawned.Count);
            pool.Despawn(again, false);
            var reused = pool.Spawn(rock)!;
            Assert.Equal(Vector3.Zero, reused.Position);
        });

    [Fact]
    public void The_sweep_destroys_what_was_kept_too_long_and_drops_pools_left_with_nothing() =>
        Isolated.Run(static () =>
        {
            // All three objects are returned at the same moment, and the checks then fall at 29,
            // 35, 55 and 61 seconds. Clones and cached objects outlive 29 seconds but not 35; the
            // template instance outlives 55 but not 61. The steps bracket each limit, so changing
            // either keeping time may mean changing these numbers too.
            var (host, pool) = Host();
            var rock = Template("Rock");
            var instance = pool.Spawn(rock)!;
            var source = new SceneObject("Ghost").Transform;
            var clone = pool.Clone(source)!;
            var trail = pool.SpawnCache<Trail>();
            pool.Despawn(instance, false);
            pool.DespawnClone(clone);
            pool.DespawnCache(trail);
            // OnDespawn runs once on the return here and a second time when the sweep discards the
            // object, which is why the count below reaches 2. A hook must therefore stand being
            // called twice after one OnSpawn.
            Assert.Equal((1, 1), (trail.Spawns, trail.Despawns));

            Later(host, 29);
            Assert.True(clone.IsAlive());
            Later(host, 6);
            Assert.False(clone.IsAlive());
            Assert.Empty(pool.mClonePoolList);
            Assert.Empty(pool.mCachePoolList);
            Assert.Equal(2, trail.Despawns);
            Assert.True(instance.IsAlive());

            Later(host, 20);
            Assert.True(instance.IsAlive());
            Later(host, 6);
            Assert.False(instance.IsAlive());
            Assert.Empty(pool._prefabPools);
            Assert.False(pool.IsPoolObject(instance));
            // Dropping a pool doesn't retire its template: the next request builds a fresh pool
            // for it.
            Assert.NotNull(pool.Spawn(rock));
            Assert.Single(pool._prefabPools);
        });

    [Fact]
    public void Twenty_pool_removals_release_memory_once_a_minute_has_passed_since_the_last_release() =>
        Isolated.Run(static () =>
        {
            var (host, pool) = Host();
            // Each round makes new templates, so every Spawn opens a pool of its own. With the
            // only instance returned and 61 seconds gone, one sweep removes them all, and the same
            // 61 seconds also satisfy the minute between releases.
            void RemovePools(int count)
            {
                for (var i = 0; i < count; i++)
                    pool.Despawn(pool.Spawn(Template("T" + i)), false);
                Later(host, 61);
            }
            RemovePools(19);
            Assert.Empty(pool._prefabPools);
            // miCollectLast counts removals since the last release, miCollectCount those already
            // covered by one. Nineteen stay below the threshold, so nothing is released and the
            // time stays 0 although a minute has passed.
            Assert.Equal((19, 0, 0f), (pool.miCollectLast, pool.miCollectCount, pool.mfLastCollectTime));
            // The twentieth removal moves the whole count over, from (19, 0) to (0, 20), and
            // stamps the release time. The next twenty, another 61 seconds on, give (0, 40).
            RemovePools(1);
            Assert.Equal((0, 20), (pool.miCollectLast, pool.miCollectCount));
            Assert.Equal(Time.RealTime, pool.mfLastCollectTime);
            RemovePools(20);
            Assert.Equal((0, 40), (pool.miCollectLast, pool.miCollectCount));
        });

    [Fact]
    public void An_only_clear_pool_survives_while_an_instance_is_out_and_goes_at_the_next_sweep_after() =>
        Isolated.Run(static () =>
        {
            var (host, pool) = Host();
            var rock = Template("Rock");
            var a = pool.Spawn(rock)!;
            var b = pool.Spawn(rock)!;
            // The true marks the whole pool as only to be cleared, not just this instance. The
            // sweep after 6 seconds still has to leave it alone because b is out; once b is back,
            // 6 more seconds are enough, far less than the usual keeping time.
            pool.Despawn(a, true);
            Later(host, 6);
            Assert.Single(pool._prefabPools);
            pool.Despawn(b, false);
            Later(host, 6);
            Assert.Empty(pool._prefabPools);
            Assert.False(a.IsAlive() || b.IsAlive());
            // A single removal is below the twenty that trigger a release, so the count of
            // released pools stays 0.
            Assert.Equal(0, pool.miCollectCount);
        });

    [Fact]
    public void Pooled_objects_below_a_returned_instance_go_back_to_their_own_pools() =>
        Isolated.Run(static () =>
        {
            var (host, pool) = Host();
            var carrier = pool.Spawn(Template("Cart"))!;
            var source = new SceneObject("Lamp").Transform;
            var lamp = pool.Clone(source)!;
            // Clone tags the source itself, and the walk below a returned template instance relies
            // on that tag to recognise pooled children.
            Assert.Equal(SpawnPool.strUITag, source.SceneObject.Tag);
            lamp.SetParent(carrier);
            pool.Despawn(carrier, false);
            // Returning the cart must first move the lamp out to the clone group. Left below the
            // cart, it would be hidden and later destroyed along with it, and the request for the
            // same source could not get it back.
            Assert.Same(pool.cloneGroup, lamp.Parent);
            Assert.False(pool.IsSpawnClone(lamp));
            Assert.Same(lamp, pool.Clone(source));
            Assert.Same(source, pool.GetObjectClone(lamp));

            // A pool torn down while one of its instances sits below another of them (a spark on a
            // spark) destroys both: the nested one is returned on the way, and the walk goes on.
            var spark = Template("Spark");
            var outer = pool.Spawn(spark)!;
            var inner = pool.Spawn(spark)!;
            var kept = pool.Spawn(spark)!;
            // Spawn doesn't set this tag on an instance of a template, so the test sets it by
            // hand; without it the walk would leave inner where it is.
            inner.SceneObject.Tag = SpawnPool.strUITag;
            inner.SetParent(outer);
            pool.Despawn(kept, false);
            pool.DestroyPool();
            host.Step();
            Assert.False(outer.IsAlive() || inner.IsAlive() || kept.IsAlive());
            Assert.False(pool.IsPoolObject(inner) || pool.IsSpawnObject(inner));
        });

    [Fact]
    public void A_kept_instance_destroyed_directly_fails_its_reuse_once_and_the_next_request_is_served() =>
        Isolated.Run(static () =>
        {
            // The object is destroyed behind the pool's back, so its list still holds a dead
            // entry. The first request meets that entry and throws; the second shows that it no
            // longer stands in the way.
            var (host, pool) = Host();
            var rock = Template("Rock");
            var kept = pool.Spawn(rock)!;
            pool.Despawn(kept, false);
            EngineObject.DestroyNow(kept.SceneObject);
            var e = Assert.Throws<MissingObjectException>(() => pool.Spawn(rock));
            Assert.Equal("Make sure you didn't delete a despawned instance directly.", e.Message);
            Assert.True(pool.Spawn(rock).IsAlive());
        });

    [Fact]
    public void Hosts_register_by_name_once_and_a_placed_object_joins_the_pool_of_its_template() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The two objects are called "a" and "b", yet the pool registers as "Objects", so the
            // default name doesn't come from its object. The second finds the name taken and stays
            // unregistered, which is why Remove returns false for it.
            var first = new SceneObject("a").AddComponent<SpawnPool>();
            var second = new SceneObject("b").AddComponent<SpawnPool>();
            Assert.Equal("Objects", first.poolName);
            Assert.Same(first, CachePoolManager.Pools["Objects"]);
            Assert.False(CachePoolManager.Pools.Remove(second));
            Assert.Throws<NotSupportedException>(() => CachePoolManager.Pools.Add("x", second));

            var tree = Template("Tree");
            // Opens the pool for "Tree" and uses up the first number, so the placed object becomes
            // "Tree002". Both names on the item must be set before the frame in which it joins.
            first.Despawn(first.Spawn(tree), false);
            var placed = new SceneObject("Tree");
            var item = placed.AddComponent<PreRuntimePoolItem>();
            item.poolName = "Objects";
            item.prefabName = "Tree";
            host.Step();
            Assert.Equal("Tree002", placed.Name);
            Assert.Same(first.group, placed.Transform.Parent);
            Assert.True(first.IsSpawnObject(placed.Transform));

            first.DestroyPool();
            Assert.False(CachePoolManager.Pools.ContainsKey("Objects"));
            host.Step();
            Assert.False(placed.IsAlive());
            // Tearing down unregisters the pool and destroys the placed object, but the component
            // itself can still serve a new request.
            Assert.True(first.Spawn(tree).IsAlive());
        });

    /// <summary>
    /// The walks over what sits below a template instance and below a clone differ in two ways:
    /// a template pool only looks into an "Untagged" child when returning, and a clone pool
    /// leaves what it moves out handed out.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    public void The_walks_below_a_pooled_object_return_or_move_out_what_their_pool_form_says(
        bool clone,
        bool detach,
        bool taggedStaysOut,
        bool untaggedIsReturned
    )
    {
        // The static lambda can't capture the parameters of the theory, so the case travels as an
        // array under WalkKey and is unpacked in the same order inside.
        AppContext.SetData(WalkKey, new[] { clone, detach, taggedStaysOut, untaggedIsReturned });
        Isolated.Run(static () =>
        {
            var (clone, detach, taggedStaysOut, untaggedIsReturned) = AppContext.GetData(WalkKey) is bool[] c
                ? (c[0], c[1], c[2], c[3])
                : default;
            var (_, pool) = Host();
            var owner = clone
                ? pool.Clone(new SceneObject("Lamp").Transform)!
                : pool.Spawn(Template("Cart"))!;
            var rock = Template("Rock");
            var tagged = pool.Spawn(rock)!;
            tagged.SceneObject.Tag = SpawnPool.strUITag;
            var plain = pool.Spawn(rock)!;
            tagged.SetParent(owner);
            plain.SetParent(owner);

            if (clone)
            {
                var walks = pool.mClonePoolList[0];
                if (detach)
                    walks.DetachObjectTree(owner);
                else
                    walks.DespawnObjectTree(owner);
            }
            else
            {
                // Cart and Rock have a pool each, so the right one is found by the owner it has
                // handed out, not by position.
                var walks = pool._prefabPools.Single(p => p.spawned.Contains(owner));
                if (detach)
                    walks.DetachObjectTree(owner);
                else
                    walks.DespawnObjectTree(owner);
            }

            // Only the clone pool's detach leaves the tagged child handed out, yet even then it
            // moves to the group. The untagged child stays on its owner in both template cases and
            // is returned in both clone cases.
            Assert.Equal(taggedStaysOut, pool.IsSpawnObject(tagged));
            Assert.Same(pool.group, tagged.Parent);
            Assert.Equal(!untaggedIsReturned, pool.IsSpawnObject(plain));
            Assert.Same(untaggedIsReturned ? pool.group : owner, plain.Parent);
        });
    }

    const string WalkKey = "Longroad.Tests.PoolWalkCase";
}
