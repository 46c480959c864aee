using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

// The mesh with its underlines, the taps that open the links, and the sizing to the text.
public sealed partial class WebLinkText
{
    /// <summary>An underline reaches this far left of its box, and ten beyond its right end.</summary>
    const float UnderlineLead = 20;

    const float UnderlineReach = 30;

    /// <summary>The underline's top edge stands this share of the font size above its box's bottom.</summary>
    const float UnderlineRise = 0.2f;

    /// <summary>The height a text gets when it only widens to one long line.</summary>
    const float SingleLineHeight = 34;

    /// <summary>A text that widens moves left by this share of the excess, so that it grows on both sides.</summary>
    const float WidenShift = -0.125f;

    /// <summary>Extra height of a text of two lines or more.</summary>
    const float ManyLinesExtra = 10;

    static readonly TextLayout s_underscore = new();

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        // A new font or size changes the widths the text was sized by.
        if (_created && (mFont != ActiveFont || mFontSize != FontSize))
            UpdateQuadImage();
        base.OnPopulateMesh(mesh);
        foreach (var info in m_HrefInfos)
            LinkBoxes.Measure(mesh.Vertices, info.startIndex, info.endIndex, info.boxes);
        AddUnderlines(mesh);
    }

    /// <summary>
    /// One quad under each line box of each link, drawn with the underscore glyph stretched over it: its bottom edge
    /// spans the box, its top edge runs from 20 left of the box to 10 beyond it, a fifth of the font size higher.
    /// </summary>
    void AddUnderlines(UiMesh mesh)
    {
        if (m_HrefInfos.Count == 0)
            return;
        s_underscore.Build("_", LayoutSettings);
        var template = s_underscore.Vertices;
        if (template.Length < 4)
            return;
        var rise = UnderlineRise * FontSize;
        foreach (var info in m_HrefInfos)
        {
            var colour = (Color32)info.color;
            foreach (var box in info.boxes)
            {
                var topLeft = new Vector3(box.X - UnderlineLead, box.Y + rise, 0);
                mesh.AddQuad(
                    Corner(template[0], topLeft, colour),
                    Corner(template[1], topLeft + new Vector3(box.Width + UnderlineReach, 0, 0), colour),
                    Corner(template[2], new Vector3(box.X + box.Width, box.Y, 0), colour),
                    Corner(template[3], new Vector3(box.X, box.Y, 0), colour)
                );
            }
        }
    }

    static UiVertex Corner(in TextVertex source, Vector3 at, Color32 colour) => new(at, colour, source.Uv);

    /// <summary>A tap inside a link's box logs its address and opens it, when it is one the host accepts.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!RectTransform.TryScreenToLocal(eventData.PressPosition, out var local))
            return;
        foreach (var info in m_HrefInfos)
        {
            foreach (var box in info.boxes)
            {
                if (!box.Contains(local))
                    continue;
                var comma = info.name.IndexOf(',');
                var address = comma < 0 ? info.name : info.name[..comma];
                // Every tapped address goes to the error log, so that a support report names what the player opened.
                Debuger.LogError(address);
                if (!Host.Current.OpenUrl(address))
                    Debuger.LogError(
                        "WebLinkText: not opened, only http and https addresses are: " + address
                    );
                return;
            }
        }
    }

    /// <summary>Takes the press, so that the release over the text is its click.</summary>
    public void OnPointerDown(PointerEventData eventData) { }

    /// <summary>
    /// Sizes the text, and its parent, to the width estimate when its template carries resize settings that are not
    /// fixed: a resizable one takes as many lines of the settings' width as the text needs, a plain one only widens.
    /// </summary>
    void FitToText()
    {
        var flag = GetComponent<TextPrefabChangeFlag>();
        if (totalLength == 0 || !flag.IsAlive() || flag.FixedChange)
            return;
        var rect = RectTransform;
        if (!flag.CanChange)
        {
            var wide = (int)totalLength;
            if (flag.MinWidth < wide)
            {
                rect.SizeDelta = new Vector2(wide, SingleLineHeight);
                rect.AnchoredPosition += new Vector2((wide - flag.MinWidth) * WidenShift, 0);
            }
            return;
        }
        if (!(flag.MinWidth > 0))
            return;
        m_Num = (int)(totalLength / flag.MinWidth) + 1;
        var height = flag.MinHeight * m_Num + m_Num + 2 * m_Num;
        float width;
        if (m_Num >= 2)
        {
            width = flag.MinWidth;
            height += ManyLinesExtra;
        }
        else
            width = (int)totalLength;
        var parent = Transform.Parent as RectTransform;
        if (parent is not null && parent.SceneObject.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredWidth = width + Xoffsite;
            element.PreferredHeight = height + Yoffsite;
        }
        rect.SizeDelta = new Vector2(width + 2, Math.Max(rect.Rect.Height, height));
        if (parent is not null)
            parent.SizeDelta = new Vector2(width + Xoffsite, height + Yoffsite);
    }
}
