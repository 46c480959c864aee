/*
 * Checks the numbers that fly up over a struck entity, from the script tables to the recycled
 * item. HPFlyNumMgr.Init reads the tables into HPFlyNumUtils and creates the display, so the
 * scripts have to be loaded before it. showHPFlyNum takes the number type, the text, the entity id
 * and a direction in radians; the direction becomes a sector, which picks the clip. A shown item
 * sits in m_ItemList until a frame pass finds it finished and moves it to m_ItemListRecycle, from
 * which later numbers are taken.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class FlyNumberDisplayTests
{
    /// <summary>An entity whose hit show the test calls itself.</summary>
    sealed class Struck : Longroad.Entities.GhostBase
    {
        /// <summary>
        /// Makes the inherited ShowFlyNum callable from a test, so the direction is worked out from
        /// two positions instead of being passed in.
        /// </summary>
        public void Show(string text, Vector3 from) => ShowFlyNum(FontType.Normal, text, from);
    }

    // Two number types: type 0 maps digits to letters and keeps ';' and '-', plays "up" in sector 2
    // and is placed 5 to the right and up; type 1 has clips of its own but no glyphs and no offset.
    const string Tables = """
        function GetHPFlyTypeCount(data) return Client.DataPacket():SetInt(2) end
        function GetHPFlyAnim(data)
            if data:GetInt(0) == 0 and data:GetInt(1) == 2 then return Client.DataPacket():SetString('up') end
        end
        local glyphs = { ';', '-', '0', '1', '2' }
        local to = { ';', '-', 'a', 'b', 'c' }
        function GetHPFlyTypeDictionaryCount(data)
            if data:GetInt(0) == 0 then return Client.DataPacket():SetInt(#glyphs) end
        end
        function GetHPFlyTypeDictionary(data)
            local i = data:GetInt(1)
            return Client.DataPacket():SetInt(string.byte(glyphs[i])):SetInt(string.byte(to[i]))
        end
        function GetHPFlyTypeOffset(data)
            if data:GetInt(0) == 0 then
                return Client.DataPacket():SetFloat(5):SetFloat(5):SetFloat(0):SetFloat(5):SetFloat(5):SetFloat(0)
            end
        end
        """;

    /// <summary>
    /// The scripts run before Init, which reads them. The template is set by hand after Init, since
    /// Init creates m_hpCommon, and before any number is shown, so nothing has to be loaded from a
    /// package. It carries two clips, "up" and the fallback.
    /// </summary>
    static HPFlyNumMgr Started(string tables)
    {
        TestScripts.Run(tables);
        var numbers = HPFlyNumMgr.Instance;
        numbers.Init();
        numbers.m_hpCommon!.m_labelProto = OverHeadStage.Number("up", HPFlyNumUtils.FallbackAnim);
        return numbers;
    }

    [Fact]
    public void A_number_shows_in_its_glyphs_over_its_entity_plays_its_sector_clip_and_is_reused_oldest_first_once_faded() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = OverHeadStage.Start();
            var monster = OverHeadStage.Monster(registry, 5, 2);
            var numbers = Started(Tables);
            var display = numbers.m_hpCommon!;

            // A direction of pi/2 falls into sector 2, for which the tables name the clip "up".
            numbers.showHPFlyNum(0, ";-12x", 5, MathF.PI / 2);
            // 99 is an id no entity has, and type 1 gets no clip name from the script, so the
            // missing cases are covered by this one number.
            numbers.showHPFlyNum(1, ";-12", 99, 0);
            var (first, second) = (display.m_ItemList[0], display.m_ItemList[1]);
            Assert.Equal("HPFlyNumRoot", first.go!.Transform.Parent!.SceneObject.Name);
            // 1 and 2 become b and c, ';' and '-' stay, and the unmapped x becomes a space rather
            // than being dropped.
            Assert.Equal(";-bc ", first.text!.Text);
            // A type without a glyph table yields an empty text, not the raw digits.
            Assert.Equal("", second.text!.Text);
            Assert.True(first.anim!.IsPlayingClip("up"));
            Assert.True(second.anim!.IsPlayingClip(HPFlyNumUtils.FallbackAnim));
            // Both ends of type 0's offset range are (5, 5, 0), so the random choice between them
            // is exact and can be compared.
            var over = OverHeadStage.Screen(monster.Transform.Position) + new Vector3(5, 5, 0);
            Assert.Equal(over, first.go.Transform.LocalPosition);
            // An entity that is not registered: over the world origin, and its type has no offset.
            Assert.Equal(OverHeadStage.Screen(Vector3.Zero), second.go!.Transform.LocalPosition);
            Assert.Equal(5, first.target);

            // Placed once: the entity moving later does not move its number.
            monster.Transform.Position += new Vector3(3, 0, 0);
            host.Step();
            Assert.Equal(over, first.go.Transform.LocalPosition);

            // Long enough for the clips to fade both numbers out, after which the pass takes them
            // off the shown list.
            host.Step(40);
            Assert.Empty(display.m_ItemList);
            // The pass walks from the last shown, so the second finished first and is reused first.
            Assert.Equal([second, first], display.m_ItemListRecycle);
            Assert.Equal(HPFlyNumCommon.Parked, first.go.Transform.Position);
            // A recycled number stays active and is hidden by being moved to the parked position.
            Assert.True(first.go.ActiveSelf);

            numbers.showHPFlyNum(0, "1", 5, 0);
            Assert.Same(second, display.m_ItemList[0]);
            // The item had faded out, so its opacity has to be set back to 1 when it is reused.
            Assert.Equal(1f, second.canvas!.Alpha);
            Assert.Equal("b", second.text.Text);
            // Three numbers were shown with two objects, so the third came from the recycle list
            // and not from a new copy.
            Assert.Equal(2, display.m_container!.ChildCount);
        });

    [Fact]
    public void An_entity_hit_from_its_left_shows_the_number_moving_right_and_one_hit_from_below_moving_up() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = OverHeadStage.Start();
            var struck = new SceneObject("struck").AddComponent<Struck>();
            struck.SetEID(8);
            struck.Transform.Position = new Vector3(2, 3, 0);
            // Registered under the same id that SetEID gave it, because the number finds its
            // entity by that id.
            registry.AddGhost(8, struck);
            var display = Started(Tables).m_hpCommon!;
            // The hit goes from (-2, 3) to the entity at (2, 3), a direction of (4, 0) and angle
            // 0. That is sector 0, which has no clip in the tables and plays the fallback.
            struck.Show(";1", new Vector3(-2, 3, 0));
            // From (2, -3) to (2, 3) the direction is (0, 6), angle pi/2, which is sector 2 and
            // the clip "up".
            struck.Show(";1", new Vector3(2, -3, 0));
            Assert.Equal([8, 8], [display.m_ItemList[0].target, display.m_ItemList[1].target]);
            Assert.True(display.m_ItemList[0].anim!.IsPlayingClip(HPFlyNumUtils.FallbackAnim));
            Assert.True(display.m_ItemList[1].anim!.IsPlayingClip("up"));
            Assert.Equal(";b", display.m_ItemList[0].text!.Text);
        });

    [Fact]
    public void Directions_fall_into_sectors_centred_on_them_and_a_sector_out_of_range_plays_the_fallback() =>
        Isolated.Run(static () =>
        {
            var pi = HPFlyNumUtils.PI;
            (float Dir, int Sector)[] table =
            [
                (0, 0),
                (pi / 2, 2),
                (pi, 4),
                (-pi / 2, 6),
                (-pi / 8 + 0.01f, 0),
                (-pi / 8 - 0.01f, 7),
                // Far outside one turn: one turn is taken off, which leaves it out of range.
                (5 * pi, 12),
            ];
            foreach (var (dir, sector) in table)
                Assert.True(
                    HPFlyNumUtils.dirToArrow(dir) == sector,
                    $"{dir} -> {HPFlyNumUtils.dirToArrow(dir)}"
                );
            // Sector 12 has no clip, and the lookup answers with the fallback instead of failing.
            // The next check does the same with a negative sector and a type that has no table.
            Assert.Equal(
                HPFlyNumUtils.FallbackAnim,
                HPFlyNumUtils.getAnim(0, HPFlyNumUtils.dirToArrow(5 * pi))
            );
            Assert.Equal(HPFlyNumUtils.FallbackAnim, HPFlyNumUtils.getAnim(3, -1));
        });

    [Fact]
    public void Without_script_tables_every_clip_is_the_fallback_and_texts_are_empty_and_offsets_are_random_within_bounds() =>
        Isolated.Run(static () =>
        {
            OverHeadStage.Start();
            // Defines the direction count alone, so the type, clip, glyph and offset functions are
            // all absent when Init asks for them.
            var numbers = Started(
                "function GetHPFlyDirectionCount(data) return Client.DataPacket():SetInt(4) end"
            );
            Assert.Equal(4, HPFlyNumUtils.allDir);
            Assert.All(HPFlyNumUtils.defaultAnim, a => Assert.Equal(HPFlyNumUtils.FallbackAnim, a));
            Assert.Empty(HPFlyNumUtils.m_dicAnim);
            Assert.Equal("", HPFlyNumUtils.changeFontTextByType(0, "12"));
            Assert.Equal(Vector3.Zero, HPFlyNumUtils.GetOffset(0));

            // Written straight into the table because no script supplies offsets here. x1 to x2
            // and y1 to y2 are the bounds of the random choice, and z is left at 0.
            HPFlyNumUtils.m_dicOffset[1] = new HPFlyNumUtils.Offset
            {
                x1 = -10,
                x2 = 10,
                y1 = 20,
                y2 = 30,
            };
            var seen = new HashSet<float>();
            for (var i = 0; i < 50; i++)
            {
                var o = HPFlyNumUtils.GetOffset(1);
                Assert.InRange(o.X, -10, 10);
                Assert.InRange(o.Y, 20, 30);
                Assert.Equal(0, o.Z);
                seen.Add(o.X);
            }
            // Fifty draws may repeat a float now and then, so more than 40 different values is
            // enough to show that the offset varies.
            Assert.True(seen.Count > 40);
        });

    [Fact]
    public void Nothing_shows_while_loading_a_number_outside_the_game_goes_at_the_next_frame_and_a_missing_layer_is_retried() =>
        Isolated.Run(static () =>
        {
            var (host, _) = OverHeadStage.Start();
            var numbers = Started(Tables);
            var display = numbers.m_hpCommon!;
            GameStateMgr.setState(GameState.Loading);
            numbers.showHPFlyNum(0, "1", 5, 0);
            // A number asked for while loading is dropped, not kept for later.
            Assert.Empty(display.m_ItemList);

            GameStateMgr.setState(GameState.GameStory);
            numbers.showHPFlyNum(0, "1", 5, 0);
            Assert.Single(display.m_ItemList);
            // In the GameStory state the number is still shown at first; the next frame's pass
            // recycles it without waiting for its fade.
            host.Step();
            Assert.Empty(display.m_ItemList);
            Assert.Single(display.m_ItemListRecycle);

            // A number that never fades (no opacity) stays while the game is played.
            GameStateMgr.setState(GameState.InGame);
            numbers.showHPFlyNum(0, "1", 5, 0);
            // The pass judges a number finished by its opacity, and without the canvas there is
            // none to read. The item therefore outlasts 60 frames, though 40 are enough for a
            // normal one to fade.
            EngineObject.DestroyNow(display.m_ItemList[0].canvas);
            host.Step(60);
            Assert.Single(display.m_ItemList);
        });

    [Fact]
    public void Without_a_title_layer_nothing_is_set_up_until_one_exists_and_the_template_loads_by_its_path() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Packs a template under the folder and name the display loads by itself, since this
            // test never sets m_labelProto. The package has to be written before it is started.
            ResourcePackage.Pack(
                host,
                """{ "bundles": [ { "name": "numbers", "include": ["numbers"], "resources": "Prefabs/UI/UIComponent" } ] }""",
                [
                    (
                        "numbers/FlyNumber_Common.template.json",
                        """{ "name": "FlyNumber_Common", "components": [{ "type": "RectTransform", "fields": {} }], "children": [{ "name": "BattleFont_Common", "components": [{ "type": "RectTransform", "fields": {} }, { "type": "CanvasGroup", "fields": {} }, { "type": "ClipPlayer", "fields": {} }], "children": [{ "name": "Num", "components": [{ "type": "RectTransform", "fields": {} }, { "type": "Label", "fields": {} }] }] }] }"""
                    ),
                ]
            );
            ResourcePackage.Start(host);
            // The value is discarded; the instance is read for the effect of reaching it.
            _ = Main.Instance;
            GameStateMgr.setState(GameState.InGame);
            var numbers = HPFlyNumMgr.Instance;
            numbers.Init();
            var display = numbers.m_hpCommon!;
            numbers.showHPFlyNum(0, "1", 5, 0);
            // With no title layer the call gives up before loading the template, and leaves isInit
            // false so that a later call tries again.
            Assert.False(display.isInit);
            Assert.Null(display.m_labelProto);

            var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform));
            // The layer is a child named titleRoot under the UI root, and with it in place the
            // same call now succeeds.
            new SceneObject("titleRoot", typeof(RectTransform)).Transform.SetParent(root.Transform, false);
            numbers.showHPFlyNum(0, "1", 5, 0);
            Assert.True(display.isInit);
            // One item, so the number asked for before the layer existed was not queued.
            var item = Assert.Single(display.m_ItemList);
            Assert.NotNull(item.canvas);
            Assert.NotNull(item.anim);
            Assert.NotNull(item.text);
            var container = display.m_container!;
            Assert.Equal(
                (Vector2.Zero, Vector2.Zero, Vector2.Zero),
                (container.AnchorMin, container.AnchorMax, container.SizeDelta)
            );
            // The pass joined the frame once: a second set-up finds the same container.
            Assert.Same(
                container,
                HPFlyNumCommon.Container(root.Transform.GetChild(0), HPFlyNumCommon.ContainerName)
            );
        });

    // The template's one reference is its label's font; the clips are what this test plays, so the
    // label keeps the default font.
    sealed class NoAssets : Longroad.Engine.Assets.IAssetResolver
    {
        /// <summary>
        /// A null font is accepted. Any other reference throws with its path, so a new asset in the
        /// sample template makes this test fail visibly instead of going unnoticed.
        /// </summary>
        public object? Resolve(string path, Type expected, string file, string place) =>
            expected == typeof(Longroad.Engine.Ui.Text.IGlyphSource)
                ? null
                : throw new InvalidOperationException($"the number template refers to {path}");
    }

    [Fact]
    public void The_sample_number_rises_fades_out_and_is_recycled_for_every_clip_the_scripts_name() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = OverHeadStage.Start();
            OverHeadStage.Monster(registry, 5, 2);
            var file = Path.Combine(
                SamplePackage.RepositoryRoot,
                "sample/content/ui/root/FlyNumber_Common.template.json"
            );
            var template = (Template)
                Longroad.Engine.Assets.AssetDecoder.Decode(
                    Longroad.Engine.Assets.AssetKind.Template,
                    File.ReadAllBytes(file),
                    "ui/root/FlyNumber_Common.template.json",
                    "FlyNumber_Common.template.json",
                    new NoAssets()
                );
            var clips = new[] { "BattleFont_Damage", "BattleFont_Hit", "BattleFont_Heal", "BattleFont_Crit" };
            // Builds { [0] = 'BattleFont_Damage', 'BattleFont_Hit', ... }. Lua numbers the unkeyed
            // entries from 1, so types 0 to 3 match the indexes of the C# array. The clip function
            // looks at the type and ignores the sector.
            TestScripts.Run(
                "local clips = { [0] = '"
                    + string.Join("', '", clips)
                    + "' }\n"
                    + "function GetHPFlyTypeCount(data) return Client.DataPacket():SetInt(4) end\n"
                    + "function GetHPFlyAnim(data) return Client.DataPacket():SetString(clips[data:GetInt(0)]) end"
            );
            var numbers = HPFlyNumMgr.Instance;
            numbers.Init();
            var display = numbers.m_hpCommon!;
            // The decoded sample takes the place of the staged template and must be set before the
            // first number is shown.
            display.m_labelProto = template;
            for (var type = 0; type < clips.Length; type++)
                numbers.showHPFlyNum(type, "12", 5, 0);
            // Copied because the display empties its own list when the numbers fade, while the
            // checks below still need the items.
            var shown = display.m_ItemList.ToArray();
            for (var type = 0; type < clips.Length; type++)
                Assert.True(shown[type].anim!.IsPlayingClip(clips[type]), clips[type]);

            // Thirty frames fall in the middle of the clips: the label has risen and the opacity
            // is still at least one half.
            host.Step(30);
            Assert.All(
                shown,
                n =>
                {
                    Assert.True(n.font!.Transform.LocalPosition.Y > 0, "the number rises");
                    Assert.InRange(n.canvas!.Alpha, 0.5f, 1f);
                }
            );
            // Sixty more frames carry all four clips past their end.
            host.Step(60);
            Assert.Empty(display.m_ItemList);
            Assert.Equal(clips.Length, display.m_ItemListRecycle.Count);

            // Reused: shown whole again from where its clip starts.
            numbers.showHPFlyNum(1, "3", 5, 0);
            host.Step();
            // One frame is stepped first, so the clip itself has set the opacity. A value near 1
            // shows that it restarted and did not resume from its faded end.
            Assert.InRange(display.m_ItemList[0].canvas!.Alpha, 0.99f, 1f);
        });

    [Fact]
    public void A_script_count_far_too_large_is_cut_so_that_start_up_ends() =>
        Isolated.Run(static () =>
        {
            OverHeadStage.Start();
            // Two billion still fits a 32-bit integer, so the count arrives as a valid number and
            // has to be limited by MaxScriptCount, for directions and for types alike.
            Started(
                """
                function GetHPFlyDirectionCount(data) return Client.DataPacket():SetInt(2000000000) end
                function GetHPFlyTypeCount(data) return Client.DataPacket():SetInt(2000000000) end
                """
            );
            Assert.Equal(HPFlyNumUtils.MaxScriptCount, HPFlyNumUtils.allDir);
            // A type gets an entry even though no clip function is defined here, so the entry
            // count shows how many types were walked.
            Assert.Equal(HPFlyNumUtils.MaxScriptCount, HPFlyNumUtils.m_dicAnim.Count);
        });
}
