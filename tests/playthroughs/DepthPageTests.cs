/*
 * Works through the cards of the gallery's colour and depth page in one isolated run, clicking
 * buttons and reading back colours, texts, sorting orders and line points. The cards share one
 * gallery session, and the page is left only at the end, with the pointer trail showing, to check
 * that leaving removes it. Input goes in through Click or, for the pointer line, as injected mouse
 * events with a step after each.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The gallery's page of colours and depth in the packed sample on the test host: each card's
/// buttons are clicked and what they change is read back.
/// </summary>
public class DepthPageTests
{
    const string Page = "Frame/Pages/DepthPage/";

    [Fact]
    public void Every_card_of_the_page_does_what_its_buttons_say() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            Click(host, "Frame/Tabs/Colour & depth");
            Assert.True(Find("Frame/Pages/DepthPage").ActiveInHierarchy);

            var sword = Find(Page + "Grey/Group/Sword").GetComponent<Image>()!;
            Click(host, Page + "Grey/Toggle");
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), sword.Color);
            Assert.Same(UiMaterials.Grey, sword.Material);
            Assert.Equal("Restore", Text(Page + "Grey/Toggle/Text"));
            Click(host, Page + "Grey/Toggle");
            Assert.Equal(Color.White, sword.Color);

            Assert.Equal("96/240", Text(Page + "Bar/Progress/txtData"));
            // The button changes only how the value is written: 96 of 240 is 40%, and the slider
            // stays at 96.
            Click(host, Page + "Bar/Percent");
            Assert.Equal("40%", Text(Page + "Bar/Progress/txtData"));
            Assert.Equal(96, Find(Page + "Bar/Slider").GetComponent<Slider>()!.Value);

            var model = Find(Page + "Depth/Stage/Model");
            var tree = model.GetComponentInChildren<Renderer>()!;
            // The model starts at 120, above the Back canvas at 110; Over lifts it to 140 and
            // Under drops it to 100, beneath that canvas.
            Assert.Equal(120, tree.SortingOrder);
            Click(host, Page + "Depth/Over");
            Assert.Equal(140, tree.SortingOrder);
            Click(host, Page + "Depth/Under");
            Assert.Equal(100, tree.SortingOrder);
            Assert.Equal(110, Find(Page + "Depth/Back").GetComponent<Canvas>()!.SortingOrder);

            // The pointer line follows a drag over the open scene, left of the gallery.
            var line = SceneObject.Find("Pointer line")!.GetComponent<LineRenderer>()!;
            var from = new Vector2(500, 360);
            host.Inject(i => i.MouseButtonEvent(0, true, from));
            host.Step();
            // Taken after the press and before the move. Afterwards point 0 must still lie here
            // while point 9 has moved on, so the line stretches from the press to the pointer.
            var pressed = line.GetPosition(9);
            host.Inject(i => i.MouseMoveEvent(from + new Vector2(80, 20)));
            host.Step();
            host.Inject(i => i.MouseButtonEvent(0, false, from + new Vector2(80, 20)));
            host.Step();
            Assert.NotEqual(pressed, line.GetPosition(9));
            Assert.Equal(pressed, line.GetPosition(0));
            // The toggle swaps the two: the line's object goes and a trail takes its place.
            Click(host, Page + "Line/Toggle");
            Assert.Null(SceneObject.Find("Pointer line"));
            Assert.NotNull(SceneObject.Find("Pointer trail")!.GetComponent<TrailRendererBehaviour>());

            var bar = Find(Page + "Exp/Track/Fill").GetComponent<ExpChange>()!;
            Click(host, Page + "Exp/Gain");
            // The bar must come to rest before the next click, so that the second gain starts from
            // a finished first one; the level is read after both.
            host.StepUntil(() => !bar.IsPalying, what: "the first gain");
            Click(host, Page + "Exp/Gain");
            host.StepUntil(() => !bar.IsPalying, what: "the level gained");
            Assert.Equal("Level 2", Text(Page + "Exp/Level"));

            Click(host, "Frame/Tabs/Panels");
            Assert.Null(SceneObject.Find("Pointer trail"));
            Assert.Empty(errors);
        });
}
