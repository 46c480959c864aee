using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// The second system line: one line at a time pops in, scaled up from 0.8 over 0.2 s, and stays
/// 1.2 s; further lines wait in order. The show step runs every 1.2 s, so a new line becomes
/// visible at the next step after it is made.
/// </summary>
public sealed class NoticeSystemSecond : NoticeBoard<NoticeItem>
{
    public const string StripPath = "SystemSecondBg";
    public const int ORIGEN_SIZE = 20;
    public const int END_SIZE = 20;
    public const float PopScale = 0.8f;

    public Transform? m_container;

    /// <summary>Both the show interval and the time a line stays.</summary>
    public float m_fshowNotifyInerval = 1.2f;

    /// <summary>How long a line takes to pop in.</summary>
    public float m_fchangeInterval = 0.2f;

    public float width;
    public float height;
    public readonly object?[] m_param = new object?[2];

    /// <summary>Seconds since the show step last ran, under the name the scripts know it by.</summary>
    public float m_fcheckShowNotify
    {
        get => m_checkShowNotify;
        set => m_checkShowNotify = value;
    }

    protected override float ShowInterval => m_fshowNotifyInerval;

    protected override Transform? ItemParent => m_container;

    public void Initialize()
    {
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv2, StripPath, nameof(NoticeSystemSecond));
        m_ItemProto = NoticeSupport.LoadTemplate(NoticeSystem.ItemTemplate, nameof(NoticeSystemSecond));
        JoinNoticeGroup();
    }

    public void AddNotify(object?[] param)
    {
        if (!Ready)
            return;
        var text = NoticeSupport.TextOf(param, 0).Trim();
        var colour = LuaColorManager.ColorX(LuaColorEnum.White);
        if (m_ItemList.Count == 0)
        {
            var shown = param.Length >= 2 ? param : m_param;
            shown[0] = text;
            shown[1] = colour;
            ShowItem(ORIGEN_SIZE, shown);
            return;
        }
        m_NoticeList.Add(new NoticeInfo(text, colour));
    }

    /// <summary>Unlike the other boards, the timer starts again from 0 rather than keeping the remainder.</summary>
    protected override void ShowTimer(float deltaTime)
    {
        m_checkShowNotify += deltaTime;
        if (m_checkShowNotify >= m_fshowNotifyInerval)
        {
            m_checkShowNotify = 0;
            ShowNotify();
        }
    }

    protected override void ShowNotify()
    {
        if (m_ItemList.Count == 0 && m_NoticeList.Count > 0)
        {
            var next = m_NoticeList[0];
            m_NoticeList.RemoveAt(0);
            m_param[0] = next.text;
            m_param[1] = next.color;
            ShowItem(ORIGEN_SIZE, m_param);
            return;
        }
        ShowNextHidden(m_container);
    }

    /// <summary>The strip pops in from a smaller scale when its first line comes.</summary>
    protected override void OnStripWoken(Transform strip)
    {
        strip.LocalScale = new Vector3(PopScale);
        strip.TweenScale(1f, m_fchangeInterval);
    }

    protected override void OnStillShown(NoticeItem info) => TextOf(info).TweenScale(1f, m_fchangeInterval);

    /// <summary>A line pops in from a smaller scale.</summary>
    protected override void OnShown(NoticeItem info)
    {
        var text = TextOf(info);
        text.LocalScale = new Vector3(PopScale);
        text.TweenScale(1f, m_fchangeInterval);
    }

    static Transform TextOf(NoticeItem info) => info.text?.Transform ?? info.item!.Transform;

    void ShowItem(int fontSize, object?[] param)
    {
        var info = NewItem();
        var item = info.item!;
        item.SetActive(false);
        item.Transform.SetParent(m_container, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        if (info.text is { } label)
        {
            label.Text = NoticeSupport.TextOf(param, 0);
            label.Color = param[1] is Engine.Rendering.Color c ? c : Engine.Rendering.Color.White;
            label.FontSize = fontSize;
            NoticeSupport.FitToModelText(item, item.Transform.Find(NoticeSystem.ModelTextName), label);
        }
        if (item.Transform is Engine.Ui.RectTransform rect)
        {
            width = rect.Rect.Width;
            height = rect.Rect.Height;
        }
        m_ItemList.Add(info);
    }

    protected override bool Animate(NoticeItem info, float deltaTime) => info.elapse >= m_fshowNotifyInerval;

    /// <summary>Drops every queued line and takes every line off the screen.</summary>
    public void RmvALLNotify() => RmvAllNotify();
}
