using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// Scrolling comment lines: up to a number the scripts give run at once, each in a lane drawn at
/// random, right to left. A line that finds the strip full is not shown; what waits meanwhile is
/// dropped once the strip empties.
/// </summary>
public sealed partial class NoticeBarrage : NoticeBoard<NoticeBarrage.NoticeItemInfo>
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NotificationBarrageItem";
    public const string StripPath = "BarrageBg";
    public const string LinesName = "Barrage";
    public const string TextName = "UIText";
    public const string ImageName = "UIImage";
    public const string CountRequest = "GetBarrageNum";
    public const int FontSize = 20;
    public const float StartInset = 50;

    /// <summary>The lowest a lane is drawn; the lowest lane lies below it.</summary>
    public const float LowestLane = -220;

    /// <summary>The lane when none is left to take.</summary>
    public const float SpareLane = -15;

    /// <summary>A barrage line: its text is the child "UIText" and its background the image of "UIImage".</summary>
    public sealed class NoticeItemInfo : NoticeItem
    {
        public Image? image;
    }

    /// <summary>Item quality 0 to 6 to colour.</summary>
    public static readonly LuaColorEnum[] itemcolor =
    [
        LuaColorEnum.White,
        LuaColorEnum.Green,
        LuaColorEnum.Purple,
        LuaColorEnum.Gold,
        LuaColorEnum.Pink,
        LuaColorEnum.Pink,
        LuaColorEnum.Pink,
    ];

    public Transform? m_container;
    public Transform? m_BarrageNotificationMask;

    /// <summary>The nine lane heights, shuffled at the start of every cycle.</summary>
    public readonly List<float> m_List = new();
    public readonly Queue<float> m_Queue = new();

    /// <summary>Size of the line shown last; its half width is where every line on screen leaves.</summary>
    public float width;
    public float height;
    public float m_startPosx;
    public float m_showNotifyInerval = 0.5f;

    /// <summary>The most lines on screen at once.</summary>
    public int mBarrageNum = 1;

    protected override float ShowInterval => m_showNotifyInerval;

    protected override Transform? ItemParent => m_BarrageNotificationMask;

    public void Initialize()
    {
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv2, StripPath, nameof(NoticeBarrage));
        m_BarrageNotificationMask = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            StripPath + "/" + LinesName,
            nameof(NoticeBarrage)
        );
        m_ItemProto = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeBarrage));
        m_List.Clear();
        for (var k = 1; k <= 9; k++)
            m_List.Add(-(25 * k + 15));
        if (m_container is RectTransform strip)
            m_startPosx = strip.Rect.Width + StartInset;
        if (GameDataLoad.Instance.GetDataForLua(CountRequest) is { } reply)
            mBarrageNum = reply.GetInt(0);
        EngineLog.Info(
            "mBarrageNum==>" + mBarrageNum.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        JoinNoticeGroup();
    }

    public void AddNotify(object?[] param)
    {
        if (!Ready)
            return;
        var colour =
            param.Length > 1 && param[1] is Color given ? given : LuaColorManager.ColorX(LuaColorEnum.White);
        var priority = NoticeSupport.Priority(param);
        var text = NoticeItemLinks.StoCMsgChange(NoticeSupport.TextOf(param, 0), itemcolor);
        if (m_ItemList.Count > 0)
        {
            QueueByPriority(new NoticeInfo(text, colour, priority));
            if (m_ItemList.Count >= mBarrageNum)
                return;
        }
        ShowItem(FontSize, GetRandom(), text, colour);
    }

    protected override void ShowNotify()
    {
        if (m_ItemList.Count == 0 && m_NoticeList.Count > 0)
        {
            // What waited while the strip was full is never shown.
            m_NoticeList.Clear();
            return;
        }
        ShowNextHidden(m_container);
    }

    protected override bool Animate(NoticeItemInfo info, float deltaTime) =>
        ScrollLeft(info, deltaTime, width);

    /// <summary>Also drops the first waiting line, when one waits.</summary>
    public override void RmvNotify(SceneObject? go)
    {
        base.RmvNotify(go);
        if (m_NoticeList.Count > 0)
            m_NoticeList.RemoveAt(0);
    }
}
