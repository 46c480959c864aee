using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The count-downs shown over entities' heads: each follows its entity every frame and, once a
/// second, asks the scripts to redraw it with the seconds left, until the count reaches zero.
/// </summary>
public sealed class HeadTimer : Manager<HeadTimer>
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

    public override void Init(GameManager gameManager)
    {
        base.Init(gameManager);
        Initialize();
    }

    public void Initialize()
    {
        // skeleton: UI
    }

    /// <summary>Starts a count-down of <paramref name="time"/> seconds over entity <paramref name="eid"/>.</summary>
    public void AddHeadTimer(int eid, int time)
    {
        // skeleton: UI
    }

    /// <summary>Finishes every running timer at once, from the last to the first.</summary>
    public void HideEff()
    {
        // skeleton: UI
    }

    /// <summary>The per-frame pass.</summary>
    public void OnTimer()
    {
        // skeleton: UI
    }

    public override void Dispose() { }
}
