/*
 * Covers the three stores behind the static CacheObjects: assets cached by key with a count of
 * uses, pooled instances of templates, and head titles handed out by ID. The tests watch assets
 * leave through the onremoveObject and onclearObjects callbacks and otherwise read the counts and
 * pools directly. All of it is static state, so each test runs through Isolated.Run and starts a
 * host before its first call.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class CacheObjectsTests
{
    [Fact]
    public void Cached_assets_count_their_uses_and_a_pool_template_is_never_counted() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var removed = new List<EngineObject>();
            var cleared = 0;
            CacheObjects.onremoveObject = removed.Add;
            CacheObjects.onclearObjects = () => cleared++;
            var texture = new Texture2D(1, 1, name: "icon");
            Assert.True(CacheObjects.PushCache("icon", texture));
            // A second push under a known key adds a use and drops the new texture: the count
            // becomes 2 and the first asset stays, as the removal below shows.
            Assert.True(CacheObjects.PushCache("icon", new Texture2D(1, 1)));
            Assert.False(CacheObjects.PushCache("", texture));
            Assert.Equal(2, CacheObjects.GetCacheObject("icon")!.iUseTimes);
            // Takes the count from 2 to 1, so nothing is removed; the PopCache after it reaches
            // zero and reports the texture.
            CacheObjects.DestoryPoolObject(texture, false);
            Assert.Empty(removed);
            CacheObjects.PopCache(texture, false);
            Assert.Equal([texture], removed);
            Assert.Null(CacheObjects.GetCacheObject("icon"));

            var tree = new Template(SceneObject.CreateDormant("Tree"));
            Assert.True(CacheObjects.PushCache("tree", tree));
            Assert.True(CacheObjects.PushCache("tree", tree));
            CacheObjects.InstantiatePool(tree);
            // Once instances have been made from it, the template belongs to a pool and is refused
            // under another key.
            Assert.False(CacheObjects.PushCache("tree2", tree));
            // Two pushes came before, yet a single pop removes it, as pushes of a pool template do
            // not add up.
            CacheObjects.PopCache(tree, false);
            Assert.Equal([texture, tree], removed);

            CacheObjects.PushForeverCache("sky", texture);
            // The lasting entry keeps its first texture, and clearing passes over it while rock
            // goes.
            CacheObjects.PushCache("sky", new Texture2D(1, 1));
            CacheObjects.PushCache("rock", new Texture2D(1, 1));
            CacheObjects.ClearAllCache();
            Assert.Equal(1, cleared);
            // Clearing reports once through onclearObjects and not asset by asset, so this list
            // does not grow.
            Assert.Equal(2, removed.Count);
            Assert.Same(texture, CacheObjects.GetCacheObject("sky")!.oAsset);
            Assert.Null(CacheObjects.GetCacheObject("rock"));
        });

    [Fact]
    public void Pooled_instances_come_out_active_and_go_back_at_once_while_other_objects_are_destroyed() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // An object that already bears the pool's name is destroyed when the first instance is
            // asked for.
            var leftover = new SceneObject(CacheObjects.PoolObjectName);
            var tree = new Template(SceneObject.CreateDormant("Tree"));
            var first = CacheObjects.InstantiatePool(tree, new Vector3(1, 0, 0), Quaternion.Identity)!;
            Assert.False(leftover.IsAlive());
            Assert.Null(first.Transform.Parent);
            Assert.True(first.ActiveInHierarchy);
            Assert.Equal(new Vector3(1, 0, 0), first.Transform.Position);

            // The five seconds are ignored for a pooled instance: it is back before any frame
            // runs, and the next request gets the same object.
            CacheObjects.DestoryPoolObject(first, 5f);
            Assert.False(CacheObjects.spawnPool.IsSpawnObject(first.Transform));
            Assert.Same(first, CacheObjects.InstantiatePool(tree));
            CacheObjects.DestoryPoolObjectImmediate(first);
            Assert.True(CacheObjects.spawnPool._prefabPools[0].mbOnlyClear);

            var plain = new SceneObject("Plain");
            // This object came from no pool, so here the delay holds: alive after one frame, gone
            // after forty more.
            CacheObjects.DestoryPoolObject(plain, 0.5f);
            host.Step();
            Assert.True(plain.IsAlive());
            host.Step(40);
            Assert.False(plain.IsAlive());

            var source = new SceneObject("Shadow");
            var clone = CacheObjects.InstantiateClone(source)!;
            // A clone is not destroyed but parked under cloneGroup.
            CacheObjects.DestroyClone(clone.Transform);
            Assert.Same(CacheObjects.spawnPool.cloneGroup, clone.Transform.Parent);
            Assert.Null(CacheObjects.InstantiatePool(null));
            Assert.Null(CacheObjects.InstantiateClone(new Texture2D(1, 1)));
            Assert.NotSame(CacheObjects.PopDataPacket(), CacheObjects.PopDataPacket());
        });

    [Fact]
    public void Head_titles_come_from_a_pool_that_loads_its_templates_with_thirty_entries_and_only_grows() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(
                host,
                """{ "bundles": [ { "name": "titles", "include": ["content/titles"], "resources": "Prefabs/UI/UIComponent" } ] }""",
                [
                    ("content/titles/HeadTitleText.template.json", """{ "name": "Text" }"""),
                    ("content/titles/HeadTitleImage.template.json", """{ "name": "Image" }"""),
                ]
            );
            ResourcePackage.Start(host);

            // The pool is empty, so this makes one entry, and loading the templates makes 30 more:
            // 31.
            var mine = CacheObjects.PopHeadTitleObj(7);
            Assert.Equal(31, CacheObjects.HeadTitleCount);
            Assert.Equal(7, mine.ID);
            Assert.True(mine.HeadText!.ActiveSelf && mine.HeadImage!.ActiveSelf);
            Assert.Equal("Image", mine.HeadImage.Name);
            var again = CacheObjects.PopHeadTitleObj(7);
            Assert.NotSame(mine, again);
            // One ID can hold several entries. Both move from 7 to 8 together, and one push then
            // frees both.
            CacheObjects.ChangeHeadTitleEid(7, 8);
            CacheObjects.PushHeadTitleObj(8);
            Assert.Equal(HeadTitleObjStruct.Free, mine.ID);
            Assert.Equal(HeadTitleObjStruct.Free, again.ID);
            Assert.False(mine.HeadText.ActiveSelf);

            // Asking for none still grows the pool from 31 to 61; the pop and push after it reuse
            // free entries.
            CacheObjects.PreCreateHeadTitle(0);
            Assert.Equal(61, CacheObjects.HeadTitleCount);
            CacheObjects.PopHeadTitleObj(1);
            CacheObjects.PushHeadTitleObjs();
            Assert.Equal(61, CacheObjects.HeadTitleCount);
        });

    [Fact]
    public void Missing_head_title_templates_give_entries_without_parts_instead_of_loading_each_other_forever() =>
        Isolated.Run(static () =>
        {
            // Nothing is packed, so both templates are missing. The total below is the entry
            // itself and two loads of 30.
            TestHost.StartNew();
            var entry = CacheObjects.PopHeadTitleObj(3);
            Assert.Equal(3, entry.ID);
            Assert.Null(entry.HeadText);
            Assert.Null(entry.HeadImage);
            // Each part asks for the templates again, and each load makes its 30 entries.
            Assert.Equal(61, CacheObjects.HeadTitleCount);
        });
}
