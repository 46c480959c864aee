using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Ui;

/// <summary>
/// The boss warning: a fixed text that pops in at double size, holds and fades by 3.5 s. Its
/// backgrounds go under one child of the container and its texts under another, so every warning
/// text draws above every warning background. All warnings go when a scene change begins.
/// </summary>
public sealed class NoticeBossWarning : NoticeStack
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NotificationItem";
    public const string ContainerName = "BossWarning";
    public const string BoardName = "Board";
    public const string TextName = "Text";

    /// <summary>The language text every warning shows.</summary>
    public const int WarningText = 80171;
    public const int FontSize = 28;
    public const float PopTime = 0.5f;
    public const float FadeStart = 3;
    public const float LifeTime = 3.5f;
    public static readonly Vector2 ShownSize = new(460, 60);

    /// <summary>The size a new warning takes on its first frame, when its background is first switched on.</summary>
    public static readonly Vector2 FirstShownSize = new(530, 70);

    public Transform? m_container;
    public RectTransform? m_containerBoard;
    public RectTransform? m_containerText;
    public float m_noticeHeight = 40;

    protected override float LineHeight => m_noticeHeight;

    protected override Transform? ItemParent => m_containerBoard;

    public void Initialize()
    {
        m_ItemProto = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeBossWarning));
        m_container = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            ContainerName,
            nameof(NoticeBossWarning)
        );
        if (m_container.IsAlive())
            m_container.SceneObject.SetActive(true);
        JoinNoticeGroup();
        EventManager.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_CHANGE_SCENE,
            nameof(NoticeBossWarning),
            OnChangedInRangeNpcState
        );
        if (m_container is RectTransform container)
        {
            m_containerBoard = Layer(container, BoardName);
            m_containerText = Layer(container, TextName);
        }
    }

    static RectTransform Layer(RectTransform container, string name)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.SetParent(container, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.LocalScale = Vector3.One;
        rect.SizeDelta = container.Rect.Size;
        return rect;
    }

    /// <summary>A scene change is beginning: every warning goes.</summary>
    public void OnChangedInRangeNpcState() => RmvAllNotify();

    /// <summary>Queues a warning; what the caller passes is not read.</summary>
    public void AddNotify(object?[] param)
    {
        if (Ready)
            m_NoticeList.Add(
                new NoticeInfo(LanguageManager.Get(WarningText), LuaColorManager.ColorX(LuaColorEnum.White))
            );
    }

    protected override void ShowNotify()
    {
        if (m_NoticeList.Count == 0)
            return;
        var next = m_NoticeList[0];
        m_NoticeList.RemoveAt(0);
        ShowItem(next);
        Restack();
    }

    protected override void PlaceText(NoticeItemInfo info, Vector3 at)
    {
        if (info.text.IsAlive())
            info.text.Transform.LocalPosition = at;
    }

    void ShowItem(NoticeInfo line)
    {
        var info = NewItem();
        var item = info.item!;
        var rect = item.Transform as RectTransform;
        item.Transform.SetParent(m_containerBoard, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        if (rect is not null)
            rect.SizeDelta = ShownSize;
        if (info.text is { } label)
        {
            label.Text = line.text;
            label.Color = line.color;
            label.FontSize = FontSize;
            label.Transform.SetParent(m_containerText, false);
            label.Transform.LocalPosition = Vector3.Zero;
        }
        if (rect is not null)
            LayoutRebuilder.ForceRebuildImmediate(rect);
        for (var i = 0; i < info.texts.Count; i++)
            TextColorUtil.SetTextColor(info.texts[i], TextColorUtil.ColorStyle.Yellow);
        item.SetActive(true);
        info.text?.SceneObject.SetActive(true);
        info.elapse = 0;
        m_ItemList.Add(info);
    }

    protected override void SetUp(NoticeItemInfo info)
    {
        base.SetUp(info);
        // Gathered once, while the text is still the item's child.
        Gather(info);
    }

    protected override bool Animate(NoticeItemInfo info, float deltaTime)
    {
        var item = info.item!;
        if (item.GetComponent<Image>() is { Enabled: false } background)
        {
            background.Enabled = true;
            if (item.Transform is RectTransform rect)
                rect.SizeDelta = FirstShownSize;
        }
        var scale = new Vector3(info.elapse < PopTime ? 2 - 2 * info.elapse : 1);
        item.Transform.LocalScale = scale;
        if (info.text.IsAlive())
            info.text.Transform.LocalScale = scale;
        var alpha =
            info.elapse < FadeStart ? 1
            : info.elapse < LifeTime ? (LifeTime - info.elapse) * 2
            : 0;
        Fade(info, alpha);
        return info.elapse >= LifeTime;
    }

    /// <summary>The text lives under "Text", apart from its item, so it is hidden with it.</summary>
    protected override void Retire(NoticeItemInfo info)
    {
        base.Retire(info);
        if (info.text.IsAlive())
            info.text.SceneObject.SetActive(false);
    }
}
