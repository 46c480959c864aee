using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// The system marquee: one line at a time scrolls from the right end of its strip to the left,
/// and further lines wait in a priority queue. Item links become the item's name in its quality
/// colour; the scripts may take a line over before it is shown. A line is made hidden and shows
/// at the next show step, so at most one exists at a time.
/// </summary>
public sealed class NoticeSystem : NoticeBoard<NoticeItem>
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/SystemNotificationItem";
    public const string StripPath = "SystemBg";
    public const string MaskPath = "SystemBg/System";
    public const string ModelTextName = "ModelText";
    public const string TakeOverRequest = "AddLuaNotify";
    public const int FontSize = 20;

    /// <summary>Units per second the line scrolls left.</summary>
    public const float Speed = 70;

    /// <summary>How far left of the strip's right end a line starts.</summary>
    public const float StartInset = 50;
    public const float StartY = 15;

    /// <summary>Item quality 0 to 4 to colour.</summary>
    public static readonly LuaColorEnum[] itemcolor =
    [
        LuaColorEnum.White,
        LuaColorEnum.Green,
        LuaColorEnum.Purple,
        LuaColorEnum.Gold,
        LuaColorEnum.Pink,
    ];

    public Transform? m_container;
    public Transform? m_SysNotificationMask;

    /// <summary>Size of the line shown last.</summary>
    public float width;
    public float height;

    public readonly object?[] m_param = new object?[2];
    public Vector3 m_startPos;
    public float m_showNotifyInerval = 0.5f;

    protected override float ShowInterval => m_showNotifyInerval;

    protected override Transform? ItemParent => m_SysNotificationMask;

    public void Initialize()
    {
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv2, StripPath, nameof(NoticeSystem));
        m_SysNotificationMask = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            MaskPath,
            nameof(NoticeSystem)
        );
        m_ItemProto = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeSystem));
        if (m_container is RectTransform strip)
            m_startPos = new Vector3(strip.Rect.Width - StartInset, StartY, 0);
        JoinNoticeGroup();
    }

    public void AddNotify(object?[] param)
    {
        var text = NoticeItemLinks.StoCMsgChange(NoticeSupport.TextOf(param, 0), itemcolor);
        GameDataLoad.Data.SetString(text);
        if (GameDataLoad.Instance.GetDataForLua(TakeOverRequest) is { } reply && reply.GetBool(0))
            return;
        if (!Ready)
            return;
        if (m_ItemList.Count == 0)
        {
            // The caller's array carries the shown line, as the show step's own array does.
            var shown = param.Length >= 2 ? param : m_param;
            shown[0] = text;
            shown[1] = NoticeSupport.SystemWhite;
            ShowItem(FontSize, m_startPos, shown);
            return;
        }
        QueueByPriority(new NoticeInfo(text, NoticeSupport.SystemWhite, NoticeSupport.Priority(param)));
    }

    protected override void ShowNotify()
    {
        if (m_ItemList.Count == 0 && m_NoticeList.Count > 0)
        {
            var next = m_NoticeList[0];
            m_NoticeList.RemoveAt(0);
            m_param[0] = next.text;
            m_param[1] = next.color;
            ShowItem(FontSize, m_startPos, m_param);
            return;
        }
        ShowNextHidden(m_container);
    }

    void ShowItem(int fontSize, Vector3 startPos, object?[] param)
    {
        if (!Ready)
            return;
        var info = NewItem();
        var item = info.item!;
        item.SetActive(false);
        item.Transform.SetParent(m_SysNotificationMask, false);
        item.Transform.LocalScale = Vector3.One;
        var rect = item.Transform as RectTransform;
        if (rect is not null)
            rect.AnchoredPosition = new Vector2(startPos.X, startPos.Y);
        if (info.text is { } label)
        {
            label.Text = NoticeSupport.TextOf(param, 0);
            label.Color = param[1] is Color c ? c : NoticeSupport.SystemWhite;
            label.FontSize = fontSize;
            var w = NoticeSupport.FitToModelText(item, item.Transform.Find(ModelTextName), label);
            if (rect is not null)
                rect.AnchoredPosition += new Vector2(w / 2, 0);
        }
        if (rect is not null)
        {
            width = rect.Rect.Width;
            height = rect.Rect.Height;
        }
        m_ItemList.Add(info);
    }

    protected override bool Animate(NoticeItem info, float deltaTime) => ScrollLeft(info, deltaTime, width);
}
