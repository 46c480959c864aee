using System.Collections;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Services;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Game;

// Its life: what it sets up when it is made and when it starts, and what it takes down again.
public sealed partial class GameMain
{
    /// <summary>The key this behaviour registers under on the buses.</summary>
    public const string ClassKey = nameof(GameMain);

    /// <summary>How many ground directions <see cref="dirArr"/> holds, ten degrees apart.</summary>
    public const int DirectionCount = 36;
    const float DirectionStepDegrees = 10;

    /// <summary>The 36 ground directions: forward turned by i × 10 degrees about the vertical axis.</summary>
    public static Vector3[] dirArr = new Vector3[DirectionCount];

    /// <summary>The managed id of the main thread, set when the behaviour is made.</summary>
    public static int mainThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>The UI root and the head titles' root of the layer registry.</summary>
    public Transform? uiRootTransform;
    public Transform? TitleRootTransform;

    /// <summary>Set when the behaviour is destroyed.</summary>
    public bool mGameQuit;

    readonly EventConnLua.EventConnLuaHandler _onPlayerInfoChange;
    readonly EventConnLua.EventConnLuaHandler _onMapLoaded;
    readonly NetMsgEventManager.NetMsgEventHandler _onLogin;
    bool _listening;

    public GameMain()
    {
        _onPlayerInfoChange = OnPlayerInfoChange;
        _onMapLoaded = OnMapLoaded;
        _onLogin = HandleMessage_MC_Login;
    }

    protected override void OnCreate()
    {
        Instance = this;
        mainThreadId = Environment.CurrentManagedThreadId;
        uiRootTransform = UIRootManager.Instance.mUIRoot?.Transform;
        TitleRootTransform = UIRootManager.Instance.titleRoot?.Transform;
        Host.Current.KeepScreenAwake();
        mLastLuaGCTime = Host.Current.Clock.WallNow;
        // The engine's low-memory notice reaches OnLowMemory through the behaviour's hook.
    }

    protected override void OnStart()
    {
        arrGhostTitleUI = new List<Transform>();
        FillDirections();
        PreloadFonts();
        EventMgr.Instance.RegistEventListener((int)EventNameDefineEnum.EVENT_SOCKET_CLOSE, SceneObject);
        EventMgr.Instance.RegistEventListener(
            (int)EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT,
            SceneObject
        );
        NetMsgEventManager.Instance.RegistEvent((byte)Msg.MC_Login, ClassKey, _onLogin);
        StartRoutine(OrderTitles());
        mSysSetAutoEatFlag = Preferences.GetInt(AutoEatFlagKey);
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED,
            ClassKey,
            _onPlayerInfoChange
        );
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_CLIENT_MAP_LOADED,
            ClassKey,
            _onMapLoaded
        );
        _listening = true;
    }

    static void FillDirections()
    {
        for (var i = 0; i < DirectionCount; i++)
        {
            var a = i * DirectionStepDegrees * MathF.PI / 180;
            dirArr[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        }
    }

    protected override void OnQuit() => HotfixBase.Instance.OnApplicationQuit();

    protected override void OnDestroyed()
    {
        mGameQuit = true;
        StopAllRoutines();
        if (_listening)
        {
            EventMgr.Instance.RemoveEventListener((int)EventNameDefineEnum.EVENT_SOCKET_CLOSE, SceneObject);
            EventMgr.Instance.RemoveEventListener(
                (int)EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT,
                SceneObject
            );
            NetMsgEventManager.Instance.RemoveEvent((byte)Msg.MC_Login, ClassKey, _onLogin);
            EventConnLua.Instance.RemoveEvent(
                (int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED,
                ClassKey,
                _onPlayerInfoChange
            );
            EventConnLua.Instance.RemoveEvent(
                (int)EventNameDefineEnum.EVENT_CLIENT_MAP_LOADED,
                ClassKey,
                _onMapLoaded
            );
        }
        UpDataGameRoleInfo((int)PlatformConfig.OP_EXIT_GAME, 0);
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The cross-thread queue's delivery: a dropped connection is the scripts' to answer; a
    /// failed connect to the cross server takes the player home.
    /// </summary>
    public void onEvent(object?[] args)
    {
        if (args is not [{ } first, ..])
            return;
        switch (EventMgr.ReadId(first))
        {
            case (int)EventNameDefineEnum.EVENT_SOCKET_CLOSE:
                GameDataLoad.Instance.GetDataForLua("Reconnect");
                break;
            case (int)EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT:
                OnConnectResult(args is [_, true, ..]);
                break;
        }
    }

    /// <summary>A level change of the player while in the game goes to the platform's role report.</summary>
    void OnPlayerInfoChange(DataPacket? data)
    {
        var state = GameStateMgr.getState();
        if (
            data is not null
            && data.GetInt(0) == PlayerLevelChanged
            && (state == GameState.InGame || state == GameState.GameStory)
        )
            UpDataGameRoleInfo((int)PlatformConfig.OP_ROLE_LEVEL_CHANGE, 0);
    }

    /// <summary>The kind of player-info change that is a new level.</summary>
    public const int PlayerLevelChanged = 11;

    void OnMapLoaded(DataPacket? data)
    {
        if (IsActiveAndEnabled)
            StartRoutine(WaitForMainPanel());
    }

    /// <summary>The map counts as shown once the main panel is up: then the scene sounds play and the scripts hear of it.</summary>
    IEnumerator WaitForMainPanel()
    {
        while (!UIMgr.Instance.GetUIStateEx((int)UINameEnum.MainPanel))
            yield return null;
        Presentation.SoundManager.Instance.ForceMuteSceneSound(false);
        EventConnLua.Instance.PopDataPacket().SetInt(mSceneId);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE);
        ExtFacade.Instance.onGameMapLoadComp();
    }
}
