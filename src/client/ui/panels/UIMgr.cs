using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The one panel manager. Panels are known by int id: opening one loads its template on first
/// use, places it on one of the ten UI layers and applies a show mode (back stack, hiding or
/// closing the others); closing one brings back the panel beneath it on the back stack. A closed
/// panel's bundle is released 600 s of real time after it closes; a shown panel's never.
/// </summary>
public sealed partial class UIMgr : Singleton<UIMgr>
{
    /// <summary>The class name of the manager's script-bus registration.</summary>
    public const string EventClassName = "UIMgr";

    /// <summary>Seconds of real time after its close at which a panel's bundle may be released.</summary>
    public const float BundleExpireSeconds = 600f;

    /// <summary>The expiry of a bundle that is never released.</summary>
    public const float NeverExpires = float.MaxValue;

    /// <summary>Seconds of real time between the once-per-second expiry checks.</summary>
    public const float ExpireCheckInterval = 1.0f;

    /// <summary>Above this many bundle records the earliest-expiring closed panel goes, one a frame.</summary>
    public const int MaxBundleRecords = 30;

    /// <summary>The language text of a failed panel operation.</summary>
    public const int PanelOperFailedText = 87043;

    /// <summary>The prefix of a panel's bundle path; in the untyped loads it names the templates' folder.</summary>
    public const string ResFilePrefix = "ResFile/";

    /// <summary>The folder of the extra bundles a panel names.</summary>
    public const string PrefabsPrefix = "Prefabs/";

    /// <summary>The first and last layer id of <see cref="mLvlPanel"/>.</summary>
    public const int FirstLayer = 1,
        LastLayer = 10;

    /// <summary>The layers whose panels <see cref="HideAllPopUI"/> closes.</summary>
    public const int FightPopLayer = 3,
        PopWindowLayer = 5;

    /// <summary>One loaded panel's bundle: its path as the scripts give it, and when it may be released.</summary>
    public sealed class UIBundleInfo
    {
        public string path = "";
        public float expired = NeverExpires;
    }

    public readonly List<int> m_HideDic = new();
    public readonly Dictionary<int, BaseUI> mAllDicUIEx = new();
    public readonly Dictionary<int, BaseUI> mShownDicUIEx = new();
    public readonly Dictionary<int, object?[]?> mShownDataEx = new();
    public readonly Stack<int> mUIStackEx = new();
    public readonly Dictionary<int, UIBundleInfo?> mUIBundleInfo = new();
    public readonly Dictionary<int, HashSet<string>> mUIDynamicBundleInfo = new();
    public HashSet<int>? mUIIgnoreBundle;
    public readonly List<int> waitToKillWindow = new();
    public readonly HashSet<int> mHideChildPanel = new();
    public readonly Dictionary<int, SceneObject?> mLvlPanel = new();
    public Image? mCoverPanel;
    public Image? m_DarkFrame;
    public float lastcheckexpire;
    public Routine? doCoverFadeRoutine;

    EventConnLua.EventConnLuaHandler? windowHandler;

    /// <summary>The launch's entry: binds the layers and joins the frame.</summary>
    public void Initialize() => Init();

    /// <summary>Binds the ten layers, the cover and the dark frame, listens for kill requests and joins the general frame group.</summary>
    public void Init()
    {
        var root = UIRootManager.Instance;
        BindLayer(1, root.FirstUI);
        BindLayer(2, root.FightUI);
        BindLayer(3, root.FightPopUI);
        BindLayer(4, root.NotifyLv1);
        BindLayer(5, root.PopWindowUI);
        BindLayer(6, root.NotifyLv2);
        BindLayer(7, root.NotifyLv3);
        BindLayer(8, root.LoadUI);
        BindLayer(9, root.SceneUI);
        BindLayer(10, root.BgUI);
        if (root.CoverPanel is { } cover)
        {
            mCoverPanel = cover.GetComponent<Image>();
            cover.SetActive(false);
        }
        if (root.DarkFrame is { } dark)
            m_DarkFrame = dark.GetComponent<Image>();
        HandleEvent(true);
        if (m_DarkFrame is not null)
            m_DarkFrame.Enabled = false;
        Updater.Instance.AddUpdate(OnUpdate);
    }

    void BindLayer(int id, SceneObject? layer) => mLvlPanel[id] = layer;

    /// <summary>Registers (true) or removes (false) the handler of kill requests, event 5000.</summary>
    public void HandleEvent(bool register)
    {
        windowHandler ??= OnHandleWindow;
        const int Id = (int)EventNameDefine.EventNameDefineEnum.EVENT_HANDLE_UI_WINDOW_MESSAGE;
        if (register)
            EventConnLua.Instance.RegistEvent(Id, EventClassName, windowHandler);
        else
            EventConnLua.Instance.RemoveEvent(Id, EventClassName, windowHandler);
    }

    /// <summary>The public teardown: stops listening for kill requests.</summary>
    public void Dispose() => HandleEvent(false);

    /// <summary>Event 5000: a kill request destroys the panel; a destroyed panel's report is for others.</summary>
    public void OnHandleWindow(DataPacket? data)
    {
        if (data is null || data.GetInt(0) != (int)UIKillWindowMessageType.KillRequest)
            return;
        KillWindow(data.GetInt(1));
    }
}
