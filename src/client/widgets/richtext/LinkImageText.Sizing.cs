using System.Numerics;

namespace Longroad.Widgets;

public partial class LinkImageText
{
    /// <summary>The height a label gets when it only widens to one long line.</summary>
    const float SingleLineHeight = 34;

    /// <summary>A label that widens moves left by this share of the excess, so that it grows on both sides.</summary>
    const float WidenShift = -0.125f;

    /// <summary>
    /// Sizes the label to its text when its template carries a resize flag that is not fixed: a resizable one takes
    /// as many lines of the flag's width as the width estimate needs (plus the lines the unread markers ended), a
    /// plain one only widens to one long line.
    /// </summary>
    void FitToText(int lineCount)
    {
        var flag = LiveChangeFlag();
        if (totalLength == 0 || flag is null || flag.FixedChange)
            return;
        var rect = RectTransform;
        if (flag.CanChange)
        {
            if (!(flag.MinWidth > 0))
                return;
            m_Num =
                (int)(totalLength / flag.MinWidth) + (totalLength % flag.MinWidth != 0 ? 1 : 0) + lineCount;
            var width = m_Num <= 1 ? (int)totalLength : flag.MinWidth;
            rect.SizeDelta = new Vector2(width + 2, TextLineSpace + (TextSpace + FontSize) * m_Num);
            return;
        }
        var wide = (int)totalLength;
        if (flag.MinWidth >= wide)
            return;
        rect.SizeDelta = new Vector2(wide, SingleLineHeight);
        rect.AnchoredPosition += new Vector2((wide - flag.MinWidth) * WidenShift, 0);
    }
}
