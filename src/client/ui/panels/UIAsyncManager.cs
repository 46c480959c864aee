using Longroad.Core;

namespace Longroad.Ui;

/// <summary>
/// Opens panels later instead of now, at the scripts' request: when the player is back on the
/// map they left, when a map of a given scene type has loaded, or once the in-game HUD has
/// reported itself shown. Pending requests last until they open, a scene change drops them, or
/// the player logs out.
/// </summary>
public sealed partial class UIAsyncManager : Manager<UIAsyncManager>
{
    public const string EventClassName = "UIAsyncManager";

    public enum AsyncType
    {
        WaitToBack = 0,
        WaitInGameUI = 1,
        WaitToSceneType = 2,
    }

    /// <summary>One deferred open; its key is the manager's next number and is never reused.</summary>
    public class NorPanelStruct
    {
        public int key;
        public AsyncType type;
        public int panelId;
        public object?[]? param;
        public int showMode;

        public NorPanelStruct(AsyncType type)
        {
            this.type = type;
            key = ++Instance.panelStartIdx;
        }

        public int getId() => key;

        public AsyncType getType() => type;
    }

    /// <summary>Waits for the player to come back to the map of the request, having gone to the target map first.</summary>
    public sealed class WaitBackStruck(int oriMapId) : NorPanelStruct(AsyncType.WaitToBack)
    {
        public int oriMapId = oriMapId;
        public int tarMapId = -1;
        public bool check;
    }

    /// <summary>Waits for a map of the given scene type.</summary>
    public sealed class WaitSceneTypeStruck() : NorPanelStruct(AsyncType.WaitToSceneType)
    {
        public int tarMapType;
        public bool check;
    }

    public Dictionary<int, NorPanelStruct>? mPanelInfo;
    public int panelStartIdx;
    public readonly List<int> mWaitIngameUIKey = new();
    public EventContainerOld mEvent;

    EventConnLua.EventConnLuaHandler? onSceneChanged;
    EventConnLua.EventConnLuaHandler? onUILoadComp;
    EventConnLua.EventConnLuaHandler? onLogOut;

    public override void Init()
    {
        base.Init();
        mEvent = new EventContainerOld(EventClassName);
        mPanelInfo = new Dictionary<int, NorPanelStruct>();
        onSceneChanged = OnSceneChanged;
        onUILoadComp = OnUILoadComp;
        onLogOut = HandleOnLogOut;
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGOUT_GAME,
            EventClassName,
            onLogOut
        );
    }

    public override void Dispose()
    {
        if (onLogOut is not null)
            EventConnLua.Instance.RemoveEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGOUT_GAME,
                EventClassName,
                onLogOut
            );
        mPanelInfo?.Clear();
    }

    /// <summary>Logging out forgets every pending open; the scene and HUD handlers stay registered.</summary>
    public void HandleOnLogOut(DataPacket? data)
    {
        mPanelInfo?.Clear();
        mWaitIngameUIKey.Clear();
    }

    static int CurrentSceneId => Longroad.Scene.GameSceneManager.Instance.SceneId;
    static int CurrentSceneType => Longroad.Scene.GameSceneManager.Instance.SceneType;
}
