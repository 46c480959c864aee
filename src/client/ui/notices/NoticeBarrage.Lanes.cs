using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

// Showing a line in its lane.
public sealed partial class NoticeBarrage
{
    /// <summary>Marks the log line that follows a barrage line's processed text.</summary>
    const string ProcessedLog = "得到输出后的文本：                                     ";

    /// <summary>
    /// The next lane: every cycle of nine lines takes each lane once, in an order shuffled when
    /// the cycle starts. A lane below <see cref="LowestLane"/> is drawn there.
    /// </summary>
    public Vector3 GetRandom()
    {
        if (m_Queue.Count == 0)
        {
            Reshuffle(m_List);
            for (var i = 0; i < m_List.Count; i++)
                m_Queue.Enqueue(m_List[i]);
        }
        var y = m_Queue.Count > 0 ? m_Queue.Dequeue() : SpareLane;
        if (y < LowestLane)
            y = LowestLane;
        return new Vector3(m_startPosx, y, 0);
    }

    /// <summary>Shuffles the list in place, each order equally likely, with a generator seeded from the clock.</summary>
    public void Reshuffle<T>(List<T> list)
    {
        var random = new Random((int)(Time.RealTimeExact * 1000));
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var last = n - 1 - i;
            var j = random.Next(0, last + 1);
            (list[j], list[last]) = (list[last], list[j]);
        }
    }

    void ShowItem(int fontSize, Vector3 position, string text, Color colour)
    {
        var info = NewItem();
        var item = info.item!;
        item.SetActive(false);
        item.Transform.SetParent(m_BarrageNotificationMask, false);
        item.Transform.LocalScale = Vector3.One;
        var rect = item.Transform as RectTransform;
        if (rect is not null)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        if (info.text is { } label)
        {
            label.Text = text;
            label.Color = colour;
            label.FontSize = fontSize;
            var textObject = label.SceneObject;
            var model = textObject.Transform.Find(NoticeSystem.ModelTextName);
            var w = NoticeSupport.FitToModelText(textObject, model, label);
            EngineLog.Info(ProcessedLog + NoticeSupport.ProcessedText(label));
            if (info.image?.Transform is RectTransform background)
                background.SetSizeWithCurrentAnchors(Axis.Horizontal, w);
            if (rect is not null)
            {
                rect.SetSizeWithCurrentAnchors(Axis.Horizontal, w);
                rect.SetSizeWithCurrentAnchors(Axis.Vertical, label.RectTransform.Rect.Height);
                rect.AnchoredPosition += new Vector2(w / 2, 0);
            }
        }
        if (rect is not null)
        {
            width = rect.Rect.Width;
            height = rect.Rect.Height;
        }
        m_ItemList.Add(info);
    }

    protected override void SetUp(NoticeItemInfo info)
    {
        var item = info.item!;
        var text = item.Transform.Find(TextName);
        info.image = item.Transform.Find(ImageName)?.SceneObject.GetComponent<Image>();
        info.text = text?.SceneObject.GetComponent<Engine.Ui.Label>();
        // The alpha group goes on the text, not on the item.
        if (text is not null)
            info.canvas = text.SceneObject.AddComponent<CanvasGroup>();
        if (info.text is not null)
            info.text.FontStyle = Engine.Ui.Text.FontStyle.Normal;
    }
}
