/*
 * Finds the named parts of the current text and image pair and keeps their layout in step. Each
 * part is looked up by child name on first use and cached; the rectangle properties build on the
 * part properties through RectOf. ForgetParts empties these caches whenever the pair is set or
 * given up. StackShownRects works separately, on the rectangles queued in mShowRectQueue, and runs
 * from OnUpdate while the entity is alive.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

// The named parts inside the pair, the bubble's layout around its text, and the attached rectangles.
public sealed partial class HeadTitleBase
{
    /// <summary>
    /// These must equal the child names exactly, case included; on a mismatch the part's property
    /// returns null and the layout skips it.
    /// </summary>
    public const string NameChild = "Name";
    public const string NameBgChild = "NameBg";
    public const string RandomMsgBgChild = "RandomMsgBg";
    public const string RandomMsgTextChild = "RandomMsgText";

    /// <summary>Where the bubble's text sits against its background's anchor.</summary>
    public static readonly Vector2 BubbleTextOffset = new(15, -1.5f);

    /// <summary>How much larger the bubble's background is than its text: 15 each side, 32 in height.</summary>
    public static readonly Vector2 BubblePadding = new(30, 32);

    Label? mNameText;
    SceneObject? mRectNameBG;
    RectTransform? m_NameBgRect;
    RectTransform? m_NameTextRect;
    Image? m_RandomMsgBg;
    RectTransform? m_RandomMsgBgRect;
    Label? m_RandomMsgText;
    RectTransform? m_RandomMsgTextRect;

    /// <summary>
    /// Null once the holder is gone, even if a label is cached. A failed search is not remembered,
    /// so the next read searches the children again.
    /// </summary>
    public Label? NameText
    {
        get =>
            HeadText.IsAlive()
                ? mNameText.IsAlive()
                    ? mNameText
                    : mNameText = Child(HeadText, NameChild)?.GetComponent<Label>()
                : null;
        set => mNameText = value;
    }

    public SceneObject? RectNameBG
    {
        get =>
            HeadImage.IsAlive()
                ? mRectNameBG.IsAlive()
                    ? mRectNameBG
                    : mRectNameBG = Child(HeadImage, NameBgChild)
                : null;
        set => mRectNameBG = value;
    }

    public RectTransform? NameBgRect => RectOf(ref m_NameBgRect, RectNameBG);

    public RectTransform? NameTextRect => RectOf(ref m_NameTextRect, NameText?.SceneObject);

    public Image? RandomMsgBg
    {
        get =>
            HeadImage.IsAlive()
                ? m_RandomMsgBg.IsAlive()
                    ? m_RandomMsgBg
                    : m_RandomMsgBg = Child(HeadImage, RandomMsgBgChild)?.GetComponent<Image>()
                : null;
        set => m_RandomMsgBg = value;
    }

    public RectTransform? RandomMsgBgRect => RectOf(ref m_RandomMsgBgRect, RandomMsgBg?.SceneObject);

    public Label? RandomMsgText
    {
        get =>
            HeadText.IsAlive()
                ? m_RandomMsgText.IsAlive()
                    ? m_RandomMsgText
                    : m_RandomMsgText = Child(HeadText, RandomMsgTextChild)?.GetComponent<Label>()
                : null;
        set => m_RandomMsgText = value;
    }

    public RectTransform? RandomMsgTextRect => RectOf(ref m_RandomMsgTextRect, RandomMsgText?.SceneObject);

    /// <summary>The name's background under the name, and the bubble's background wrapped around its text.</summary>
    public void SyncSingleItemPos()
    {
        // Text and background hang under different holders, so neither moves the other; copying
        // the position lines them up because both holders are placed at the same screen point.
        if (NameTextRect is { } nameText && NameBgRect is { } nameBg)
            nameBg.AnchoredPosition = nameText.AnchoredPosition;
        if (RandomMsgBgRect is { } bubbleBg && RandomMsgTextRect is { } bubbleText)
        {
            // The position goes from background to text and the size from text to background: a
            // background at (0, 40) puts the text at (15, 38.5), and a 100 by 20 text makes it 130
            // by 52.
            bubbleText.AnchoredPosition = bubbleBg.AnchoredPosition + BubbleTextOffset;
            bubbleBg.SizeDelta = bubbleText.SizeDelta + BubblePadding;
        }
    }

    // Each shown rectangle after the first sits on top of the one shown before it, centres in a
    // column, so that parts the scripts attach never cover each other. Writes only on a change.
    void StackShownRects()
    {
        if (mShowRectQueue is not { Count: > 1 } queue)
            return;
        RectTransform? below = null;
        for (var i = 0; i < queue.Count; i++)
        {
            var rect = queue[i];
            // A skipped rectangle never becomes the one below, so a hidden part leaves no gap.
            if (!rect.IsAlive() || !rect.SceneObject.ActiveSelf)
                continue;
            if (below is not null)
            {
                // Half of both heights separates the centres: above a rectangle at y 10 with
                // height 20, one of height 30 goes to 10 + 25 = 35.
                var y = below.AnchoredPosition.Y + (below.SizeDelta.Y + rect.SizeDelta.Y) / 2;
                var target = new Vector2(below.AnchoredPosition.X, y);
                if (rect.AnchoredPosition != target)
                    rect.AnchoredPosition = target;
            }
            below = rect;
        }
    }

    /// <summary>
    /// The old pair can still be alive in the pool, so the liveness checks alone would go on
    /// returning its parts.
    /// </summary>
    void ForgetParts()
    {
        mNameText = null;
        mRectNameBG = null;
        m_NameBgRect = null;
        m_NameTextRect = null;
        m_RandomMsgBg = null;
        m_RandomMsgBgRect = null;
        m_RandomMsgText = null;
        m_RandomMsgTextRect = null;
    }

    /// <summary>
    /// Searches direct children only and returns the first match; the holder must be alive.
    /// </summary>
    static SceneObject? Child(SceneObject holder, string name)
    {
        var t = holder.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject is { } child && child.Name == name)
                return child;
        return null;
    }

    /// <summary>
    /// The part argument is evaluated before the cache is checked, so reading a rectangle also
    /// refreshes its part.
    /// </summary>
    static RectTransform? RectOf(ref RectTransform? cache, SceneObject? part)
    {
        if (cache.IsAlive())
            return cache;
        return cache = part.IsAlive() ? part.Transform as RectTransform : null;
    }
}
