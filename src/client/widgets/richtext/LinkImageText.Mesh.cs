using System.Numerics;
using Longroad.Engine.Rendering;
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

    /// <summary>
    /// One box per line for every link: the bounds of the drawn characters in the link's vertex range. A character
    /// left of the box so far starts a new line's box. Markup, spaces and collapsed pictures draw nothing and do not
    /// stretch a box; a link that draws nothing gets one empty box at its start.
    /// </summary>
    void MeasureLinks(ReadOnlySpan<UiVertex> vertices)
    {
        foreach (var info in m_HrefInfos)
        {
            info.boxes.Clear();
            var start = info.startIndex;
            if (start < 0 || start >= vertices.Length)
                continue;
            var end = Math.Min(info.endIndex, vertices.Length);
            var open = false;
            Vector2 min = default,
                max = default;
            for (var c = start / 4; c < (end + 3) / 4; c++)
            {
                var quad = 4 * c;
                if (!Draws(vertices, quad))
                    continue;
                for (var i = Math.Max(quad, start); i < Math.Min(quad + 4, end); i++)
                {
                    var p = vertices[i].Position;
                    var at = new Vector2(p.X, p.Y);
                    if (open && at.X < min.X)
                    {
                        info.boxes.Add(Box(min, max));
                        open = false;
                    }
                    (min, max) = open ? (Vector2.Min(min, at), Vector2.Max(max, at)) : (at, at);
                    open = true;
                }
            }
            if (!open)
            {
                var p = vertices[start].Position;
                min = max = new Vector2(p.X, p.Y);
            }
            info.boxes.Add(Box(min, max));
        }
    }

    /// <summary>Whether the character of the quad at <paramref name="first"/> covers any area.</summary>
    static bool Draws(ReadOnlySpan<UiVertex> vertices, int first)
    {
        if (first + 3 >= vertices.Length)
            return false;
        var topLeft = vertices[first].Position;
        var bottomRight = vertices[first + 2].Position;
        return topLeft.X != bottomRight.X && topLeft.Y != bottomRight.Y;
    }

    static Rect Box(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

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
