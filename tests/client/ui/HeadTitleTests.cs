/*
 * Tests the title pair, a text object and an image object, that HeadTitleBase keeps over an
 * entity. Stage() builds the world the titles need: packed templates, a UI root with its title
 * layer, and a camera. Titled() then makes an entity whose title has already taken a pair from the
 * pool. Tests move or remove that entity and go through the title itself or HeadTitleUpdateFacade,
 * reading the results from the pair's transforms. Removing the component returns the pair to the
 * pool shared by later titles, so the order of creation and removal decides who gets which pair.
 */
using System.Numerics;
using System.Runtime;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Resources;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class HeadTitleTests
{
    /// <summary>
    /// Gives the JSON of one child with a sized RectTransform and one more component. In this raw
    /// string only doubled braces insert values; single ones are part of the JSON. The name
    /// matters, as the title finds its parts by it.
    /// </summary>
    static string Part(string name, string type, float w, float h) =>
        $$"""{ "name": "{{name}}", "components": [{ "type": "RectTransform", "fields": { "SizeDelta": [{{w}}, {{h}}] } }, { "type": "{{type}}", "fields": {} }] }""";

    // A UI root with its title layer, the world camera, and the two title templates with their named parts.
    static TestHost Stage()
    {
        var host = TestHost.StartNew();
        // Packed before the package starts, so both templates can be loaded by the time a title
        // first asks the pool for a pair.
        ResourcePackage.Pack(
            host,
            """{ "bundles": [ { "name": "titles", "include": ["titles"], "resources": "Prefabs/UI/UIComponent" } ] }""",
            [
                (
                    "titles/HeadTitleText.template.json",
                    $$"""{ "name": "Text", "components": [{ "type": "RectTransform", "fields": {} }], "children": [{{Part("Name", "Label", 80, 20)}}, {{Part("RandomMsgText", "Label", 100, 20)}}] }"""
                ),
                (
                    "titles/HeadTitleImage.template.json",
                    $$"""{ "name": "Image", "components": [{ "type": "RectTransform", "fields": {} }], "children": [{{Part("NameBg", "Image", 90, 24)}}, {{Part("RandomMsgBg", "Image", 10, 10)}}] }"""
                ),
            ]
        );
        ResourcePackage.Start(host);
        var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform));
        var titles = new SceneObject("titleRoot", typeof(RectTransform));
        // The layer hangs under the root by name and is as large as the screen, since titles are
        // placed in its local space.
        titles.Transform.SetParent(root.Transform, false);
        ((RectTransform)titles.Transform).SizeDelta = new Vector2(host.ScreenWidth, host.ScreenHeight);
        var rig = new SceneObject(Longroad.Game.Global.CameraRootName);
        var camera = new SceneObject(Longroad.Game.Global.CameraName).AddComponent<Camera>();
        camera.Transform.SetParent(rig.Transform, false);
        // Set back and above the entities, which stand at height 0 near the origin; a step along
        // positive X then moves a title to the right on screen.
        camera.Transform.Position = new Vector3(0, 2, -10);
        return host;
    }

    /// <summary>
    /// Adding the component is enough to fill HeadText and HeadImage; no frame has to pass. Keep
    /// the entity if the test is to move it or take the title off again.
    /// </summary>
    static (Other Entity, HeadTitleBase Title) Titled(int eid, float x)
    {
        var entity = Other.New(GhostType.GHOST_TYPE_MONSTER, eid, x, 0);
        return (entity, entity.AddComp<HeadTitleBase>());
    }

    [Fact]
    public void A_title_follows_its_entity_writes_only_when_it_moved_and_is_placed_again_when_shown_after_hiding() =>
        Isolated.Run(static () =>
        {
            Stage();
            var (entity, title) = Titled(5, 0);
            var text = title.HeadText!.Transform;
            var image = title.HeadImage!.Transform;
            Assert.True(title.HeadText.ActiveSelf && title.HeadImage!.ActiveSelf);
            title.SetShowObjPosition();
            // Kept as the reference for the later move; that it is not zero also proves the camera
            // and layer of the stage were used.
            var first = text.LocalPosition;
            Assert.NotEqual(Vector3.Zero, first);
            Assert.Equal(first, image.LocalPosition);

            // Standing still writes nothing: a position set by hand stays.
            text.LocalPosition = new Vector3(1, 2, 0);
            // The entity has not moved since the last call, so the call returns without touching
            // the transforms. The odd value (1, 2, 0) would be overwritten otherwise.
            title.SetShowObjPosition();
            Assert.Equal(new Vector3(1, 2, 0), text.LocalPosition);

            entity.Transform.Position += new Vector3(1, 0, 0);
            HeadTitleUpdateFacade.UpdateShowObjPosition(entity);
            Assert.True(text.LocalPosition.X > first.X);
            // The image too leaves its old place: both halves of the pair get the same position on
            // each write.
            Assert.Equal(text.LocalPosition, image.LocalPosition);
            var moved = text.LocalPosition;

            // Hiding sets scale and position to zero and leaves the objects active, so a hidden
            // title cannot be told by ActiveSelf.
            HeadTitleUpdateFacade.SetHeadShowState(entity, false);
            Assert.Equal(Vector3.Zero, text.LocalScale);
            Assert.Equal(Vector3.Zero, image.LocalPosition);
            Assert.True(title.HeadText.ActiveSelf);
            // The entity stood still while hidden, so the check for movement alone would leave the
            // pair at zero. Showing therefore has to place it again regardless, back at the
            // position from before.
            HeadTitleUpdateFacade.SetHeadShowState(entity, true);
            Assert.Equal(Vector3.One, image.LocalScale);
            Assert.Equal(moved, text.LocalPosition);
            Assert.Equal(moved, image.LocalPosition);
        });

    [Fact]
    public void Placing_a_thousand_titles_a_frame_allocates_nothing() =>
        Isolated.Run(static () =>
        {
            var host = Stage();
            var entities = new List<Other>();
            // Entities stand a hundredth apart, from 0 to 9.99 on X, so each title has a position
            // of its own to compute.
            for (var i = 0; i < 1000; i++)
                entities.Add(Titled(100 + i, i * 0.01f).Entity);
            void Frame(float dx)
            {
                foreach (var e in entities)
                {
                    e.Transform.Position += new Vector3(dx, 0, 0);
                    HeadTitleUpdateFacade.UpdateShowObjPosition(e);
                }
            }
            // A first moving frame and an engine step come before measuring, so that one-time
            // set-up is not counted.
            Frame(0.1f);
            host.Step();
            // The runtime now and then compiles on this thread in the middle of a frame (a loop
            // moved to its optimised code, a method or type met for the first time), and what it
            // allocates for that counts as this thread's: a pair of frames counts only when this
            // thread compiled nothing during it, and that pair allocates nothing.
            for (var pair = 1; ; pair++)
            {
                // Read before the byte counter and compared after it, so that the compile count
                // covers the whole measured span.
                var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame(0.1f);
                // The pair covers both paths: the first frame moves every entity and writes
                // positions, this one moves none and takes the early way out.
                Frame(0);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // An equal count means the bytes can only come from the frames themselves, so zero
                // is demanded exactly. If something was compiled, the pair is thrown away and
                // another is run.
                if (JitInfo.GetCompiledMethodCount(currentThread: true) == compiled)
                {
                    Assert.Equal(0, allocated);
                    break;
                }
                // The loop has no limit of its own; this one ends it. Pairs 1 to 9 may be spoiled,
                // a spoiled tenth fails the test.
                Assert.True(
                    pair < 10,
                    "the runtime compiled on the test's thread in each of ten pairs of frames"
                );
            }
        });

    [Fact]
    public void The_parts_are_found_by_name_and_the_bubble_wraps_its_text() =>
        Isolated.Run(static () =>
        {
            Stage();
            var (_, title) = Titled(6, 0);
            Assert.Equal("Name", title.NameText!.SceneObject.Name);
            Assert.Equal("NameBg", title.RectNameBG!.Name);
            var nameText = title.NameTextRect!;
            nameText.AnchoredPosition = new Vector2(3, 40);
            title.RandomMsgBgRect!.AnchoredPosition = new Vector2(-50, 10);
            // One call does two things: it copies the name text's position to its background, and
            // fits the bubble to its text. The text is 100 by 20, so the background becomes 130 by
            // 52 (30 and 32 more), replacing the template's 10 by 10. The text is then set from
            // the background's place: -50 + 15 = -35 and 10 - 1.5 = 8.5.
            title.SyncSingleItemPos();
            Assert.Equal(new Vector2(3, 40), title.NameBgRect!.AnchoredPosition);
            Assert.Equal(new Vector2(130, 52), title.RandomMsgBgRect.SizeDelta);
            Assert.Equal(new Vector2(-35, 8.5f), title.RandomMsgTextRect!.AnchoredPosition);
        });

    [Fact]
    public void Attached_rectangles_keep_duplicates_stack_when_shown_and_the_facade_ignores_what_is_missing() =>
        Isolated.Run(static () =>
        {
            Stage();
            var (entity, title) = Titled(7, 0);
            var a = new SceneObject("a", typeof(RectTransform)).Transform as RectTransform;
            var b = new SceneObject("b", typeof(RectTransform)).Transform as RectTransform;
            a!.SizeDelta = new Vector2(50, 20);
            b!.SizeDelta = new Vector2(50, 10);
            HeadTitleUpdateFacade.AddHeadtitleElement(entity, a);
            HeadTitleUpdateFacade.AddHeadtitleElement(entity, a);
            HeadTitleUpdateFacade.AddHeadtitleElement(entity, b);
            // The queue holds a, a, b here. A removal takes out one entry, not every equal one, so
            // a must be removed as often as it was added.
            HeadTitleUpdateFacade.RemoveHeadtitleElement(entity, a);
            Assert.Equal([a, b], title.mShowRectQueue!);
            title.OnUpdate();
            // a is 20 high and b 10; b's 15 is half of each added up (10 + 5), which stacks it
            // directly on a.
            Assert.Equal(new Vector2(0, 15), b.AnchoredPosition);

            // An entity without a title. The facade gives nulls or does nothing for it, accepts a
            // null entity too, and must not create the component as a side effect, which the last
            // check proves.
            var bare = Other.New(GhostType.GHOST_TYPE_MONSTER, 8, 0, 0);
            HeadTitleUpdateFacade.GetHeadtitleObj(bare, out var t, out var i);
            Assert.Null(t);
            Assert.Null(i);
            HeadTitleUpdateFacade.SetHeadShowState(null, true);
            HeadTitleUpdateFacade.AddHeadtitleElement(bare, a);
            HeadTitleUpdateFacade.UpdateShowObjPosition(bare);
            Assert.Null(bare.GetComp<HeadTitleBase>());
        });

    [Fact]
    public void Discarding_a_title_hides_it_and_gives_its_pair_back_to_the_pool() =>
        Isolated.Run(static () =>
        {
            Stage();
            var (entity, title) = Titled(9, 0);
            // Held in a local because removing the component clears title.HeadText; the object
            // itself lives on in the pool, inactive and scaled to zero.
            var text = title.HeadText!;
            entity.RemoveComp<HeadTitleBase>();
            Assert.Null(title.HeadText);
            Assert.False(text.ActiveSelf);
            Assert.Equal(Vector3.Zero, text.Transform.LocalScale);
            // The freed pair is the next one handed out.
            var (_, next) = Titled(10, 0);
            Assert.Same(text, next.HeadText);
        });

    [Fact]
    public void A_pair_destroyed_with_its_title_layer_is_never_handed_out_again() =>
        Isolated.Run(static () =>
        {
            Stage();
            var (entity, title) = Titled(12, 0);
            var text = title.HeadText!;
            entity.RemoveComp<HeadTitleBase>();
            // The layer goes (a new UI root), taking the freed pair and the pool's preloaded ones with it.
            EngineObject.DestroyNow(SceneObject.Find(UIRootManager.RootName));
            var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform));
            // The new layer needs the same two names, since the next title looks its parent up by
            // them.
            new SceneObject("titleRoot", typeof(RectTransform)).Transform.SetParent(root.Transform, false);
            // Read after the layer was destroyed but before a new title asks, so a lower count
            // afterwards shows that dead pairs were thrown out of the pool while looking for a
            // usable one.
            var count = CacheObjects.HeadTitleCount;
            var (_, next) = Titled(13, 0);
            Assert.NotSame(text, next.HeadText);
            // A destroyed object is still a non-null reference, so a null check would not prove
            // anything; IsAlive asks the engine's own state.
            Assert.True(next.HeadText.IsAlive() && next.HeadImage.IsAlive());
            Assert.True(next.HeadText!.ActiveSelf);
            Assert.True(CacheObjects.HeadTitleCount < count);
        });

    [Fact]
    public void Without_the_hotfix_code_the_bubble_doors_say_so_and_do_nothing() =>
        Isolated.Run(static () =>
        {
            var errors = ResourcePackage.CaptureErrors();
            Stage();
            var (entity, title) = Titled(11, 0);
            // The entity already has a title, and the call must leave that same component in
            // place.
            HeadTitleUpdateFacade.AddHeadTitle(entity);
            Assert.Same(title, entity.GetComp<HeadTitleBase>());
            RandomMsgFacade.SetRandomMsgShow(entity, "hi", 1, 0, 3);
            Assert.False(RandomMsgFacade.CheckRandomState(entity));
            TalkTextFacade.SetMsg(entity, "hello");
            TalkTextFacade.SetMsg(null, "hello");
            // The captured list keeps filling after it was handed out. Each error names the method
            // that was called, so every door is checked separately, and a check that cannot be
            // answered returns false.
            Assert.Contains(errors, e => e.Contains("SetRandomMsgShow", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("CheckRandomState", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("SetMsg", StringComparison.Ordinal));
        });
}
