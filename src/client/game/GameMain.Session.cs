using Longroad.Engine.Scene;
using Longroad.Net.Messages;

namespace Longroad.Game;

/// <summary>
/// The client's root game behaviour, on the persistent object "GameMain". This part holds the
/// session values that the connection, the login and the scripts read: the chosen server,
/// account and character, the cross-server values and the flags of reconnecting.
/// </summary>
public sealed partial class GameMain : Behaviour
{
    public static GameMain? Instance;

    /// <summary>Set by the scripts to return from a cross server; cleared when a connection starts.</summary>
    public static volatile bool m_GotoLoginServer;

    /// <summary>Connected, or connecting, to the cross server instead of the login server.</summary>
    public static volatile bool m_ChangeServer;

    /// <summary>The first entry into the game since the last character selection.</summary>
    public static bool IsFirstEnterGameFage = true;

    /// <summary>The in-game interface has not been entered since the game state was last cleared.</summary>
    public static bool IsFirstEnterInGameUI = true;

    public static string? m_CrossServerIp;
    public static string? m_CrossServerName;
    public static short m_CrossServerPort;

    /// <summary>For the scripts.</summary>
    public static bool m_CreatePlayer;

    SvrInfo? m_loginSvrInfo;

    /// <summary>The chosen game server; made empty on first read.</summary>
    public SvrInfo mLoginSvrInfo => m_loginSvrInfo ??= new SvrInfo();

    /// <summary>The character chosen at login.</summary>
    public PlayerInfo? mLoginCharInfo;

    /// <summary>Account id and session token from the account service.</summary>
    public int mLoginSvrAid;
    public int mLoginSvrToken;

    /// <summary>Set while the client itself drops or replaces the connection; cleared when encryption is confirmed or the loading panel shows.</summary>
    public bool mJumpCloseSocket;

    /// <summary>Reset when the server accepts a reconnect.</summary>
    public int reconnectCount;

    /// <summary>Set when a cross-server connection starts.</summary>
    public bool backCSFlag;

    /// <summary>Set by a reconnect, cleared by the loading panel; the entities' scene messages read it.</summary>
    public bool mCurSocketCloseAndNeedReLoad;

    /// <summary>Cleared by an account switch.</summary>
    public bool IsFirstStartGameFage = true;

    /// <summary>Replaces the chosen character with one of these values; the small numbers are kept as the record's 16-bit fields.</summary>
    public void SetCharInfo(
        long pid,
        int lvl,
        int gender,
        int mclass,
        int sid,
        int sceneid,
        int state,
        int lefttime,
        string name,
        int cloth,
        int weapon,
        int winds,
        int weapon2
    ) =>
        mLoginCharInfo = new PlayerInfo
        {
            pid = pid,
            level = (short)lvl,
            Gender = (short)gender,
            mclass = (short)mclass,
            sid = (short)sid,
            sceneid = (short)sceneid,
            state = (short)state,
            lefttime = (short)lefttime,
            PlayerName = name,
            cloth = cloth,
            weapon = weapon,
            wings = winds,
            weapon2 = weapon2,
        };
}
