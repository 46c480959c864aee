using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Tells a script callback which item indices of a scroll view's list are wholly visible in its window, each time
/// that range changes while the list scrolls. Items are all of one size, a gap apart, from the content's start.
/// </summary>
public sealed class MaskShowListen : Behaviour
{
    /// <summary>A first item clipped by no more than this along a horizontal list still counts as shown.</summary>
    const float HorizontalTolerance = 10;

    [NotSerialized]
    public RectTransform? mask;

    [NotSerialized]
    public RectTransform? content;

    [NotSerialized]
    public ScrollView? scrollrect;

    [NotSerialized]
    public float fItemH;

    [NotSerialized]
    public float fItemW;

    [NotSerialized]
    public float space;

    /// <summary>Told the first and the last wholly visible index.</summary>
    [NotSerialized]
    public Action<int, int>? action;

    [NotSerialized]
    public bool isX;

    [NotSerialized]
    public int beginIndex;

    [NotSerialized]
    public int endIndex;

    /// <summary>The object's listener, added when it has none; none without an object.</summary>
    public static MaskShowListen? Get(SceneObject? go) =>
        go.IsAlive() ? go.GetOrAddComponent<MaskShowListen>() : null;

    /// <summary>
    /// Watches <paramref name="scrollRect"/>: every other listener of its value changes is removed, and from its next
    /// change on, the callback hears each new range.
    /// </summary>
    public void Init(
        RectTransform? mask,
        Transform? tranContent,
        ScrollView? scrollRect,
        float fItemH,
        float space,
        Action<int, int>? action,
        bool isX,
        float fItemW
    )
    {
        this.mask = mask;
        content = tranContent as RectTransform;
        scrollrect = scrollRect;
        this.fItemH = fItemH;
        this.space = space;
        this.action = action;
        this.isX = isX;
        this.fItemW = fItemW;
        if (!scrollRect.IsAlive())
            return;
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollRect.OnValueChanged.AddListener(_ => CheckRange());
    }

    void CheckRange()
    {
        if (!content.IsAlive() || !mask.IsAlive())
            return;
        int begin,
            end;
        if (isX)
        {
            var p = -content.AnchoredPosition.X;
            begin = GetShowNumX(p);
            if ((fItemW + space) * begin + HorizontalTolerance < p)
                begin++;
            end = GetShowNumX(p + mask.Rect.Width) - 1;
        }
        else
        {
            var p = content.AnchoredPosition.Y;
            begin = GetShowNum(p);
            if ((fItemH + space) * begin < p)
                begin++;
            end = GetShowNum(p + mask.Rect.Height) - 1;
        }
        if (begin == beginIndex && end == endIndex)
            return;
        beginIndex = begin;
        endIndex = end;
        action?.Invoke(beginIndex, endIndex);
    }

    int GetShowNum(float p) => Passed(p, fItemH);

    int GetShowNumX(float p) => Passed(p, fItemW);

    /// <summary>How many items lie wholly before position <paramref name="p"/>.</summary>
    int Passed(float p, float size)
    {
        var step = size + space;
        if (!(step > 0))
            return 0;
        var n = (int)(p / step);
        if (p >= space * n + size * (n + 1))
            n++;
        return n;
    }
}
