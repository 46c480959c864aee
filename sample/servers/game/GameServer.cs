using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Longroad.Net;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The stand-in game server: a TCP listener on loopback that speaks the real protocol and is
/// strict about it. Every violation is recorded and ends its session, so a test that finds the
/// list empty knows the client spoke correctly.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<GameSession, Task> _sessions = new();
    readonly Dictionary<(byte, short), MessageHandler> _handlers = new();
    readonly TextWriter? _log;
    Task? _accepting;
    Task? _wandering;

    public delegate Task MessageHandler(GameSession session, ReceivedFrame frame);

    public GameServer(GameServerOptions options)
    {
        Options = options;
        // Sessions write from their own threads.
        _log = options.Log is null ? null : TextWriter.Synchronized(options.Log);
        // Checked here, so that a wrong key table stops the server at once instead of each session.
        var entry = options.KeyEntries.TryGetValue(options.KeyId, out var text)
            ? text
            : throw new InvalidOperationException($"the key table has no entry {options.KeyId}");
        SessionKey =
            KeyTable.Decode(entry, options.Deployment.KeyTableKey)
            ?? throw new InvalidOperationException($"key table entry {options.KeyId} holds no valid key");
        _listener = new TcpListener(IPAddress.Loopback, options.Port);
        LoginHandlers.Register(this);
        GmHandlers.Register(this);
        if (options.World is { } world)
        {
            World = new World(world, options.Cross?.Records);
            WorldHandlers.Register(this);
            FuncDataHandlers.Register(this);
            QuestHandlers.Register(this);
        }
    }

    /// <summary>The world its characters enter; null for a server that only logs in.</summary>
    public World? World { get; }

    public GameServerOptions Options { get; }

    /// <summary>The session key of the entry it confirms.</summary>
    internal byte[] SessionKey { get; }

    /// <summary>The port it listens on, once started.</summary>
    public int Port => _port ?? ((IPEndPoint)_listener.LocalEndpoint).Port;

    // Kept from the first start: a stopped listener reports the port it was asked for, which may be 0.
    int? _port;

    /// <summary>What the clients did wrong, in order.</summary>
    public ConcurrentQueue<string> Violations { get; } = new();

    /// <summary>Every message received, as (category, id, enciphered), in order.</summary>
    public ConcurrentQueue<(byte Category, short Id, bool Enciphered)> Received { get; } = new();

    /// <summary>Every game-master command text received, in order.</summary>
    public ConcurrentQueue<string> GmCommands { get; } = new();

    /// <summary>The game-master tools' function-data requests: function id and the two values.</summary>
    public ConcurrentQueue<(short Function, long X, long Y)> GmFunctions { get; } = new();

    /// <summary>While set, pings go unanswered, as from a server that hangs.</summary>
    public volatile bool Silent;

    public int SessionCount => _sessions.Count;

    /// <summary>Completes once at most <paramref name="count"/> sessions are open: the others have ended and are gone.</summary>
    public async Task SessionsAtMost(int count)
    {
        // A session's task removes the session before it completes, so each end that is awaited
        // here shows in the count.
        // The last sessions may end between the count and the look at their tasks.
        while (_sessions.Count > count)
            if (_sessions.Values is { Count: > 0 } running)
                await Task.WhenAny(running);
    }

    public void Handle(byte category, short id, MessageHandler handler) =>
        _handlers[(category, id)] = handler;

    internal MessageHandler? HandlerOf(byte category, short id) =>
        _handlers.GetValueOrDefault((category, id));

    public void Start()
    {
        _listener.Start();
        _port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        if (Options.Cross is { } gate)
        {
            if (Options.IsCross)
                gate.CrossPort = Port;
            else
                gate.HomePort = Port;
        }
        // On the pool: the loops must not resume on whatever context the caller's thread has,
        // such as a game's main thread that runs its posts only between frames.
        var listener = _listener;
        _accepting = Task.Run(() => AcceptLoop(listener));
        if (World is { Setup.WanderTick: { } tick } world)
        {
            // Set here rather than in the loop, so that its periods count from a time a watcher knows.
            _wanderStart = Options.Clock.GetTimestamp();
            _wanderTimer = Options.Clock.CreateTimer(
                static due => ((SemaphoreSlim)due!).Release(),
                _wanderDue,
                tick,
                tick
            );
            _wandering = Task.Run(() => WanderLoop(world, tick));
        }
    }

    // The wanderers' timer, released once a period; when it was set, and how many of its periods
    // had passed at their last walk.
    readonly SemaphoreSlim _wanderDue = new(0);
    ITimer? _wanderTimer;
    long _wanderStart;
    long _wanderedPeriods;

    // Walks the wanderers on the server's clock, by the time that really passed between two ticks.
    async Task WanderLoop(World world, TimeSpan tick)
    {
        var clock = Options.Clock;
        var last = _wanderStart;
        try
        {
            while (true)
            {
                await _wanderDue.WaitAsync(_stop.Token);
                var now = clock.GetTimestamp();
                // Periods that passed before the walk took its time are walked already.
                if (now == last)
                    continue;
                world.Advance((float)clock.GetElapsedTime(last, now).TotalSeconds);
                last = now;
                Volatile.Write(ref _wanderedPeriods, Periods(now, tick));
                Options.Activity?.Invoke();
            }
        }
        catch (OperationCanceledException) { }
    }

    long Periods(long timestamp, TimeSpan tick) =>
        Options.Clock.GetElapsedTime(_wanderStart, timestamp).Ticks / tick.Ticks;

    /// <summary>
    /// What the server still has to do by its clock's present time: a walk of the wanderers that
    /// is due, or a session with a message unread, unhandled or unwritten; null when it has done
    /// it all. A watcher that moves the clock waits for null, so that no time passes while a
    /// message or a walk is on its way.
    /// </summary>
    public string? Unfinished()
    {
        if (
            World is { Setup.WanderTick: { } tick }
            && _wandering is { IsCompleted: false }
            && Periods(Options.Clock.GetTimestamp(), tick) > Volatile.Read(ref _wanderedPeriods)
        )
            return $"a walk of the wanderers is due ({Periods(Options.Clock.GetTimestamp(), tick)} ticks passed, {Volatile.Read(ref _wanderedPeriods)} walked)";
        foreach (var session in _sessions.Keys)
            if (session.Unfinished() is { } what)
                return what;
        return null;
    }

    /// <summary>
    /// The bytes written to the client whose end of the connection is <paramref name="client"/>;
    /// null when no session of this server has that client.
    /// </summary>
    public long? WrittenTo(System.Net.EndPoint client)
    {
        foreach (var session in _sessions.Keys)
            if (session.WrittenTo(client) is { } written)
                return written;
        return null;
    }

    async Task AcceptLoop(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(_stop.Token);
            }
            // A listener stopped between the check above and this accept throws its own error.
            catch (Exception e)
                when (_stop.IsCancellationRequested
                    || e is OperationCanceledException or ObjectDisposedException or SocketException
                )
            {
                return;
            }
            var session = new GameSession(this, client);
            _sessions[session] = Task.Run(async () =>
            {
                await session.RunAsync(_stop.Token);
                _sessions.TryRemove(session, out _);
            });
        }
    }

    /// <summary>The entries refused, in order: an enter-server request whose token the account service did not issue or has replaced.</summary>
    public ConcurrentQueue<string> Refusals { get; } = new();

    internal void Violation(string what)
    {
        Violations.Enqueue(what);
        _log?.WriteLine($"{Name}: dropped a session: {what}");
    }

    internal void Refusal(string what)
    {
        Refusals.Enqueue(what);
        _log?.WriteLine($"{Name}: refused an entry: {what}");
    }

    string Name => Options.IsCross ? "cross server" : "game server";

    /// <summary>Closes every session, as a server that goes down.</summary>
    public void DropAll()
    {
        foreach (var session in _sessions.Keys)
            session.Close();
    }

    /// <summary>
    /// Goes down: stops taking connections and closes every session, so that a client's connects
    /// are refused until <see cref="Listen"/>.
    /// </summary>
    public void StopListening()
    {
        _listener.Stop();
        _heldPort ??= HoldPort(Port);
        DropAll();
    }

    // While the server is down its port stays bound by a socket that does not listen: connects to
    // it are refused, and no other server that asks for a free port, nor a client's own end of a
    // connection, is given it meanwhile.
    Socket? _heldPort;

    static Socket HoldPort(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // The sessions just closed leave the port's connections closing.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Comes back up after <see cref="StopListening"/>, on the same port.</summary>
    public void Listen()
    {
        _heldPort?.Dispose();
        _heldPort = null;
        var listener = new TcpListener(IPAddress.Loopback, Port);
        // The port's last connections may still be closing; the new listener takes it all the same.
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        _listener = listener;
        _accepting = Task.Run(() => AcceptLoop(listener));
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _wanderTimer?.Dispose();
        _listener.Stop();
        _heldPort?.Dispose();
        DropAll();
        if (_accepting is not null)
            await _accepting;
        if (_wandering is not null)
            await _wandering;
        await Task.WhenAll(_sessions.Values);
    }
}
