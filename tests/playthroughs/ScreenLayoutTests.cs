/*
 * Plays one session on the test host, from the login window into the world, and checks the layout
 * in two ways. ApartFrom compares the rectangles that OnScreen measures, and DrawnBefore compares
 * the places of two graphics in the draw order. The steps build on one another: the strip must be
 * showing before anything is measured against it, the command line is opened before its bar is
 * looked up, and the tools open last, once the hint is up.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// What is drawn over what: the system notices' strip and the frame-rate text leave the login
/// window, the main panel's controls and the command line uncovered, and the tools window draws
/// over the tutorial's hint.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Window ids, used both to ask UIMgr whether a window is open and to tell Find which window to
    /// search.
    /// </summary>
    const int CommandLine = 15,
        Tools = 16;

    [Fact]
    public void Notices_and_the_frame_rate_text_cover_no_control_and_the_tools_draw_over_the_hint() =>
        Isolated.Run(static () =>
        {
            var host = NewHost();
            var (servers, errors) = GalleryKit.Launch(host);
            NotifyMgr.Instance.AddNotify(NotifyType.System, ["a line for the strip", Color.White]);
            var layers = UIRootManager.Instance;
            var strip = layers.NotifyLv2!.Transform.Find("SystemBg")!.SceneObject;
            var fps = layers.fps!.Transform.Find("FpsText")!.SceneObject;
            StepUntil(host, () => strip.ActiveInHierarchy, "the notices' strip", errors);
            var login = Find("Window", Login);
            ApartFrom(strip, login);
            ApartFrom(fps, login);

            EnterWith(host, "Lay", errors);
            // The hint is compared only at the end, but waiting here makes sure it is up before
            // other windows open.
            StepUntil(
                host,
                () => TryFind("Auto/Guide|1", MainPanel) is not null,
                "the tutorial's hint",
                errors
            );
            host.PressKey(Key.Return);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(CommandLine), "the command line", errors);
            string[] controls =
            [
                "Status",
                "QuestTracker",
                "SettingsButton",
                "TravelButton",
                "SkillBar",
                "Joystick/Back",
                "Experience",
                "Auto",
                "AutoOptions",
                "ChatLine",
            ];
            var bar = Find("Bar", CommandLine);
            ApartFrom(fps, bar);
            ApartFrom(strip, bar);
            foreach (var control in controls)
            {
                ApartFrom(fps, Find(control, MainPanel));
                ApartFrom(strip, Find(control, MainPanel));
            }

            host.PressKey(Key.F2);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Tools), "the tools", errors);
            // DrawnBefore reads canvases and depths as the last frame left them, so one more frame
            // runs once the tools report open.
            host.Step();
            var window = Find("Window", Tools).GetComponent<Graphic>()!;
            var hint = Find("Auto/Guide|1/InfoPanel", MainPanel).Transform;
            foreach (var part in new[] { "AssistShow/Bubble", "IconFrame", "GuideBg" })
                Assert.True(
                    DrawnBefore(hint.Find(part)!.SceneObject.GetComponent<Graphic>()!, window),
                    part + " of the hint is drawn over the tools window"
                );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    /// <summary>Fails when the two objects' rectangles on screen share more than an edge.</summary>
    static void ApartFrom(SceneObject a, SceneObject b)
    {
        var (aMin, aMax) = OnScreen(a);
        var (bMin, bMax) = OnScreen(b);
        // The comparisons are strict, so touching edges pass: X ranges 0-100 and 100-200 are
        // apart, while 0-100 and 99-200 overlap if the Y ranges cross too.
        var overlap = aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
        Assert.False(overlap, $"{a.Name} {aMin}-{aMax} covers {b.Name} {bMin}-{bMax}");
    }

    static (Vector2 Min, Vector2 Max) OnScreen(SceneObject target)
    {
        // Corners 0 and 2 are taken as opposite ones, and sorting them by Min and Max keeps the
        // result ordered for a mirrored rectangle. World units stand for screen units here, so
        // both objects must be measured in the same space.
        var corners = new Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    /// <summary>Whether the first graphic draws before, so under, the second.</summary>
    static bool DrawnBefore(Graphic under, Graphic over)
    {
        // The sort root decides first, and depth counts only within one root: depth 50 under root
        // 0 still draws before depth 2 under root 1. Equal depths give false.
        var roots = UiSystem.SortRoots;
        var (u, o) = (IndexOf(roots, under.Canvas!.SortRoot), IndexOf(roots, over.Canvas!.SortRoot));
        return u != o ? u < o : under.Depth < over.Depth;
    }

    static int IndexOf(IReadOnlyList<Canvas> roots, Canvas root)
    {
        // Throws rather than returning -1, which would rank below every real index and let a
        // canvas missing from the list pass as drawn first.
        for (var i = 0; i < roots.Count; i++)
            if (ReferenceEquals(roots[i], root))
                return i;
        throw new InvalidOperationException(root.SceneObject.Name + " is no sort root");
    }
}
