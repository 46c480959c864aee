using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Presentation;

namespace Longroad.Ui;

/// <summary>
/// Function tips: short pop-ups for failed operations, server error texts, auto-battle switching
/// and the like. Each tip is a copy of the tip template whose children a plain text or a JSON
/// object fills. A new tip pushes the older ones on through a small state machine, and every tip
/// leaves 2 s after its last change of state; its motion comes from the template's curve
/// animations, restarted each time a tip is shown.
/// </summary>
public sealed partial class NoticeFunction : NoticeBoard<NoticeFunction.NoticeItemInfo>
{
    public const string ItemTemplate = "Prefabs/UI/UIBrick/TipsPanel/PopTipsUI";
    public const string BoardPath = "Function";
    public const string ItemBoardPath = "FunctionItem";
    public const string ItemTipPath = "TipsList_Item";
    public const string ItemTipRectPath = "TipsList_Item/Tips";
    public const string ItemTipTextPath = "TipsList_Item/Tips/TxtContent";
    public const string SpriteModule = "_0_function";

    /// <summary>Seconds a tip stays after it was shown or last changed state.</summary>
    public const float LifeTime = 2;

    public enum NoticeState
    {
        None = 0,
        Appear = 1,
        Disappear = 2,
        SmallInto = 3,
        MoveUp1 = 4,
        MoveUp2 = 5,
        MoveUp3 = 6,
        MoveUpDisappear = 7,
        Destroy = 8,
    }

    public enum NoticeEvt
    {
        NewArrive = 1,
        TimeOut = 2,
        OverFlow = 3,
    }

    /// <summary>A tip on screen: its item-tip body and text rectangles, which are laid out at once when it shows, and its state.</summary>
    public sealed class NoticeItemInfo : NoticeItem
    {
        public RectTransform? itemRect;
        public RectTransform? itemText;
        public NoticeState state;
    }

    public Transform? m_containerBoard;
    public Transform? m_containerBoardItem;

    /// <summary>A new tip is made at this scale; showing it sets 1.</summary>
    public float m_beginScale = 1.2f;
    public float m_showNotifyInerval = 0.2f;

    /// <summary>Spacing of stacked tips in the template's units; the curves place the tips.</summary>
    public float m_noticeHeight = 40;

    /// <summary>The item template, under the name the scripts know it by.</summary>
    public Template? m_itemProto
    {
        get => m_ItemProto;
        set => m_ItemProto = value;
    }

    readonly List<NcCurveAnimation> _curves = new();

    protected override float ShowInterval => m_showNotifyInerval;

    protected override Transform? ItemParent => m_containerBoard;

    public void Initialize()
    {
        m_containerBoard = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            BoardPath,
            nameof(NoticeFunction)
        );
        m_containerBoardItem = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            ItemBoardPath,
            nameof(NoticeFunction)
        );
        m_ItemProto = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeFunction));
        JoinNoticeGroup();
    }

    /// <summary>Queues a tip: element 0's text form, a plain text or a JSON object of child paths and values.</summary>
    public void AddNotify(object?[] param)
    {
        if (Ready)
            m_NoticeList.Add(new NoticeInfo(NoticeSupport.TextOf(param, 0), default));
    }

    protected override bool Animate(NoticeItemInfo info, float deltaTime) => info.elapse >= LifeTime;

    protected override void ShowNotify()
    {
        if (m_NoticeList.Count == 0)
            return;
        for (var i = 0; i < m_ItemList.Count; i++)
        {
            var info = m_ItemList[i];
            if (info.item.IsAlive() && info.item.ActiveSelf)
                changeState(info, NoticeEvt.NewArrive);
        }
        var next = m_NoticeList[0];
        m_NoticeList.RemoveAt(0);
        ShowItem(next.text);
    }

    /// <summary>Moves a tip on when a newer one arrives; every change restarts its 2 s.</summary>
    public void changeState(NoticeItemInfo info, NoticeEvt evt)
    {
        if (evt != NoticeEvt.NewArrive)
            return;
        var next = info.state switch
        {
            NoticeState.Appear => NoticeState.SmallInto,
            NoticeState.SmallInto => NoticeState.MoveUp1,
            NoticeState.MoveUp1 => NoticeState.MoveUpDisappear,
            NoticeState.MoveUp2 => NoticeState.MoveUp3,
            NoticeState.MoveUp3 => NoticeState.MoveUpDisappear,
            _ => info.state,
        };
        if (next == info.state)
            return;
        info.state = next;
        info.elapse = 0;
    }

    protected override void SetUp(NoticeItemInfo info)
    {
        var item = info.item!;
        info.canvas = item.AddComponent<CanvasGroup>();
        item.Transform.LocalScale = new System.Numerics.Vector3(m_beginScale);
        info.itemRect = item.Transform.Find(ItemTipRectPath) as RectTransform;
        info.itemText = item.Transform.Find(ItemTipTextPath) as RectTransform;
    }
}
