using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// The mesh hook, the link boxes it measures and the tap that tests them.
public partial class LinkImageText
{
    /// <summary>Lays out the output text, places the pictures on it, then measures every link's boxes on the result.</summary>
    protected override void OnPopulateMesh(UiMesh mesh)
    {
        base.OnPopulateMesh(mesh);
        PlaceImages(mesh);
        MeasureLinks(mesh.Vertices);
    }

    /// <summary>One box per line for every link, from the vertices of its display text.</summary>
    void MeasureLinks(ReadOnlySpan<UiVertex> vertices)
    {
        foreach (var info in m_HrefInfos)
            LinkBoxes.Measure(vertices, info.startIndex, info.endIndex, info.boxes);
    }

    /// <summary>A tap inside a link's box raises that link's payload; the earliest link whose box holds the point wins.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!RectTransform.TryScreenToLocal(eventData.PressPosition, out var local))
            return;
        foreach (var info in m_HrefInfos)
        {
            foreach (var box in info.boxes)
            {
                if (box.Contains(local))
                {
                    m_OnHrefClick.Invoke(info.name);
                    return;
                }
            }
        }
    }

    /// <summary>Takes the press, so that the release over the label is its click.</summary>
    public virtual void OnPointerDown(PointerEventData eventData) { }
}
