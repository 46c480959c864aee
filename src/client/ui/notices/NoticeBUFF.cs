/*
 * Queues buff texts and shows them as stacked items that hold, fade and are then reused.
 * Initialize has to run first, since it finds the template and container and joins the per-frame
 * notice group. AddNotify only queues a line; the inherited show timer later calls ShowNotify,
 * which moves one line from the queue to an item. The inherited timer pass ages each active item
 * and calls Animate, whose true result sends it to the spare list.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Ui;

/// <summary>
/// Buff lines: one new line every 0.5 s, stacked upwards with the newest at the bottom; each
/// holds 1.75 s and fades until 3.5 s. The text is element 0's text form, in element 1's colour
/// when it is one and white otherwise.
/// </summary>
public sealed class NoticeBUFF : NoticeStack
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NotificationItem";
    public const string ContainerName = "BUFF";
    public const int FontSize = 20;
    public const float FadeStart = 1.75f;
    public const float LifeTime = 3.5f;

    public Transform? m_container;
    public float m_noticeHeight = 30;

    protected override float LineHeight => m_noticeHeight;

    protected override Transform? ItemParent => m_container;

    public void Initialize()
    {
        m_ItemProto = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeBUFF));
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv2, ContainerName, nameof(NoticeBUFF));
        if (m_container.IsAlive())
            m_container.SceneObject.SetActive(true);
        JoinNoticeGroup();
    }

    public void AddNotify(object?[] param)
    {
        // Lines arriving before the template and container exist are dropped, not kept for later.
        if (!Ready)
            return;
        var colour = param.Length > 1 && param[1] is Color c ? c : LuaColorManager.ColorX(LuaColorEnum.White);
        m_NoticeList.Add(new NoticeInfo(NoticeSupport.TextOf(param, 0), colour));
    }

    protected override void ShowNotify()
    {
        if (m_NoticeList.Count == 0)
            return;
        var next = m_NoticeList[0];
        // First in, first out, one line per show step, so a burst of four needs four steps.
        m_NoticeList.RemoveAt(0);
        ShowItem(next);
        Restack();
    }

    void ShowItem(NoticeInfo line)
    {
        var info = NewItem();
        var item = info.item!;
        if (item.Transform.Parent != m_container)
            item.Transform.SetParent(m_container, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        if (info.text is { } label)
        {
            label.SceneObject.GetOrAddComponent<TextColorUtil>().outline = true;
            label.Text = line.text;
            label.Color = line.color;
            label.FontSize = FontSize;
        }
        if (item.Transform is RectTransform rect)
            LayoutRebuilder.ForceRebuildImmediate(rect);
        Gather(info);
        item.SetActive(true);
        // A reused item still carries an age of at least LifeTime, and without this reset the next
        // timer pass would remove it at once.
        info.elapse = 0;
        m_ItemList.Add(info);
    }

    protected override bool Animate(NoticeItemInfo info, float deltaTime)
    {
        if (info.elapse >= LifeTime)
            return true;
        // The value passed is 3.5 at 1.75 s, 1 at 3 s and 0.5 at 3.25 s, so it drops below 1 only
        // in the last half second.
        Fade(info, info.elapse < FadeStart ? 1 : (LifeTime - info.elapse) * 2);
        return false;
    }
}
