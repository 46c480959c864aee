/*
 * Drives a GameServer through raw TCP sessions and checks how it treats tokens, role lists, new
 * characters and requests out of turn. A session starts with Peer.ConnectAsync, which reads the
 * server's first frame, then sends an enter-server request and reads the answer with RolesAsync;
 * only after that come creating a character and entering the game. Frames are read strictly in
 * sequence, so a test has to consume each answer before it expects the next. Tokens and characters
 * come from an AccountPeer, or from a saved state file in the restart test, and the game server
 * shares the same roster.
 */
using System.Net.Sockets;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The game server's login side: tokens from the account service, the account's own characters, making one.</summary>
public class GameLoginTests
{
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(20);

    /// <summary>One raw client: reads the server's frames with the server's own strict reader, sends enciphered frames.</summary>
    sealed class Peer : IAsyncDisposable
    {
        readonly TcpClient _client = new();
        /// <summary>
        /// Starts counting when the peer is made and covers all its reads together, not each one
        /// anew, so a long session has to fit into the twenty seconds.
        /// </summary>
        readonly CancellationTokenSource _timeout = new(ReadTimeout);
        /// <summary>
        /// Set by ConnectAsync once the socket is connected; a Peer made in another way would fail
        /// on its first read or write.
        /// </summary>
        NetworkStream _stream = null!;

        /// <summary>
        /// The server speaks first. Its confirm frame is taken here, so the next ReadAsync returns
        /// the answer to the test's own first request.
        /// </summary>
        public static async Task<Peer> ConnectAsync(int port)
        {
            var peer = new Peer();
            await peer._client.ConnectAsync("127.0.0.1", port);
            peer._stream = peer._client.GetStream();
            var confirm = await peer.ReadAsync();
            Assert.Equal(MsgConfirmEncrypt.Id, confirm.Id);
            return peer;
        }

        /// <summary>The server ends the session, which a reset or a plain close may show.</summary>
        public async Task ExpectClosedAsync()
        {
            // Assert.Fail throws an exception the filter does not match, so an unexpected answer
            // still fails the test. A session that stays open and silent fails too: the peer's
            // time limit cancels the read, and that exception is not caught either.
            try
            {
                var frame = await ReadAsync();
                Assert.Fail($"the server answered ({frame.Category}, {frame.Id}) instead of closing");
            }
            catch (Exception e) when (e is EndOfStreamException or IOException) { }
        }

        /// <summary>
        /// A null frame means the server closed the session; turning it into an exception lets
        /// callers use the result without a check and gives ExpectClosedAsync something to catch.
        /// </summary>
        public async Task<ReceivedFrame> ReadAsync() =>
            await ReceivedFrame.ReadAsync(_stream, NetFixture.SessionKey, NetFixture.Constant, _timeout.Token)
            ?? throw new EndOfStreamException("the server closed the session");

        /// <summary>
        /// The body has to be pushed between PushBegin and Seal, and fill must push the values in
        /// the order the server reads them, because the frame carries no field names.
        /// </summary>
        public async Task SendAsync(short id, Action<MsgPacket> fill)
        {
            var packet = new MsgPacket(FrameFormat.SendPacketSize);
            packet.PushBegin((byte)Msg.MC_Login, id, enciphered: true);
            fill(packet);
            await _stream.WriteAsync(packet.Seal(NetFixture.SessionKey, NetFixture.Constant).ToArray());
        }

        /// <summary>
        /// Only the account and its token vary between the tests; the other values are fixed, and
        /// their order and widths are the message's layout.
        /// </summary>
        public Task EnterServerAsync(int aid, int token) =>
            SendAsync(
                MsgEnterServerRequest.Id,
                p =>
                {
                    p.PushString("");
                    p.PushInt(aid);
                    p.PushInt(9999);
                    p.PushInt(0);
                    p.PushString("device-1");
                    p.PushInt(token);
                }
            );

