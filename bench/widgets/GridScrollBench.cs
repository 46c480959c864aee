using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Bench.Widgets;

/// <summary>
/// What scrolling costs a grid list as it grows: whole frames of a list of 10,000 rows scrolled 25 units a frame,
/// forty frames down and forty back, far from its start, against the same over a list of 100 rows near its start.
/// Both have the same pool of 24 items in two columns, so a long list should cost no more than a short one. The
/// lists have no script to fill their items (the script's time is not the list's), but name and place them.
/// </summary>
[BenchPair("scrolling a grid of 10,000 rows", "the same with 100 rows", 1.1, NoAllocation = true)]
public class GridScrollBench
{
    const int Columns = 2;
    const int Pool = 24;
    const float RowHeight = 50;
    const float Step = 25;
    const int StepsEachWay = 40;

    BenchHost? _host;
    Canvas? _canvas;
    RectTransform? _short;
    RectTransform? _long;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.StartOnce();
        _canvas = new SceneObject("lists").AddComponent<Canvas>();
        _short = Build(-300, 100);
        _long = Build(300, 10_000);
        _host.Step();
        // Far into the long list, so that its items show indices in the thousands.
        for (var offset = 0f; offset < 5_000 * RowHeight; offset += RowHeight)
        {
            _long.AnchoredPosition = new Vector2(0, offset);
            _host.Step();
        }
        Scroll(_short);
        Scroll(_long);
    }

    RectTransform Build(float x, int rows)
    {
        var view = Rect(
            _canvas!.Transform,
            "view",
            new Vector2(x, 0),
            new Vector2(200, 400),
            new Vector2(0.5f)
        );
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        var content = Rect(view, "content", Vector2.Zero, new Vector2(200, 400), new Vector2(0, 1));
        scroll.Content = content;
        for (var i = 0; i < Pool; i++)
        {
            var item = Rect(content, "item", Vector2.Zero, new Vector2(100, RowHeight), new Vector2(0, 1));
            item.SceneObject.AddComponent<Image>();
        }
        var list = content.SceneObject.AddComponent<GridScroll>();
        list.cell_x_x = 100;
        list.cell_y_y = RowHeight;
        list.ConstraintCount = Columns;
        list.SetGridNum(rows * Columns);
        list.InitList();
        return content;
    }

    static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    void Scroll(RectTransform content)
    {
        var start = content.AnchoredPosition;
        for (var i = 1; i <= StepsEachWay; i++)
        {
            content.AnchoredPosition = start + new Vector2(0, i * Step);
            _host!.Step();
        }
        for (var i = StepsEachWay - 1; i >= 0; i--)
        {
            content.AnchoredPosition = start + new Vector2(0, i * Step);
            _host!.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var shown = int.Parse(_long!.GetChild(0).SceneObject.Name, CultureInfo.InvariantCulture);
        EngineObject.DestroyNow(_canvas!.SceneObject);
        _host!.Step();
        if (shown < 10_000)
            throw new InvalidOperationException(
                $"the long list shows index {shown}, not one far from its start"
            );
    }

    [Benchmark(Baseline = true)]
    public void HundredRows() => Scroll(_short!);

    [Benchmark]
    public void TenThousandRows() => Scroll(_long!);
}
