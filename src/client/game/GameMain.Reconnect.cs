using System.Collections;
using System.Globalization;
using System.Net;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Game;

// The flows that leave the running game and come back: reconnecting, the cross server and back,
// character selection and an account switch. Each starts by clearing the game state.
public sealed partial class GameMain
{
    /// <summary>What the waiting panel of a reconnect is given.</summary>
    public const float ReconnectWaitArgument = 9.0f;

    /// <summary>How long an account switch waits before it clears the game and drops the connection.</summary>
    public const float AccountSwitchDelaySeconds = 1f;

    /// <summary>The statistics points of an enter-server answer on a cross-server trip.</summary>
    public const int CrossEnterAccepted = 250;
    public const int CrossEnterRefused = 251;

    /// <summary>The enter-server answer's code of success.</summary>
    const int Success = 0;

    readonly WaitSeconds _accountSwitchWait = new(AccountSwitchDelaySeconds);

    /// <summary>Clears every piece of game state; the flag has no effect.</summary>
    public void clearAll(int flag)
    {
        GhostMgr.Instance?.clear();
        // The clone outlives a map teardown, but not the player it stands in for.
        GhostMgr.Instance?.RemovePlayerClone();
        GameMapManager.Instance?.clear();
        TimeMgr.Instance.clear();
        NotifyMgr.Instance.clear();
        HorseInfoMgr.Instance.clear();
        PlayerInfoMgr.Instance.clear();
        SoundManager.Instance.UnloadRuntimeClips();
        // The next character must not inherit the last one's options.
        Data.SystemSetting.ClearPlayerConfig();
        IsFirstEnterInGameUI = true;
        DelTitleRootGo();
        GameSceneManager.Instance.SetSceneId(0);
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_LOGOUT_GAME);
    }

    /// <summary>Returns every head title to its pool.</summary>
    public void DelTitleRootGo() => CacheObjects.PushHeadTitleObjs();

    /// <summary>
    /// A server switch clears the game but keeps the cross token: the cross server checks it on
    /// every entry, also when a lost connection enters it again.
    /// </summary>
    void ClearAllKeepingCrossToken()
    {
        var token = PlayerInfoMgr.Instance.mAttr_Cross_Token;
        clearAll(0);
        PlayerInfoMgr.Instance.mAttr_Cross_Token = token;
    }

    /// <summary>Connects again to the server the player was on; the server's answers do the rest.</summary>
    public void Reconnect()
    {
        mCurSocketCloseAndNeedReLoad = true;
        // The waiting panel only shows that something happens: one that fails to load is logged
        // and the player still comes back.
        try
        {
            UIMgr.Instance.PushUIEx(
                UINameEnum.WaitPopPanel,
                UIWindowShowMode.NoNeedBack_HideOther,
                [ReconnectWaitArgument]
            );
        }
        catch (Exception e)
        {
            Debuger.LogError("重连等待界面打开失败: " + e.Message);
        }
        ClearAllKeepingCrossToken();
        mJumpCloseSocket = true;
        GameStateMgr.setState(GameState.Reconnect);
        if (NetManager.Instance is not { } net)
            return;
        net.ClearConnect();
        if (m_ChangeServer)
            net.StartConnect(m_CrossServerIp ?? "", m_CrossServerPort);
        else
            net.StartConnect(mLoginSvrInfo.serverIp ?? "", mLoginSvrInfo.serverPort);
    }

    /// <summary>
    /// Leaves for a cross server; the connection manager enters it once the session is confirmed.
    /// The address is checked before anything of the game is cleared: one without a host that
    /// parses or with a port outside 1 to 65535 is refused with a logged error, and the player
    /// stays where it is. False when refused.
    /// </summary>
    public bool CrossServer(string? serverIp, int serverPort, string serverName)
    {
        if (CrossAddressProblem(serverIp, serverPort) is { } problem)
        {
            Debuger.LogError("跨服地址无效，未离开本服: " + problem);
            return false;
        }
        m_CrossServerIp = serverIp;
        // The records keep ports as signed 16-bit values; the connect reads them back unsigned.
        m_CrossServerPort = unchecked((short)serverPort);
        m_CrossServerName = serverName;
        m_ChangeServer = true;
        mJumpCloseSocket = true;
        ClearAllKeepingCrossToken();
        StartRoutine(ConnectCrossNextFrame());
        return true;
    }

    static string? CrossAddressProblem(string? ip, int port)
    {
        if (ip is null)
            return "no address";
        if (string.IsNullOrWhiteSpace(ip))
            return $"the address '{ip}' is empty";
        if (!IPAddress.TryParse(ip, out _) && !NetManager.IsDomain(ip))
            return $"the address '{ip}' is neither an IP address nor a host name";
        if (port is < 1 or > ushort.MaxValue)
            return "the port " + port.ToString(CultureInfo.InvariantCulture) + " is outside 1 to 65535";
        return null;
    }

    /// <summary>
    /// A connect to the cross server that fails goes back to the home server, as the way back
    /// would: the player is not left on a cleared game with no server.
    /// </summary>
    void OnConnectResult(bool connected)
    {
        if (connected || !m_ChangeServer || NetManager.Instance is not { } net)
            return;
        var port = unchecked((ushort)m_CrossServerPort).ToString(CultureInfo.InvariantCulture);
        if (NetManager.mCurrConnectIp != m_CrossServerIp || NetManager.mCurrConnectPort != port)
            return;
        Debuger.LogError("跨服连接失败，返回本服: " + CrossAddress());
        net.StartConnect(mLoginSvrInfo.serverIp ?? "", mLoginSvrInfo.serverPort);
        m_GotoLoginServer = true;
    }

    IEnumerator ConnectCrossNextFrame()
    {
        yield return null;
        backCSFlag = true;
        NetManager.Instance?.StartConnect(m_CrossServerIp ?? "", m_CrossServerPort);
    }

    /// <summary>Back to character selection on the same connection.</summary>
    public void BackToCS()
    {
        IsFirstEnterGameFage = true;
        m_ChangeServer = false;
        mJumpCloseSocket = true;
        clearAll(0);
        ResetMap();
    }

    /// <summary>The platform switched the account: the main panel goes at once, the game and the connection a second later.</summary>
    public void OnAccoutSwitch()
    {
        if (UIMgr.Instance.GetUIStateEx((int)UINameEnum.MainPanel))
            UIMgr.Instance.PopUIEx(UINameEnum.MainPanel);
        StartRoutine(SwitchAccountAfterDelay());
    }

    IEnumerator SwitchAccountAfterDelay()
    {
        yield return _accountSwitchWait;
        IsFirstStartGameFage = false;
        IsFirstEnterGameFage = true;
        Longroad.Combat.ActionFacade.Super_StopCmd(true);
        Longroad.Combat.ActionFacade.AutoGuaji(false, false);
        clearAll(0);
        m_ChangeServer = false;
        // Another account starts with no cross-server trip behind it.
        backCSFlag = false;
        mJumpCloseSocket = true;
        NetManager.Instance?.ClearConnect();
        ResetMap();
    }

    /// <summary>No map: scene id 0, the load not finished, its steps reset; the scene sounds muted.</summary>
    static void ResetMap()
    {
        GameSceneManager.Instance.SetSceneId(0);
        if (GameMapManager.Instance is { } map)
            map.mLoadMapFinish = false;
        GameMapManager.ResetLoadMapStep();
        SoundManager.Instance.ForceMuteSceneSound(true);
    }
}
