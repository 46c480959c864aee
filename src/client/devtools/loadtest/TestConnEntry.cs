using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

/// <summary>
/// The load-test form: the account service, the game server, the account prefix, the password,
/// the number of robots and a game-master command, and three buttons that log the robots in,
/// connect them and send the command on all of them.
/// </summary>
public sealed class TestConnEntry : Behaviour
{
    /// <summary>The account service's login address.</summary>
    public string m_ams = "";

    /// <summary>The game server's address and port.</summary>
    public string m_server = "";
    public string m_port = "7863";

    /// <summary>The account names' prefix and the password of all of them, from the deployment.</summary>
    public string m_account = "";
    public string m_pwd = "";

    /// <summary>How many robots.</summary>
    public string m_maxcount = "10";

    /// <summary>The game-master command to send on every robot.</summary>
    public string m_gm = "GM命令";

    /// <summary>The run, from the first log-in on.</summary>
    public TestConn? m_tc;

    /// <summary>What the last refused press was refused for, shown under the buttons.</summary>
    string _status = "";

    // The password's stars and the count line, made again only when what they show changes, so
    // that a frame of the form builds no text.
    string _stars = "";
    string _countLine = "";
    (int Robots, int LoggedIn, int Connected, int InMap) _counted = (-1, -1, -1, -1);

    protected override void OnCreate()
    {
        if (Deployment.Current is { } deployment)
        {
            m_ams = deployment.AccountService.TrimEnd('/') + "/api/login/local/";
            m_server = deployment.GameServer.Host;
            m_port = deployment.GameServer.Port.ToString(CultureInfo.InvariantCulture);
            m_account = deployment.RobotAccountPrefix;
            m_pwd = deployment.RobotPassword;
        }
    }

    protected override void OnUpdate() => m_tc?.Update();

    // Nothing runs the robots once the form is gone: their connections close with it, or their
    // receive threads would go on filling lists that no one empties.
    protected override void OnDestroyed()
    {
        if (m_tc is not { } tc)
            return;
        foreach (var conn in tc.m_listConn)
            conn.m_net.ClearConnect();
        tc.Dispose();
        m_tc = null;
    }

    protected override void OnGuiPass()
    {
        m_ams = ImmediateGui.TextField(new Rect(100, 50, 400, 40), m_ams);
        m_server = ImmediateGui.TextField(new Rect(100, 100, 200, 40), m_server);
        m_port = ImmediateGui.TextField(new Rect(300, 100, 200, 40), m_port);
        m_account = ImmediateGui.TextField(new Rect(100, 150, 200, 40), m_account);
        if (_stars.Length != m_pwd.Length)
            _stars = new string('*', m_pwd.Length);
        m_pwd = Masked(ImmediateGui.TextField(new Rect(300, 150, 200, 40), _stars), m_pwd);
        m_maxcount = ImmediateGui.TextField(new Rect(100, 200, 200, 40), m_maxcount);
        m_gm = ImmediateGui.TextField(new Rect(300, 200, 200, 40), m_gm);
        if (ImmediateGui.Button(new Rect(100, 350, 80, 20), "连接AMS"))
            LogIn();
        if (ImmediateGui.Button(new Rect(200, 350, 80, 20), "连接Server"))
            Run()?.ConnServer();
        if (ImmediateGui.Button(new Rect(300, 350, 80, 20), "发送GM命令"))
            Run()?.SendGM(m_gm);
        ImmediateGui.Label(new Rect(100, 380, 600, 24), m_tc is { } tc ? CountLine(tc) : _status);
    }

    string CountLine(TestConn tc)
    {
        var counts = (tc.m_maxcount, LoggedIn(tc), Connected(tc), tc.InMapCount());
        if (counts != _counted)
        {
            _counted = counts;
            _countLine =
                $"robots {counts.Item1}: logged in {counts.Item2}, connected {counts.Item3}, in a map {counts.Item4}";
        }
        return _countLine;
    }

    // The field shows one star per character; what is typed is added, what is taken off is removed.
    static string Masked(string shown, string password)
    {
        if (shown.Length > password.Length)
            return password + shown[password.Length..];
        return password[..shown.Length];
    }

    void LogIn()
    {
        if (m_tc is not null)
            return;
        if (ReadForm(m_port, m_maxcount, out var port, out var count) is { } refusal)
        {
            _status = refusal;
            return;
        }
        m_tc = new TestConn(m_ams, m_server, port, m_account, m_pwd, count);
        m_tc.ConnAms();
    }

    /// <summary>
    /// The most robots one run makes. Each holds a receive buffer and a thread, so a mistyped
    /// count would otherwise take the process down before the first login.
    /// </summary>
    public const int MaxRobots = 5_000;

    /// <summary>Reads the port and the number of robots from their fields; the refusal's text, or null when both are good.</summary>
    public static string? ReadForm(string portText, string countText, out int port, out int count)
    {
        count = 0;
        if (
            !int.TryParse(portText, NumberStyles.Integer, CultureInfo.InvariantCulture, out port)
            || port is < 1 or > 65_535
        )
            return "the port \"" + portText + "\" is no number from 1 to 65535";
        if (
            !int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out count)
            || count is < 1 or > MaxRobots
        )
            return "the number of robots \"" + countText + "\" is no number from 1 to " + MaxRobots;
        return null;
    }

    TestConn? Run()
    {
        if (m_tc is null)
            Debuger.LogError("error : 先连接AMS");
        return m_tc;
    }

    static int LoggedIn(TestConn tc)
    {
        var n = 0;
        foreach (var c in tc.m_listConn)
            if (c.aid != 0)
                n++;
        return n;
    }

    static int Connected(TestConn tc)
    {
        var n = 0;
        foreach (var c in tc.m_listConn)
            if (c.m_net.isNetWorking)
                n++;
        return n;
    }
}
