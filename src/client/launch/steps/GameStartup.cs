using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// Enters the game at the end of the launch: the root behaviours, the platform's second
/// start-up, the first music, the HTTP results to the scripts, the quality settings, and the
/// scripts' "EnterGame", after which the scripts drive the login screens.
/// </summary>
public sealed partial class GameStartup : Singleton<GameStartup>
{
    public const string FirstMusic = "InternalRes/Sounds/OP_01";
    public const string EnterGameText = "进入游戏";

    public void Start()
    {
        FileDecrypt.Init();
        GameConfig.Decode = FileDecrypt.DecryptFileForByte;
        InitGlobal();
        OnInit();
    }

    /// <summary>Makes sure "GameMain" carries <see cref="Main"/> and <see cref="Global"/>.</summary>
    public void InitGlobal()
    {
        var root = Main.Instance.SceneObject;
        if (root.GetComponent<Global>() is null)
            root.AddComponent<Global>();
    }

    public void OnInit()
    {
        SdkManager.Instance.OnInit();
        NotifyMgr.Instance.clear();
        SoundManager.Instance.Init();
        SoundManager.Instance.AddBgm(FirstMusic);
        HttpMsgUtils.InitHandleHttpMessage();
        EnterGame();
    }

    /// <summary>Starts the scripts' timer, applies the quality, and tells the scripts, in that order.</summary>
    public void EnterGame()
    {
        TimeMgr.Instance.OpenLuaUpdate = true;
        InitQuality();
        EngineLog.Info(EnterGameText);
        Debuger.PrintLog(EnterGameText);
        GameDataLoad.Instance.GetDataForLua("EnterGame");
        GameDataLoad.Data.SetBool(AppConst.m_isPushAd);
        GameDataLoad.Instance.GetDataForLua("SetADOpenState");
        GameDataLoad.Data.SetBool(AppConst.m_isPingbicz);
        GameDataLoad.Instance.GetDataForLua("SetPingbiczOpenState");
        SdkManager.Instance.OnInitSdk();
    }
}
