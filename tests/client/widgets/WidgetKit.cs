using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Widgets;

/// <summary>Small interface trees for the widget tests, on an 800 x 600 overlay canvas.</summary>
static class WidgetKit
{
    public const double Frame = 1.0 / 60;

    /// <summary>A host on an 800 x 600 screen whose first, zero-length frame has already run.</summary>
    public static TestHost Start()
    {
        var host = UiKit.Start();
        host.Step();
        return host;
    }

    /// <summary>A panel with a label and an image of its own, a child image and a child label.</summary>
    public static RectTransform Panel(Canvas canvas)
    {
        var panel = UiKit.Rect(canvas, "panel", 0, 0, 400, 300);
        panel.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.8f);
        UiKit.Image(panel, "icon", 10, 10, 50, 50, new Color(1, 0.8f, 0.2f));
        UiKit.Add<Label>(panel, "caption", 70, 10, 200, 30).Color = new Color(0.9f, 0.9f, 0.1f);
        return panel;
    }

    public static Image Icon(RectTransform panel) => panel.Find("icon")!.SceneObject.GetComponent<Image>()!;

    public static Label Caption(RectTransform panel) =>
        panel.Find("caption")!.SceneObject.GetComponent<Label>()!;

    /// <summary>Runs frames until the condition holds; the seconds of game time that took.</summary>
    public static double SecondsUntil(TestHost host, Func<bool> condition, int maxFrames = 1200) =>
        host.SecondsUntil(condition, maxFrames, Frame);

    public static Vector2 Size(RectTransform rect) => rect.SizeDelta;
}
