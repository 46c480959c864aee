/*
 * Tests GridScrollUpgrade, a recycling list in which one cell consists of an item from each of
 * several layers. Build makes the view, the layers and the list, and a small Lua script records
 * every fill, which Seen reads back and clears. Moving the content and stepping the host makes the
 * list wrap cells that have left its range, move their items in all layers and report them again.
 * The script owner and the item count are set before InitList, since the first fills depend on
 * them.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class GridScrollUpgradeTests
{
    // The list's fill function notes each report as "wrap:real:layer".
    const string Filler =
        "seen = {} function Fill(item, wrap, real, layer) seen[#seen + 1] = wrap .. ':' .. real .. ':' .. layer end";

    /// <summary>A 100 x 100 view centred on the screen; three layers of five 100 x 50 items in one column.</summary>
    static GridScrollUpgrade Build(out RectTransform content)
    {
        var canvas = UiKit.Canvas();
        var view = UiKit.Rect(canvas, "view", 0, 0, 100, 100);
        view.AnchorMin = view.AnchorMax = view.Pivot = new Vector2(0.5f);
        view.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.MovementType = ScrollMovement.Unrestricted;
        scroll.Horizontal = false;
        content = UiKit.Rect(view, "content", 0, 0, 100, 100);
        // Anchored at the top left, the items lie at negative y, and a positive y of the content
        // scrolls the list down.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var list = content.SceneObject.AddComponent<GridScrollUpgrade>();
        list.cellWidth = 100;
        list.cellHeight = 50;
        list.cellTop = -4;
        for (var layer = 0; layer < 3; layer++)
        {
            var container = UiKit.Rect(content, "layer" + layer, 0, 0, 0, 0);
            container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0, 1);
            // Five items of 50 span 250, so a cell wraps once its centre is more than 125 from the
            // centre of the view.
            for (var i = 0; i < 5; i++)
                UiKit.Rect(container, "item", 0, 0, 100, 50);
            // The position in this list is the layer number that the fill function receives, so
            // the containers must be added in order.
            list.mUITransformList.list.Add(container);
        }
        return list;
    }

    /// <summary>
    /// Returns the notes made since the last call and puts an empty table in their place, so each
    /// assertion sees only the fills of its own step.
    /// </summary>
    static string[] Seen(SceneObject owner)
    {
        using var seen = LuaComponent.GetLuaVariables<LuaTable>(owner, "seen")!;
        var notes = new string[seen.Length];
        // Lua tables count from 1, hence the shift of the index.
        for (var i = 0; i < notes.Length; i++)
            notes[i] = seen.Get<string>(i + 1)!;
        LuaComponent.GetLuaComponent(owner)!.Set("seen", LuaComponent.luaEnv.NewTable());
        return notes;
    }

    [Fact]
    public void Every_layer_of_a_cell_is_filled_and_moves_together_while_only_the_first_grows_the_content() =>
        Isolated.Run(static () =>
        {
            var host = ScriptPackage.Start(("UI/Filler", Filler));
            var list = Build(out var content);
            var owner = new SceneObject("owner");
            LuaComponent.AddLuaComponent(owner, "UI/Filler");
            list.ClassFuncName = owner;
            list.ActionFuncName = "Fill";
            list.SetGridNum(100);
            list.InitList();
            host.Step();

            // The fills go cell by cell, with the layers inside each cell. Before any scrolling
            // the pool index and the real index are equal.
            var expected = new List<string>();
            for (var i = 0; i < 5; i++)
            for (var layer = 0; layer < 3; layer++)
                expected.Add($"{i}:{i}:{layer}");
            Assert.Equal(expected, Seen(owner));
            // Five rows of 50 make 250. If the other layers counted too, the height would be 750.
            Assert.Equal(new Vector2(100, 250), content.SizeDelta);
            Assert.Equal(new Vector2(0, -4), ((RectTransform)content.GetChild(2)).AnchoredPosition);

            // Scrolled by 110: the first cell of every layer goes below the last, to index 5.
            content.AnchoredPosition = new Vector2(0, 110);
            host.Step();
            Assert.Equal(["0:5:0", "0:5:1", "0:5:2"], Seen(owner));
            Assert.Equal(new Vector2(100, 300), content.SizeDelta);
            for (var layer = 0; layer < 3; layer++)
            {
                var first = content.GetChild(layer).GetChild(0);
                // Index 5 starts at 5 * 50 = 250 and its centre lies 25 lower. Its lower edge at
                // 300 is the new height of the content.
                Assert.Equal(new Vector3(50, -275, 0), first.LocalPosition);
                Assert.Equal("5", first.SceneObject.Name);
            }

            // A destroyed item is passed over; the rest of its cell still moves.
            EngineObject.DestroyNow(content.GetChild(1).GetChild(1).SceneObject);
            // The centre moves to 210, so the cell at 75 is now 135 away and goes to index 6.
            // Layer 1 has lost that item and leaves no note.
            content.AnchoredPosition = new Vector2(0, 160);
            host.Step();
            Assert.Equal(["1:6:0", "1:6:2"], Seen(owner));
        });

    [Fact]
    public void A_copy_of_a_list_points_at_its_own_layers_and_a_list_without_layers_does_nothing() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var list = Build(out var content);
            // The whole view is copied, so the layers come along with the list. The copied list
            // must refer to the new containers, or scrolling the copy would move the items of the
            // first list.
            var copy = EngineObject.Instantiate(content.Parent!.SceneObject);
            var copied = copy.GetComponentInChildren<GridScrollUpgrade>()!;
            Assert.NotSame(list.mUITransformList, copied.mUITransformList);
            Assert.Equal(3, copied.mUITransformList.list.Count);
            foreach (var container in copied.mUITransformList.list)
                Assert.Same(copied.Transform, container!.Parent);

            var empty = Build(out _);
            // The layers are removed before InitList, which must then cope with an empty list and
            // collect no items.
            empty.mUITransformList.list.Clear();
            empty.InitList();
            Assert.Empty(empty.mChildTransform);
        });
}
