using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The item cycle that most notice objects share. Lines wait in <see cref="m_NoticeList"/>,
/// show as items in <see cref="m_ItemList"/> and, once their time is up, go to
/// <see cref="m_ItemListRecycle"/> to be reused: items are never destroyed, and a reused one
/// keeps whatever position, scale and alpha it had until the show step sets what it needs.
/// Every frame the timer pass ages and animates the items on screen, newest first, and the show
/// timer runs the show step once per interval. No list has a bound: queues grow while lines come
/// faster than the show step takes them.
/// </summary>
public abstract class NoticeBoard<TItem>
    where TItem : NoticeItem, new()
{
    /// <summary>Items on screen, in the order they were shown.</summary>
    public readonly List<TItem> m_ItemList = new();

    /// <summary>Spare items; at most as many as were ever on screen at once.</summary>
    public readonly List<TItem> m_ItemListRecycle = new();

    /// <summary>Lines waiting for the show step.</summary>
    public readonly List<NoticeInfo> m_NoticeList = new();

    public Template? m_ItemProto;
    public float m_checkShowNotify;

    readonly Action _step;

    protected NoticeBoard() => _step = Step;

    /// <summary>Seconds between two runs of the show step.</summary>
    protected abstract float ShowInterval { get; }

    /// <summary>Where new items are made; the show step places them where they belong.</summary>
    protected abstract Transform? ItemParent { get; }

    /// <summary>Whether the container and template were found; a board without them drops what it is given.</summary>
    protected bool Ready => m_ItemProto is not null && ItemParent.IsAlive();

    /// <summary>Joins the notice group of the frame hub, which runs last in each frame.</summary>
    protected void JoinNoticeGroup() => Updater.Instance.AddNoticeUpdate(_step);

    /// <summary>The per-frame step: the timer pass, then the show timer.</summary>
    protected virtual void Step()
    {
        TimerPass(Time.DeltaTime);
        ShowTimer(Time.DeltaTime);
    }

    /// <summary>Ages every existing, active item from the newest to the oldest and removes those whose time is up.</summary>
    protected void TimerPass(float deltaTime)
    {
        for (var i = m_ItemList.Count - 1; i >= 0; i--)
        {
            // A removal inside the pass may take more than the one item.
            if (i >= m_ItemList.Count)
                continue;
            var info = m_ItemList[i];
            if (!info.item.IsAlive() || !info.item.ActiveSelf)
                continue;
            info.elapse += deltaTime;
            if (Animate(info, deltaTime))
                RmvNotify(info.item);
        }
    }

    /// <summary>Runs the show step once the interval is exceeded, keeping the remainder.</summary>
    protected virtual void ShowTimer(float deltaTime)
    {
        m_checkShowNotify += deltaTime;
        if (m_checkShowNotify > ShowInterval)
        {
            m_checkShowNotify -= ShowInterval;
            ShowNotify();
        }
    }

    /// <summary>Moves or fades one item for this frame; true when its end time is reached.</summary>
    protected abstract bool Animate(TItem info, float deltaTime);

    /// <summary>Takes the next queued line to the screen, or makes lines visible, as the kind does it.</summary>
    protected abstract void ShowNotify();

    /// <summary>
    /// The show step of the strips that make a line hidden and show it at the next step: while
    /// items exist it wakes the sleeping strip and makes the first hidden item visible, and with
    /// none it puts the strip to sleep.
    /// </summary>
    protected void ShowNextHidden(Transform? strip)
    {
        if (m_ItemList.Count == 0)
        {
            if (strip.IsAlive() && strip.SceneObject.ActiveSelf)
                strip.SceneObject.SetActive(false);
            return;
        }
        if (strip.IsAlive() && !strip.SceneObject.ActiveSelf)
        {
            strip.SceneObject.SetActive(true);
            OnStripWoken(strip);
        }
        for (var i = 0; i < m_ItemList.Count; i++)
        {
            var info = m_ItemList[i];
            if (!info.item.IsAlive())
                continue;
            if (info.item.ActiveSelf)
            {
                OnStillShown(info);
                continue;
            }
            info.item.SetActive(true);
            info.elapse = 0;
            OnShown(info);
            return;
        }
    }

    /// <summary>The strip woke for its first line; by default nothing more happens.</summary>
    protected virtual void OnStripWoken(Transform strip) { }

    /// <summary>A visible item the show step passed over on its way to the hidden one.</summary>
    protected virtual void OnStillShown(TItem info) { }

    /// <summary>An item the show step just made visible.</summary>
    protected virtual void OnShown(TItem info) { }

    /// <summary>Moves a line left at the marquee's speed; true once it has left, at half <paramref name="width"/> left of the strip's start.</summary>
    protected static bool ScrollLeft(NoticeItem info, float deltaTime, float width)
    {
        if (info.item!.Transform is not RectTransform rect)
            return true;
        var at = rect.AnchoredPosition;
        at.X -= NoticeSystem.Speed * deltaTime;
        rect.AnchoredPosition = at;
        return at.X < -width / 2;
    }

    /// <summary>The first spare item, or a new one made from the template.</summary>
    protected TItem NewItem()
    {
        while (m_ItemListRecycle.Count > 0)
        {
            var spare = m_ItemListRecycle[0];
            m_ItemListRecycle.RemoveAt(0);
            // The UI root may have gone with a scene; its items went with it.
            if (spare.item.IsAlive())
                return spare;
        }
        var made = m_ItemProto!.Instantiate(ItemParent);
        var info = new TItem { item = made };
        SetUp(info);
        return info;
    }

    /// <summary>Gives a new item its alpha group and finds its parts; the base takes the item's own label, in normal style.</summary>
    protected virtual void SetUp(TItem info)
    {
        info.canvas = info.item!.AddComponent<CanvasGroup>();
        info.text = info.item.GetComponent<Label>();
        if (info.text is not null)
            info.text.FontStyle = Engine.Ui.Text.FontStyle.Normal;
    }

    /// <summary>Takes the first on-screen item holding <paramref name="go"/> off the screen; an unknown object is ignored.</summary>
    public virtual void RmvNotify(SceneObject? go)
    {
        for (var i = 0; i < m_ItemList.Count; i++)
        {
            var info = m_ItemList[i];
            if (info.item != go)
                continue;
            Retire(info);
            m_ItemListRecycle.Add(info);
            m_ItemList.RemoveAt(i);
            return;
        }
    }

    /// <summary>Drops every queued line and takes every item off the screen.</summary>
    public virtual void RmvAllNotify()
    {
        m_NoticeList.Clear();
        for (var i = 0; i < m_ItemList.Count; i++)
        {
            var info = m_ItemList[i];
            if (!info.item.IsAlive())
                continue;
            Retire(info);
            m_ItemListRecycle.Add(info);
        }
        m_ItemList.Clear();
    }

    /// <summary>Hides an item that leaves the screen.</summary>
    protected virtual void Retire(TItem info)
    {
        if (info.item.IsAlive())
            info.item.SetActive(false);
    }

    /// <summary>
    /// Queues a line by priority: 0 at the end, any other before the first queued line whose
    /// priority is greater, so that equal priorities keep their order of arrival.
    /// </summary>
    protected void QueueByPriority(NoticeInfo info)
    {
        if (info.prorioty != 0)
            for (var i = 0; i < m_NoticeList.Count; i++)
                if (m_NoticeList[i].prorioty > info.prorioty)
                {
                    m_NoticeList.Insert(i, info);
                    return;
                }
        m_NoticeList.Add(info);
    }
}
