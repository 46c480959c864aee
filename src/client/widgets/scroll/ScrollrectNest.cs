using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.ScriptHelpers;

namespace Longroad.Widgets;

/// <summary>
/// A paged outer scroll view around this one that turns the page once a release is a quarter of a page past the
/// page it was last snapped to, either way, and raises the scripts' event <c>EVENT_MOVE_VIP</c> when it has snapped.
/// It snaps to pages 1 to 9 only.
/// </summary>
public sealed class ScrollrectNest : NestedScroll
{
    /// <summary>The highest page a snap goes to.</summary>
    const int LastPage = 9;

    const float SnapSeconds = 0.2f;

    /// <summary>A release this share of a page past the last snap turns the page.</summary>
    const float Threshold = 0.25f;

    /// <summary>The event raised when a snap finishes.</summary>
    public const int EVENT_MOVE_VIP = 20003;

    [NotSerialized]
    public float cPos;

    [NotSerialized]
    public float itemWidth;

    [NotSerialized]
    public int targetPage;

    /// <summary>The offset of the page the content was last snapped to, the reference for the next release's direction.</summary>
    [NotSerialized]
    public float lastPosX;

    protected override void MeasurePages()
    {
        contentWidth = OuterWidth();
        itemWidth = pages > 0 ? contentWidth / pages : 0;
        lastPosX = contentWidth / 2 - OuterX - itemWidth / 2;
    }

    public override void OnOuterPointUp()
    {
        var w = itemWidth;
        if (!(w > 0))
            return;
        cPos = contentWidth / 2 - (OuterX + w / 2);
        var c = (int)MathF.Floor(cPos / w);
        var f = cPos % w / w;
        int target;
        if (cPos >= lastPosX)
            target = f >= Threshold ? c + 2 : c + 1;
        else
            target = f <= 1 - Threshold ? c + 1 : c + 2;
        targetPage = target;
        var end = contentWidth / 2 - w * (target - 0.5f);
        if (target is >= 1 and <= LastPage && outerScrollContent is not null)
            outerScrollContent
                .EX_DOLocalMoveX(end, SnapSeconds, false)
                .EX_OnComplete(static () => EventConnLua.Instance.SendEvent(EVENT_MOVE_VIP));
        lastPosX = contentWidth / 2 - end - w / 2;
    }
}