        /// <summary>
        /// Takes the very next frame as the answer, so a frame still waiting from an earlier step
        /// fails the id check here.
        /// </summary>
        public async Task<(int Errcode, long Pid)> CreateAsync(
            string name,
            short career = 1,
            short gender = 0
        )
        {
            await SendAsync(
                MsgCreatePlayerRequest.Id,
                p =>
                {
                    p.PushString(name);
                    p.PushShort(career);
                    p.PushShort(gender);
                    p.PushShort(0);
                    p.PushString("");
                }
            );
            var frame = await ReadAsync();
            Assert.Equal(MsgCreatePlayerResponse.Id, frame.Id);
            var body = new BodyReader(frame);
            // The elements of a tuple are evaluated from left to right, so the error code is read
            // before the pid, as the message has them.
            var answer = (body.Int(), body.Long());
            body.End();
            return answer;
        }

        /// <summary>The enter-server answer's error code and the names of the roles it lists.</summary>
        public async Task<(int Errcode, List<(long Pid, string Name)> Roles)> RolesAsync()
        {
            var frame = await ReadAsync();
            Assert.Equal(MsgEnterServerResponse.Id, frame.Id);
            var body = new BodyReader(frame);
            var errcode = body.Int();
            var roles = new List<(long, string)>();
            // The count comes first as a short, and zero or less reads no roles, as after a
            // refused entry.
            for (var count = body.Short(); count > 0; count--)
            {
                var pid = body.Long();
                body.Short();
                var name = body.String();
                // These values are not checked, but they have to be read at their exact widths, or
                // the next role's pid would start in the middle of this one.
                for (var i = 0; i < 6; i++)
                    body.Short();
                for (var i = 0; i < 5; i++)
                    body.Int();
                body.String();
                roles.Add((pid, name));
            }
            body.End();
            return (errcode, roles);
        }

        public async ValueTask DisposeAsync()
        {
            _client.Dispose();
            _timeout.Dispose();
            await Task.CompletedTask;
        }
    }

