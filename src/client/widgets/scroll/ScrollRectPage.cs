using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Widgets;

/// <summary>
/// A paged outer scroll view around this one that turns one page per swipe, however short, and tells the scripts
/// "onScrollRectPage" with the page it came to. Pages count from 1.
/// </summary>
public sealed class ScrollRectPage : NestedScroll
{
    /// <summary>The scripts' data function told of each new page.</summary>
    public const string PageFunc = "onScrollRectPage";

    const float SnapSeconds = 0.2f;

    [NotSerialized]
    public float contentSpacing;

    [NotSerialized]
    public float itemWidth;

    [NotSerialized]
    public int targetPage;

    /// <summary>The page shown; it changes only when a snap has finished.</summary>
    [NotSerialized]
    public int currentPage = 1;

    /// <summary>Set once the outer content has moved further than <see cref="offset"/> since the drag began.</summary>
    [NotSerialized]
    public bool isDraging;

    [NotSerialized]
    public bool beDraged;

    [NotSerialized]
    public float startX;

    /// <summary>How far the outer content must move before the drag counts as dragging.</summary>
    public float offset = 20;

    protected override void MeasurePages()
    {
        contentWidth = OuterWidth();
        contentSpacing = outerScrollContent?.SceneObject.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0;
        itemWidth = pages > 0 ? (contentWidth - contentSpacing * (pages - 1)) / pages : 0;
    }

    /// <summary>The x of page <paramref name="page"/> counted from 0.</summary>
    public float GetPosByIndex(int page) => page == 0 ? 0 : (itemWidth + contentSpacing) * page;

    float PageX(int page) => page == 1 ? 0 : (itemWidth + contentSpacing) * (page - 1);

    protected override void OnUpdate()
    {
        if (beDraged && MathF.Abs(OuterX - startX) > offset)
            isDraging = true;
    }

    public override void OnBeginDrag(PointerEventData data)
    {
        startX = OuterX;
        beDraged = true;
        base.OnBeginDrag(data);
    }

    public override void OnEndDrag(PointerEventData data)
    {
        isDraging = false;
        beDraged = false;
        base.OnEndDrag(data);
    }

    public override void OnOuterPointUp()
    {
        if (contentWidth == 0)
            MeasurePages();
        var x = OuterX;
        var here = -PageX(currentPage);
        if (x < here)
            targetPage = currentPage + 1;
        else if (x > here)
            targetPage = currentPage - 1;
        if (targetPage < 1 || targetPage > pages || outerScrollContent is null)
            return;
        outerScrollContent
            .EX_DOLocalMoveX(-PageX(targetPage), SnapSeconds, false)
            .EX_OnComplete(() =>
            {
                currentPage = targetPage;
                TellPage();
            });
    }

    /// <summary>Slides the outer content back to the first page.</summary>
    public void ResetContent()
    {
        outerScrollContent
            ?.EX_DOLocalMoveX(0, SnapSeconds, false)
            .EX_OnComplete(() =>
            {
                currentPage = 1;
                TellPage();
            });
    }

    void TellPage()
    {
        GameDataLoad.Data.SetObject(Transform).SetInt(currentPage);
        GameDataLoad.Instance.GetDataForLua(PageFunc);
    }
}
