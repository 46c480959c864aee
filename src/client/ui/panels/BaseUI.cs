using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Ui;

/// <summary>
/// The behaviour every panel carries: its id, its shown state and its binding to the script
/// module of the object's Lua component. Showing and hiding go to the module's "OnShow" and
/// "OnHide" and are reported on the event buses. A hidden panel stays active and is only
/// scaled flat, so that its behaviours keep running; ask <see cref="IsShow"/> whether it shows.
/// </summary>
public partial class BaseUI : PanelBehaviour
{
    /// <summary>The class name under which a shown panel listens for script reloads; its id follows.</summary>
    public const string RefreshClassName = "BaseUI";

    /// <summary>The x and y of a hidden panel's scale; z is 0.</summary>
    public static Vector2 mHideVec = new(0, 1);

    bool isShow;

    /// <summary>For the scripts only.</summary>
    public bool isKeep;

    /// <summary>For the scripts only.</summary>
    [NotSerialized]
    public object? initParam;

    int curPanelIdx = -1;

    /// <summary>The <see cref="UIWindowShowMode"/> of the last show, set by <see cref="UIMgr"/>; -1 before any.</summary>
    [NotSerialized]
    public int mCurPanelShowMode = -1;

    /// <summary>The panel's <see cref="UIState"/>, as an int for the scripts.</summary>
    [NotSerialized]
    public int PanelState = (int)UIState.Invaild;

    /// <summary>Text fields written into the module before its script runs (a <see cref="LuaUI"/>'s script).</summary>
    public List<PreSetField> LuaPreSetField = new();

    public DefineLuaDelegate.FuncWithObjectsArray? mOnShowFunc;
    public DefineLuaDelegate.FuncWithNone? mLoadCompFunc;
    public DefineLuaDelegate.FuncWithNone? mOnHideFunc;

    /// <summary>For the scripts only.</summary>
    [NotSerialized]
    public LuaFunction? onFunc;

    /// <summary>The bound module; null while the object has no script.</summary>
    [NotSerialized]
    public LuaTable? LuaMoudle;

    [NotSerialized]
    public LuaComponent? LuaComp;

    bool needSendUIStateChangedEvt;

    // The reload registration: one handler and one class name per panel, kept so that it can be removed.
    EventConnLua.EventConnLuaHandler? refreshHandler;
    string refreshClassName = RefreshClassName;

    /// <summary>The panel id.</summary>
    public int uiNameIdx { get; set; }

    /// <summary>The panel's current page; setting it tells the module's "OnCurrentIdxChanged".</summary>
    public int CurPanelIdx
    {
        get => curPanelIdx;
        set
        {
            curPanelIdx = value;
            if (IsBound && LuaMoudle!.Get<object>("OnCurrentIdxChanged") is LuaFunction changed)
                changed.Call(value);
        }
    }

    public int GetCurIdx() => curPanelIdx;

    /// <summary>Takes the id and records the panel with the panel manager.</summary>
    public void SetUIName(int id)
    {
        uiNameIdx = id;
        refreshClassName = RefreshClassName + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIMgr.Instance.AddNewPanel(this);
    }

    public void InitHandle() { }

    public virtual void OnPressSecBtn(int index) { }

    public virtual bool CheckToOpen(object?[]? param) => true;

    /// <summary>Runs every frame while the panel is shown.</summary>
    public new virtual void OnUpdate() { }

    /// <summary>Runs once, just before the panel's first frame.</summary>
    public new virtual void OnStart() { }

    /// <summary>Runs once, when the behaviour is created: binds the script.</summary>
    public virtual void OnAwake() => InitLua();

    public virtual void OnShow(object?[]? param) => mOnShowFunc?.Invoke(param);

    public virtual void OnHide() => mOnHideFunc?.Invoke();

    public virtual PanelLvlEnum GetLvl() => PanelLvlEnum.FirstUI;

    public virtual SceneObject? GetPanelItem(string itemName) => null;

    private protected sealed override void PanelCreated() => OnAwake();

    private protected sealed override void PanelStarted() => OnStart();

    // A panel's own per-frame work runs only while it shows.
    private protected sealed override void PanelFrame()
    {
        if (isShow)
            OnUpdate();
    }
}