    /// <summary>
    /// The token check is the account service's own method and the roster is its own object, so a
    /// login there is valid here at once and characters made on one side are seen on the other.
    /// </summary>
    static GameServer Server(AccountPeer account) =>
        new(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = account.Service.IsTokenCurrent,
                Roster = account.Service.Options.Roster,
            }
        );

    /// <summary>
    /// Follows one account through three sessions: the first makes a character and enters, the
    /// second finds it listed under a new token, and the third is refused for using the first
    /// token.
    /// </summary>
    [Fact]
    public async Task A_new_account_enters_with_no_roles_makes_one_and_enters_the_game_with_it()
    {
        await using var account = await AccountPeer.StartAsync();
        await using var server = Server(account);
        server.Start();
        var login = await account.LoginAsync("Ayla", "secret");
        var (aid, token) = ((int)login["aid"]!, (int)login["token"]!);

        // The block ends the first session before the account logs in again, so the later sessions
        // start from a closed one.
        await using (var peer = await Peer.ConnectAsync(server.Port))
        {
            await peer.EnterServerAsync(aid, token);
            var (errcode, roles) = await peer.RolesAsync();
            Assert.Equal(0, errcode);
            Assert.Empty(roles);
            // Bad names, classes and genders, and a taken name, are error codes; the account keeps what it has.
            foreach (
                var (name, career, gender, expected) in new (string, short, short, int)[]
                {
                    ("", 1, 0, (int)GeneralError.InvalidParam),
                    ("   ", 1, 0, (int)GeneralError.InvalidParam),
                    (new string('a', Roster.MaxNameLength + 1), 1, 0, (int)GeneralError.InvalidParam),
                    ("Tab\tName", 1, 0, (int)GeneralError.InvalidParam),
                    ("Ayla", 9, 0, (int)GeneralError.InvalidParam),
                    ("Ayla", 1, 5, (int)GeneralError.InvalidParam),
                }
            )
                Assert.Equal((expected, 0L), await peer.CreateAsync(name, career, gender));
            // The attempts above ended with a pid of 0 and the session still open, so the same
            // peer can go on to a valid name, career and gender.
            var (made, pid) = await peer.CreateAsync("Wanderer", 2, 1);
            Assert.Equal(0, made);
            // The new character enters the game unasked.
            var entered = await peer.ReadAsync();
            Assert.Equal(MsgEnterGameResponse.Id, entered.Id);
            // Only the leading error code is read; the rest of this message is not examined here.
            Assert.Equal(0, new BodyReader(entered).Int());
            // The name differs from the existing one only in case, so names are compared without
            // regard to it. The enter-game frame had to be read first, because CreateAsync would
            // have taken it for its own answer.
            Assert.Equal(((int)GeneralError.Name_Exist, 0L), await peer.CreateAsync("WANDERER"));
            // The client's own enter-game request for it is that entry: nothing answers it, so the
            // pong comes next. A second request is a second entry, which is refused.
            await peer.SendAsync(MsgEnterGameRequest.Id, p => p.PushInt64(pid));
            await peer.SendAsync(MsgPing.Id, static _ => { });
            Assert.Equal(MsgPong.Id, (await peer.ReadAsync()).Id);
            await peer.SendAsync(MsgEnterGameRequest.Id, p => p.PushInt64(pid));
            await peer.ExpectClosedAsync();
        }
        Assert.Contains($"account {aid} sent a second enter-game request", Assert.Single(server.Violations));
        // The second entry is the one expected violation. Clearing it lets the last assertion show
        // that the later sessions added none.
        server.Violations.Clear();

        // The next login's token lists the role; the old token no longer opens the account.
        var again = await account.LoginAsync("Ayla", "secret");
        await using (var peer = await Peer.ConnectAsync(server.Port))
        {
            await peer.EnterServerAsync(aid, (int)again["token"]!);
            var (_, roles) = await peer.RolesAsync();
            Assert.Equal("Wanderer", Assert.Single(roles).Name);
        }
        await using (var stale = await Peer.ConnectAsync(server.Port))
        {
            await stale.EnterServerAsync(aid, token);
            // A stale token is answered, not cut off: the reply holds the error code and an empty
            // role list.
            Assert.Equal(((int)GeneralError.AccountTokenIsInvalid, 0), Count(await stale.RolesAsync()));
        }
        // A token that is no longer current is kept under Refusals, apart from Violations, because
        // a client can hold one without breaking the protocol.
        Assert.Contains($"account {aid} came with a token", Assert.Single(server.Refusals));
        Assert.Empty(server.Violations);
    }

    /// <summary>
    /// Lists compare by reference, so the role list is reduced to its length before the whole
    /// answer is compared as a tuple.
    /// </summary>
    static (int Errcode, int Roles) Count((int Errcode, List<(long Pid, string Name)> Roles) answer) =>
        (answer.Errcode, answer.Roles.Count);

    /// <summary>
    /// Fills one set of stores, saves it, loads the file into a second empty set and runs a server
    /// on that. Only the aid, token and pid cross over as plain values, so whatever the server
    /// recognises must have come from the file.
    /// </summary>
    [Fact]
    public async Task After_a_restart_a_kept_token_enters_again_and_a_wrong_one_is_answered_with_a_refusal()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        int aid,
            token;
        long pid;
        {
            var before = WorldFixture.EmptyStores();
            (aid, token) = before.Accounts.Login("ayla", "secret")!.Value;
            pid = before.Roster.Create(aid, "Ayla", 1, 0).Role!.pid;
            Assert.True(new StateFile(path, log).Save(before));
        }
        var after = WorldFixture.EmptyStores();
        Assert.True(new StateFile(path, log).Load(after, after.Home.Setup.Bag));
        // Built here and not through Server, because the token check and the roster have to be the
        // restored ones. The log is passed too, so that its lines can be checked at the end.
        await using var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = after.Accounts.IsCurrent,
                Roster = after.Roster,
                Log = log,
            }
        );
        server.Start();

        await using (var back = await Peer.ConnectAsync(server.Port))
        {
            await back.EnterServerAsync(aid, token);
            var (errcode, roles) = await back.RolesAsync();
            // The role must keep its pid over the restart, since the client uses that number to
            // enter the game.
            Assert.Equal((0, pid), (errcode, Assert.Single(roles).Pid));
        }

        // A reconnecting client sends its enter-server request twice and then asks to enter the
        // game, whatever the answer: one refusal answers it all, and the session stays open.
        await using (var stranger = await Peer.ConnectAsync(server.Port))
        {
            // One more than the current token is certain to be a different value.
            await stranger.EnterServerAsync(aid, token + 1);
            await stranger.EnterServerAsync(aid, token + 1);
            await stranger.SendAsync(MsgEnterGameRequest.Id, p => p.PushInt64(pid));
            await stranger.SendAsync(MsgPing.Id, static _ => { });
            // The four requests above are already sent by now. The first answer must be the
            // refusal and the second the pong, which leaves no room for an answer to the repeated
            // entry or to the enter-game request.
            var refusal = await stranger.ReadAsync();
            Assert.True(refusal.Enciphered);
            Assert.Equal(MsgEnterServerResponse.Id, refusal.Id);
            var body = new BodyReader(refusal);
            Assert.Equal(((int)GeneralError.AccountTokenIsInvalid, (short)0), (body.Int(), body.Short()));
            body.End();
            Assert.Equal(MsgPong.Id, (await stranger.ReadAsync()).Id);
            // Guessing on: another token on the same session ends it.
            await stranger.EnterServerAsync(aid, token);
            // The token just sent is the valid one, so a session that was refused cannot be
            // rescued by the right value; a client has to connect again.
            await stranger.ExpectClosedAsync();
        }
        Assert.Single(server.Refusals);
        Assert.Contains("refused and sent another enter-server request", Assert.Single(server.Violations));
        // On a platform whose line ends are "\r\n" a "\r" stays at the end of each line, which
        // does no harm because only the beginnings are compared.
        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Both StateFile objects write to the same log, so exactly two lines also means that
        // saving and loading reported nothing.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"game server: refused an entry: account {aid} came with a token", lines[0]);
        Assert.StartsWith("game server: dropped a session: account", lines[1]);
    }

    /// <summary>
    /// The account that asks has a valid token and no characters, so its entry succeeds and only
    /// the foreign pid can be the reason for the refusal.
    /// </summary>
    [Fact]
    public async Task Entering_the_game_with_another_accounts_role_is_refused()
    {
        await using var account = await AccountPeer.StartAsync();
        await using var server = Server(account);
        server.Start();
        var owner = await account.LoginAsync("Ayla", "secret");
        // The character is made straight on the shared roster, which spares the test a second
        // session for its owner.
        Assert.Equal(0, account.Service.Options.Roster.Create((int)owner["aid"]!, "Wanderer", 1, 0).Errcode);
        var pid = account.Service.Options.Roster.RolesOf((int)owner["aid"]!)[0].pid;
        var thief = await account.LoginAsync("Brand", "secret");
        await using var peer = await Peer.ConnectAsync(server.Port);
        await peer.EnterServerAsync((int)thief["aid"]!, (int)thief["token"]!);
        Assert.Empty((await peer.RolesAsync()).Roles);
        await peer.SendAsync(MsgEnterGameRequest.Id, p => p.PushInt64(pid));
        // Unlike a bad token, another account's role gets no error code: the session is closed and
        // the request is recorded as a violation.
        await peer.ExpectClosedAsync();
        Assert.Contains($"no role {pid} on account {(int)thief["aid"]!}", Assert.Single(server.Violations));
    }
}
