using System.Globalization;
using Longroad.Core;
using Longroad.Launch;
using Longroad.Net.Messages;
using Longroad.Services;

namespace Longroad.Net;

/// <summary>
/// The login flow's state: the server lists that the scripts read, the anti-addiction values,
/// and the handling of the login category of server messages, from the encryption confirmation
/// to the enter-server and create-role answers. Also shows the animated login background.
/// </summary>
public sealed partial class LoginManager : Singleton<LoginManager>
{
    public readonly List<SvrInfo> m_ServerList = new();
    public readonly List<HistoryInfo> m_RecentServerList = new();
    public static int mFcm;
    public static int mSecondes;

    /// <summary>The client's version text: the package's version code ("0" without one), its game version and the resource version.</summary>
    public static string mCurVersion
    {
        get
        {
            var code = SdkManager.Instance.GetVersionCode();
            return VersionText(code, SdkManager.mGameVer, ResourceVersionControl.VersionCode);
        }
        set { }
    }

    internal static string VersionText(string? code, string? gameVer, long resources) =>
        (string.IsNullOrEmpty(code) ? "0" : code)
        + "."
        + gameVer
        + "."
        + resources.ToString(CultureInfo.InvariantCulture);

    /// <summary>The configured version's name in the game configuration.</summary>
    public const string ConfigVersionName = "Verison";

    /// <summary>
    /// Keeps nothing: the version is computed. With no version it reads the configured one, so a
    /// configuration without it fails with the configuration's missing-name error.
    /// </summary>
    public static void SetVersion(string? version)
    {
        if (version is null)
            _ = GameConfigurationControl.GetString(ConfigVersionName);
    }

    /// <summary>Enters the login state and starts handling the login category; the handler stays for every reconnect.</summary>
    public void Start()
    {
        GameStateMgr.setState(GameState.Login);
        NetMsgEventManager.Instance.RegistEvent(
            (byte)Msg.MC_Login,
            nameof(LoginManager),
            HandleMessage_MC_Login
        );
    }

    public List<SvrInfo> GetServerList() => m_ServerList;

    public List<HistoryInfo> GetRecentServerList() => m_RecentServerList;

    /// <summary>The server-list order: the later start date first, then the higher server id.</summary>
    public int CompareSvrSortFunc(SvrInfo s, SvrInfo other)
    {
        var byDate = other.startdate.CompareTo(s.startdate);
        return byDate != 0 ? byDate : other.serverId.CompareTo(s.serverId);
    }
}
