/*
 * Runs a real client connection against an in-process game server, so that tests can drive login
 * and scene traffic over a socket. Start builds the client, the event log and the server; Connect
 * then opens the connection, and StepUntil runs client frames until a condition holds. Login
 * messages reach OnLogin through NetMsgEventManager, and each one it handles leaves a line in
 * Login and, until the game is entered, triggers the next request. DisposeAsync closes both ends
 * and fails the test if the server recorded a violation.
 */
using System.Collections.Concurrent;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

/// <summary>The client and the stand-in game server on loopback, with a stand-in for the login flow's first steps.</summary>
sealed class Loopback : IAsyncDisposable
{
    public const int AccountId = 77;
    public const int Token = 4242;
    /// <summary>
    /// Larger than 32 bits can hold (4294967295), so a pid cut to an int on its way would show in
    /// the "roles" line and in the enter-game request.
    /// </summary>
    public const long RolePid = 123456789012;

    public TestHost Host { get; }
    public NetManager Net { get; }
    public GameServer Server { get; }
    public EventLog Events { get; }
    public List<string> Login { get; } = new();

    Loopback(TestHost host, NetManager net, GameServer server, EventLog events)
    {
        Host = host;
        Net = net;
        Server = server;
        Events = events;
    }

    /// <summary>
    /// Returns with the server listening but the client not yet connected, which leaves a test time
    /// to add server handlers before it calls Connect. With enterOnConfirm false nothing here
    /// answers the login messages, so Login stays empty and the test plays that part itself.
    /// </summary>
    public static Loopback Start(bool enterOnConfirm = true)
    {
        var (host, net) = NetFixture.StartClient();
        _ = Main.Instance;
        GameManager.Instance.Init();
        // The log sits on the manager's own scene object because the listeners below are
        // registered for that object, not for the component.
        var events = net.SceneObject.AddComponent<EventLog>();
        foreach (var id in new[] { EventLog.ConnectResult, EventLog.SocketClose, EventLog.UpdateMsg })
            EventMgr.Instance.RegistEventListener(id, net.SceneObject);
        // The server takes its deployment and key table from the same NetFixture methods as the
        // client, so both ends agree on the check value constant and on the session key under
        // KeyId.
        var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = static (aid, token) => aid == AccountId && token == Token,
                Roster = Roster.With(
                    AccountId,
                    new PlayerInfo
                    {
                        pid = RolePid,
                        level = 3,
                        PlayerName = "路人",
                        extdata = "",
                    }
                ),
            }
        );
        server.Start();
        var loopback = new Loopback(host, net, server, events);
        if (enterOnConfirm)
            NetMsgEventManager.Instance.RegistEvent(1, "LoginFlow", loopback.OnLogin);
        return loopback;
    }

    /// <summary>What the login flow does on these messages: encipher and enter once confirmed, then enter the game.</summary>
    void OnLogin(MsgPacket p)
    {
        // Each case answers one server message, so the order confirm, role list, in game comes
        // from the server's replies and not from any state kept here.
        switch (p.msgID)
        {
            case MsgConfirmEncrypt.Id:
                // Set before Send, so that the enter request is already built with enciphering on.
                Net.m_bEncrypt = true;
                Send(
                    MsgEnterServerRequest.Id,
                    q =>
                    {
                        q.PushString("channel");
                        q.PushInt(AccountId);
                        q.PushInt(1);
                        q.PushInt(2);
                        q.PushString("device");
                        q.PushInt(Token);
                    }
                );
                Login.Add("confirmed");
                break;
            case MsgEnterServerResponse.Id:
                // The pops must follow the body's field order, since each moves the read index.
                // The short after the pid is read only to reach the name, which is popped last,
                // inside the string. Only the first role is read, which suits a roster of one.
                var errcode = p.PopInt();
                var count = p.PopShort();
                var pid = p.PopInt64();
                p.PopShort();
                Login.Add($"roles {errcode} {count} {pid} {p.PopString()}");
                Send(MsgEnterGameRequest.Id, q => q.PushInt64(pid));
                break;
            case MsgEnterGameResponse.Id:
                Login.Add($"in game {p.PopInt()}");
                break;
        }
    }

    static void Send(short id, Action<MsgPacket> fill)
    {
        // PushBegin writes the head, so fill must come after it and push only body fields.
        // SendMessage hands the packet back to the pool, so fill must not keep a reference to it.
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)Msg.MC_Login, id);
        fill(packet);
        packet.SendMessage();
    }

    /// <summary>
    /// Records each scene request of these ids that the server receives, as its id and its body
    /// read as 16-bit fields: "21: 11 350 6".
    /// </summary>
    public ConcurrentQueue<string> NoteSceneRequests(params short[] ids)
    {
        // A concurrent queue, because the server's handlers add to it while the test reads it.
        var seen = new ConcurrentQueue<string>();
        foreach (var id in ids)
            Server.Handle(
                (byte)Msg.MC_Scene,
                id,
                (session, frame) =>
                {
                    var body = new BodyReader(frame);
                    var fields = new List<short>();
                    // Two bytes make one field, so a 6-byte body gives three numbers and an odd
                    // last byte is left out.
                    for (var i = 0; i < frame.Body.Length / 2; i++)
                        fields.Add(body.Short());
                    seen.Enqueue($"{id}: {string.Join(' ', fields)}");
                    return Task.CompletedTask;
                }
            );
        return seen;
    }

    public void Connect() => Net.StartConnect("127.0.0.1", Server.Port);

    /// <summary>Runs short frames until the condition holds, for at most a few seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, string what, double secondsPerFrame = 0.001) =>
        RealTime.StepUntil(
            Host,
            condition,
            what,
            secondsPerFrame,
            () =>
                $"the login got: {string.Join(", ", Login)}; the server received {Server.Received.Count} messages"
                + $" and saw: {string.Join(", ", Server.Violations)}"
        );

    public async ValueTask DisposeAsync()
    {
        // The client goes first, then the server is awaited, so that Violations is read only after
        // the server has shut down.
        Net.ClearConnect();
        await Server.DisposeAsync();
        // The stand-in is strict: whatever it refused fails the test that made the client send it.
        Assert.Empty(Server.Violations);
    }
}

/// <summary>Records the cross-thread queue's entries delivered to its object.</summary>
sealed class EventLog : Behaviour
{
    public const int ConnectResult = (int)EventNameDefine.EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT;
    public const int SocketClose = (int)EventNameDefine.EventNameDefineEnum.EVENT_SOCKET_CLOSE;
    public const int UpdateMsg = (int)EventNameDefine.EventNameDefineEnum.EVENT_UPDATE_MSG;

    public readonly List<object?[]> Got = new();

    public void onEvent(object?[] args) => Got.Add(args);

    public int Count(int id) => Got.Count(e => e[0] is int i && i == id);

    /// <summary>
    /// Element 0 is the event id and element 1 its argument. An entry without an argument counts as
    /// null, so Has(id, null) matches it too. Equals compares boxed values by type as well: an int
    /// 1 does not match a long 1.
    /// </summary>
    public bool Has(int id, object? argument) =>
        Got.Any(e => e[0] is int i && i == id && Equals(e.ElementAtOrDefault(1), argument));
}
