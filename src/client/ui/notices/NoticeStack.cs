using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Ui;

/// <summary>
/// Lines that stack upwards from their container's origin, the newest at the bottom, and fade by
/// writing the alpha of every picture and text of the item: the buff lines and the boss warnings.
/// </summary>
public abstract class NoticeStack : NoticeBoard<NoticeStack.NoticeItemInfo>
{
    /// <summary>A stacked line: its text is the first child's label; all its labels and images take the fade.</summary>
    public sealed class NoticeItemInfo : NoticeItem
    {
        public readonly List<Label> texts = new();
        public readonly List<Image> images = new();
    }

    public float m_showNotifyInerval = 0.5f;

    /// <summary>The item template, under the name the scripts know it by.</summary>
    public Template? m_itemProto
    {
        get => m_ItemProto;
        set => m_ItemProto = value;
    }

    /// <summary>Units between two stacked lines.</summary>
    protected abstract float LineHeight { get; }

    protected override float ShowInterval => m_showNotifyInerval;

    protected override void SetUp(NoticeItemInfo info)
    {
        info.canvas = info.item!.AddComponent<CanvasGroup>();
        info.text = NoticeSupport.FirstChildLabel(info.item);
        if (info.text is not null)
            info.text.FontStyle = FontStyle.Normal;
    }

    /// <summary>Refills the item's lists of labels and images, its own and its children's.</summary>
    protected static void Gather(NoticeItemInfo info)
    {
        info.texts.Clear();
        info.images.Clear();
        info.item!.GetComponentsInChildren(info.texts, includeInactive: true);
        info.item.GetComponentsInChildren(info.images, includeInactive: true);
    }

    /// <summary>Places every line on screen: the newest at the origin, each older one a line higher.</summary>
    protected void Restack()
    {
        var n = m_ItemList.Count;
        for (var i = 0; i < n; i++)
        {
            var info = m_ItemList[i];
            if (!info.item.IsAlive())
                continue;
            var at = new Vector3(0, LineHeight * (n - 1 - i), 0);
            info.item.Transform.LocalPosition = at;
            PlaceText(info, at);
        }
    }

    /// <summary>Places a line's text when it does not move with its item.</summary>
    protected virtual void PlaceText(NoticeItemInfo info, Vector3 at) { }

    /// <summary>Writes the alpha into every label and image of the item, their colours otherwise kept.</summary>
    protected static void Fade(NoticeItemInfo info, float alpha)
    {
        for (var i = 0; i < info.texts.Count; i++)
            if (info.texts[i].IsAlive())
                info.texts[i].Color = info.texts[i].Color with { A = alpha };
        for (var i = 0; i < info.images.Count; i++)
            if (info.images[i].IsAlive())
                info.images[i].Color = info.images[i].Color with { A = alpha };
    }
}
