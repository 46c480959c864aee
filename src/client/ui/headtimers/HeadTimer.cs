using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// The count-downs shown over entities' heads: each follows its entity every frame and, once a
/// second, asks the scripts to redraw it with the seconds left, until the count reaches zero.
/// </summary>
public sealed partial class HeadTimer : Manager<HeadTimer>
{
    /// <summary>One count-down.</summary>
    public sealed class HeadTimerInfo
    {
        /// <summary>The entity the timer follows.</summary>
        public int eid;

        public SceneObject? go;

        /// <summary>Whole seconds left.</summary>
        public int timeCount;
    }

    public const string ContainerName = "HeadTimerRoot";

    public const string TemplatePath = "Prefabs/UI/UIComponent/HeadTimerComp";

    public const string UpdateFunction = "onHeadTimerUpdate";

    public const string NoTemplate = "mHeadTimerPrefab is null";

    /// <summary>The count goes down when more than this much wall-clock time has passed.</summary>
    public const double TickSeconds = 1.0;

    /// <summary>Where finished timers wait, out of sight but active.</summary>
    public static readonly Vector3 Parked = ParkedItems.Parked;

    public RectTransform? m_container;

    /// <summary>The timers counting down, in the order they were added.</summary>
    public List<HeadTimerInfo> m_ItemList = new();

    /// <summary>Free timers, used first in, first out.</summary>
    public List<HeadTimerInfo> m_ItemListRecycle = new();

    public Template? mHeadTimerPrefab;

    public Vector3 changePos;

    public Vector3 pos = Vector3.Zero;

    public bool isInit;

    /// <summary>The wall-clock time of the last one-second tick; the construction time at first.</summary>
    public double lastTime;

    public HeadTimer() => lastTime = WallSeconds();

    public override void Init()
    {
        base.Init();
        Initialize();
    }

    /// <summary>Finds or makes the container, joins the frame and loads the template; without the head-title layer nothing is set up.</summary>
    public void Initialize()
    {
        m_ItemList = new();
        m_ItemListRecycle = new();
        if (UIRootManager.Instance.titleRoot is not { } layer)
            return;
        m_container = HPFlyNumCommon.Container(layer.Transform, ContainerName);
        Updater.Instance.AddHeadTimerUpdate(OnTimer);
        if (mHeadTimerPrefab is null)
            OnLoadNumbelLabelComp(ResourceManager.Instance.LoadBundle(TemplatePath));
        isInit = true;
    }

    public void OnLoadNumbelLabelComp(EngineObject? loaded)
    {
        if (loaded is Template template)
            mHeadTimerPrefab = template;
    }

    /// <summary>Starts a count-down of <paramref name="time"/> seconds over entity <paramref name="eid"/>.</summary>
    public void AddHeadTimer(int eid, int time)
    {
        if (!isInit)
            Initialize();
        if (mHeadTimerPrefab is null || !mHeadTimerPrefab.IsAlive())
        {
            Debuger.Log(NoTemplate);
            return;
        }
        var item = NewItem();
        var root = item.go!.Transform;
        root.Position = Vector3.Zero;
        root.SetParent(m_container, false);
        root.LocalScale = Vector3.One;
        root.LocalPosition = Vector3.Zero;
        item.go.SetActive(true);
        Place(item, eid);
        item.eid = eid;
        item.timeCount = time;
        m_ItemList.Add(item);
    }

    /// <summary>Finishes every running timer at once, from the last to the first, without asking the scripts.</summary>
    public void HideEff()
    {
        for (var i = m_ItemList.Count - 1; i >= 0; i--)
            Destroy(m_ItemList[i], i);
    }

    /// <summary>The per-frame pass: every timer follows its entity, and the count goes down once more than a second of wall-clock time has passed.</summary>
    public void OnTimer()
    {
        if (m_ItemList.Count == 0)
            return;
        var now = WallSeconds();
        for (var i = m_ItemList.Count - 1; i >= 0; i--)
            if (Running(m_ItemList[i]))
                Place(m_ItemList[i], m_ItemList[i].eid);
        if (now - lastTime > TickSeconds)
        {
            OnSecondUpdate();
            lastTime = now;
        }
    }

    /// <summary>The one-second tick: each running timer counts down, the scripts redraw it, and one at 0 or below is finished.</summary>
    public void OnSecondUpdate()
    {
        for (var i = m_ItemList.Count - 1; i >= 0; i--)
        {
            // The scripts' redraw may itself finish or add timers: the list is read again each time.
            if (i >= m_ItemList.Count)
                continue;
            var item = m_ItemList[i];
            if (!Running(item))
                continue;
            item.timeCount--;
            GameDataLoad.Data.SetGo(item.go).SetInt(item.timeCount);
            GameDataLoad.Instance.GetDataForLua(UpdateFunction);
            // A timer the redraw finished already is not freed twice, or two timers would share one object.
            if (item.timeCount <= 0 && m_ItemList.IndexOf(item) is var at and >= 0)
                Destroy(item, at);
        }
    }

    /// <summary>Parks the timer out of sight (it stays active) and frees it.</summary>
    public void Destroy(HeadTimerInfo item, int index)
    {
        ArgumentNullException.ThrowIfNull(item);
        ParkedItems.Park(item.go);
        m_ItemListRecycle.Add(item);
        m_ItemList.RemoveAt(index);
    }

    public override void Dispose() { }
}
