using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// Gain lines (experience, skill points) that rise and fade in their own container, one new line
/// every 0.3 s. A line rises 105 units in 1.5 s and fades during its last 0.5 s; several rise at
/// once. <see cref="NoticeExp"/> and <see cref="NoticeSP"/> differ only in where and how they draw.
/// </summary>
public abstract class NoticeGain : NoticeBoard<NoticeGain.NoticeItemInfo>
{
    public const int FontSize = 20;

    /// <summary>Units per second a line rises.</summary>
    public const float RiseSpeed = 70;
    public const float FadeStart = 1;
    public const float LifeTime = 1.5f;

    /// <summary>A gain line: its text is the first child's label; the alpha last written is kept to write only changes.</summary>
    public sealed class NoticeItemInfo : NoticeItem
    {
        public float alpha;
    }

    public Transform? m_container;
    public IGlyphSource? m_font;
    public float m_showNotifyInerval = 0.3f;

    /// <summary>The item template, under the name the scripts know it by.</summary>
    public Template? m_itemProto
    {
        get => m_ItemProto;
        set => m_ItemProto = value;
    }

    /// <summary>The container's name under the first notice layer.</summary>
    protected abstract string ContainerName { get; }

    protected abstract string TemplatePath { get; }

    protected abstract string FontPath { get; }

    /// <summary>The alignment a new item's text gets; null keeps the template's.</summary>
    protected abstract Alignment? NewItemAlignment { get; }

    /// <summary>Whether an item is hidden while it is set up, and shown again after.</summary>
    protected abstract bool HideWhileSettingUp { get; }

    protected override float ShowInterval => m_showNotifyInerval;

    protected override Transform? ItemParent => m_container;

    public void Initialize()
    {
        m_ItemProto = NoticeSupport.LoadTemplate(TemplatePath, GetType().Name);
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv1, ContainerName, GetType().Name);
        if (m_container.IsAlive())
            m_container.SceneObject.SetActive(true);
        m_font = NoticeSupport.LoadFont(FontPath);
        JoinNoticeGroup();
    }

    /// <summary>Queues a line of element 0's text form; it is always white, whatever colour is given.</summary>
    public void AddNotify(object?[] param)
    {
        if (Ready)
            m_NoticeList.Add(
                new NoticeInfo(NoticeSupport.TextOf(param, 0), LuaColorManager.ColorX(LuaColorEnum.White))
            );
    }

    protected override void ShowNotify()
    {
        if (m_NoticeList.Count == 0)
            return;
        var next = m_NoticeList[0];
        m_NoticeList.RemoveAt(0);
        ShowItem(next);
    }

    void ShowItem(NoticeInfo line)
    {
        var info = NewItem();
        var item = info.item!;
        if (HideWhileSettingUp)
            item.SetActive(false);
        if (item.Transform.Parent != m_container)
            item.Transform.SetParent(m_container, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        if (info.text is { } label)
        {
            label.Text = line.text;
            label.Color = line.color;
            label.FontSize = FontSize;
        }
        if (item.Transform is RectTransform rect)
            LayoutRebuilder.ForceRebuildImmediate(rect);
        item.SetActive(true);
        info.elapse = 0;
        m_ItemList.Add(info);
    }

    protected override void SetUp(NoticeItemInfo info)
    {
        info.canvas = info.item!.AddComponent<CanvasGroup>();
        info.text = NoticeSupport.FirstChildLabel(info.item);
        if (info.text is null)
            return;
        if (m_font is not null)
            info.text.Font = m_font;
        info.text.FontStyle = FontStyle.Normal;
        if (NewItemAlignment is { } alignment)
            info.text.Alignment = alignment;
    }

    protected override bool Animate(NoticeItemInfo info, float deltaTime)
    {
        var t = info.item!.Transform;
        t.LocalPosition += new Vector3(0, RiseSpeed * deltaTime, 0);
        if (info.elapse >= LifeTime)
            return true;
        var alpha = info.elapse < FadeStart ? 1 : 1 - (info.elapse - FadeStart) * 2;
        if (alpha != info.alpha && info.canvas.IsAlive())
        {
            info.canvas.Alpha = alpha;
            info.alpha = alpha;
        }
        return false;
    }
}
