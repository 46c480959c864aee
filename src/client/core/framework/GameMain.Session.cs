using Longroad.Engine.Scene;
using Longroad.Net.Messages;

namespace Longroad.Core;

/// <summary>
/// The client's root game behaviour. This part holds the session values that the connection
/// reads across threads: the chosen server, account and character, and the server-switch flags.
/// </summary>
public sealed partial class GameMain : Behaviour
{
    public static GameMain? Instance;

    /// <summary>Set by the scripts to return from a cross server; cleared when a connection starts.</summary>
    public static volatile bool m_GotoLoginServer;

    /// <summary>Connected, or connecting, to the cross server instead of the login server.</summary>
    public static volatile bool m_ChangeServer;

    SvrInfo? m_loginSvrInfo;

    /// <summary>The chosen game server; made empty on first read.</summary>
    public SvrInfo mLoginSvrInfo => m_loginSvrInfo ??= new SvrInfo();

    /// <summary>The character chosen at login.</summary>
    public PlayerInfo? mLoginCharInfo;

    /// <summary>Account id and session token from the account service.</summary>
    public int mLoginSvrAid;
    public int mLoginSvrToken;

    // PENDING(GhostMgr): the rest of this behaviour (developer keys, login messages, and reconnecting, which clears the entity registry first).
    // Its clearing of the game state (logout, back to character selection, account switch) also calls
    // SoundManager.Instance.UnloadRuntimeClips() and SystemSetting.ClearPlayerConfig(), so that the
    // next character does not inherit the last one's options.
    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => PreloadFonts();
}
