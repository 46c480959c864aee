/*
 * Tests the guide panel that GuideTools lays over a UI element to make the player click it. Start
 * packs a small guide template, makes the current scene the guide map and builds a root with one
 * button, the icon. The tests open guides with LoadGuidePopClickPanel, invoke the OnClick of the
 * guide's buttons or let time run, and then check the result callback, the element's own button
 * and whether the guide is gone. The callback receives true for a skipped guide and false for one
 * that ended in a click.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scene;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui.Guide;

public class GuideToolsTests
{
    /// <summary>
    /// Used both as the scripts' MapID entry and as the current scene id; the two must agree for
    /// the scene to count as the guide map.
    /// </summary>
    const int GuideMap = 3;

    [Fact]
    public void Skipping_a_forced_guide_on_the_guide_map_tells_the_scripts_and_leaves_a_disabled_button_disabled() =>
        Isolated.Run(static () =>
        {
            var (host, icon) = Start();
            var button = icon.GetComponent<Button>()!;
            // Disabled before the guide opens: closing must restore the state it found and not
            // simply enable the button.
            button.Interactable = false;
            var results = new List<bool>();
            var shown = new List<bool>();
            // Listens for the event that tells the scripts about the forced guide, to check that
            // it is sent once with true.
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_GUIDE_FORCE_CLICK_SHOW,
                "test",
                d => shown.Add(d!.GetBool(0))
            );
            var guide = GuideTools.LoadGuidePopClickPanel(
                7,
                icon,
                GuideTools.ForcedType,
                false,
                results.Add,
                null,
                false,
                0
            )!;
            Assert.Equal("Guide|7", guide.Name);
            Assert.Equal(icon.Transform, guide.Transform.Parent);
            // Asking for id 7 again while its guide is open returns the same object instead of
            // laying a second one over the icon.
            Assert.Same(
                guide,
                GuideTools.LoadGuidePopClickPanel(7, icon, 1, false, results.Add, null, false, 0)
            );
            Assert.True(Child(guide, "ButtonSkip").ActiveSelf);
            Assert.True(Child(guide, "BlackBg").ActiveSelf);
            // The template's InfoPanel has no UIDepth, so the tool adds it for a forced guide; the
            // hint in the next test goes without.
            Assert.NotNull(Child(guide, "InfoPanel").GetComponent<Longroad.Widgets.UIDepth>());

            Child(guide, "ButtonSkip").GetComponent<Button>()!.OnClick.Invoke();
            host.Step();
            Assert.Equal([true], results);
            Assert.Equal([true], shown);
            Assert.False(button.Interactable);
            Assert.False(guide.IsAlive());
            // With no element to point at, no guide is made and null comes back.
            Assert.Null(GuideTools.LoadGuidePopClickPanel(8, null, 1, false, results.Add, null, false, 0));

            // The opposite case: an enabled button is blocked while the guide is open and usable
            // again once it is skipped.
            button.Interactable = true;
            var again = GuideTools.LoadGuidePopClickPanel(9, icon, 1, false, null, null, false, 0)!;
            Assert.False(button.Interactable);
            Child(again, "ButtonSkip").GetComponent<Button>()!.OnClick.Invoke();
            Assert.True(button.Interactable);
        });

    [Fact]
    public void A_tapped_hint_flashes_then_clicks_the_element_once_and_a_timed_one_clicks_by_itself() =>
        Isolated.Run(static () =>
        {
            var (host, icon) = Start();
            var clicks = 0;
            icon.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
            var results = new List<bool>();
            var hint = GuideTools.LoadGuidePopClickPanel(1, icon, 2, false, results.Add, null, false, 0)!;
            Assert.False(Child(hint, "ButtonSkip").ActiveSelf);
            Assert.False(Child(hint, "BlackBg").ActiveSelf);
            Assert.Null(Child(hint, "InfoPanel").GetComponent<Longroad.Widgets.UIDepth>());
            // The template gives IconFrame only a rectangle and an image; its Button is added when
            // the guide loads.
            var frame = Child(hint, "InfoPanel")
                .Transform.Find("IconFrame")!
                .SceneObject.GetComponent<Button>()!;
            frame.OnClick.Invoke();
            // The second tap falls into the flash started by the first. The element's click waits
            // for the flash to end and must still come only once.
            frame.OnClick.Invoke();
            Assert.Equal(0, clicks);
            host.StepUntil(() => !hint.IsAlive(), what: "the flash and the click");
            Assert.Equal(1, clicks);
            Assert.Equal([false], results);

            // The caller who handles the click itself only hears of it; a timed guide needs no tap.
            var replaced = GuideTools.LoadGuidePopClickPanel(2, icon, 2, true, results.Add, null, false, 3)!;
            var seconds = host.SecondsUntil(() => !replaced.IsAlive());
            // The range around 3 seconds leaves room for whole frames and the closing steps.
            Assert.InRange(seconds, 2.9, 3.2);
            Assert.Equal(1, clicks);
            var timed = GuideTools.LoadGuidePopClickPanel(3, icon, 2, false, results.Add, null, false, 3)!;
            host.StepUntil(() => !timed.IsAlive(), what: "the timed click");
            // The same timed guide without the caller's own handling does click the element, which
            // takes the count from 1 to 2.
            Assert.Equal(2, clicks);
            Assert.Equal([false, false, false], results);
        });

    [Fact]
    public void An_element_is_highlighted_at_its_centre_whatever_its_pivot() =>
        Isolated.Run(static () =>
        {
            var (_, icon) = Start();
            var centred = Element("centred", new Vector2(0.5f, 0.5f), new Vector3(300, 200, 0));
            // Both rectangles are 100 by 40. With its pivot in the lower-left corner at (250, 180)
            // this one has its centre at (250 + 50, 180 + 20) = (300, 200), the same as the other.
            var corner = Element("corner", Vector2.Zero, new Vector3(250, 180, 0));
            var at = GuideTools.GetItemPos(centred);
            Assert.Equal(at, GuideTools.GetItemPos(corner));
            Assert.Equal(Vector2.Zero, GuideTools.GetItemPos(null));
            // The highlighted element and the guide's parent are different here: the sixth
            // argument puts the guide under the icon, and with null it goes under the element
            // itself.
            var guide = GuideTools.LoadGuidePopClickPanel(
                4,
                corner.SceneObject,
                2,
                false,
                null,
                icon,
                false,
                0
            )!;
            var frame = Child(guide, "InfoPanel").Transform.Find("IconFrame")!;
            Assert.Equal(new Vector3(at, 0), frame.LocalPosition);
            Assert.Equal(icon.Transform, guide.Transform.Parent);
        });

    /// <summary>
    /// Needs the root that Start builds. The world position is set last, because SetParent with
    /// false keeps local values and would move an element placed earlier.
    /// </summary>
    static RectTransform Element(string name, Vector2 pivot, Vector3 world)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(SceneObject.Find(UIRootManager.RootName)!.Transform, false);
        rect.SizeDelta = new Vector2(100, 40);
        rect.Pivot = pivot;
        rect.Position = world;
        return rect;
    }

    /// <summary>
    /// Looks only for a direct child of the guide, which is why deeper ones such as IconFrame are
    /// found through InfoPanel.
    /// </summary>
    static SceneObject Child(SceneObject guide, string name) => guide.Transform.Find(name)!.SceneObject;

    static (TestHost, SceneObject) Start()
    {
        var host = TestHost.StartNew();
        const string part = """{ "type": "RectTransform", "fields": {} }""";
        const string image = """{ "type": "Image", "fields": {} }""";
        // The child names in this template are the ones the tests look up. In the $$ string single
        // braces are plain JSON, and {{part}} and {{image}} insert the component texts above.
        ResourcePackage.Pack(
            host,
            """{ "bundles": [ { "name": "guide", "include": ["guide"], "resources": "Prefabs/UI/PopPanelUI" } ] }""",
            (
                "guide/GuidePopClickPanel.template.json",
                $$"""
                { "name": "GuidePopClickPanel", "components": [{{part}}], "children": [
                  { "name": "InfoPanel", "components": [{{part}}], "children": [
                    { "name": "IconFrame", "components": [{{part}}, {{image}}] },
                    { "name": "GuideBg", "components": [{{part}}], "children": [
                      { "name": "img", "components": [{{part}}, {{image}}] } ] },
                    { "name": "AssistShow", "components": [{{part}}] } ] },
                  { "name": "ButtonSkip", "components": [{{part}}, { "type": "Button", "fields": {} }] },
                  { "name": "BlackBg", "components": [{{part}}, {{image}}] } ] }
                """
            )
        );
        Deployment.Current = new Deployment();
        ResourcePackage.Start(host);
        // The doubled braces come out as single ones, so the script reads MapID = { zxjq01 = 3 }.
        TestScripts.Run($"MapID = {{ zxjq01 = {GuideMap} }}");
        GameSceneManager.Instance.SceneId = GuideMap;
        var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform), typeof(Canvas));
        var row = new SceneObject("row", typeof(RectTransform), typeof(HorizontalLayoutGroup));
        row.Transform.SetParent(root.Transform, false);
        var icon = new SceneObject("icon", typeof(RectTransform), typeof(Button));
        icon.Transform.SetParent(row.Transform, false);
        // One frame for the row's layout group to place the icon before a test uses it.
        host.Step();
        return (host, icon);
    }
}
