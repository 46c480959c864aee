using Longroad.Core;

namespace Longroad.Sample.Servers.Game;

/// <summary>What the stand-in game server needs: the deployment, its key table, the token check and the characters.</summary>
public sealed record GameServerOptions
{
    public required Deployment Deployment { get; init; }

    /// <summary>The key table's entries by index, in the scripts' format.</summary>
    public required IReadOnlyDictionary<int, string> KeyEntries { get; init; }

    /// <summary>The entry the server names in its encryption confirmation.</summary>
    public required int KeyId { get; init; }

    /// <summary>The port to listen on, on loopback; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// A character made with create-player enters the game at once, unasked, as the load-test
    /// robots expect. The game client still sends its own enter-game request for it; that one
    /// is taken as the same entry and answered by nothing more.
    /// </summary>
    public bool EnterAfterCreate { get; init; } = true;

    /// <summary>Whether an account id and session token may enter (the account service issued the token and it is current); a stranger is refused.</summary>
    public required Func<int, int, bool> AcceptToken { get; init; }

    /// <summary>The characters of every account: the enter-server answer lists the account's own, create-player adds to them.</summary>
    public Roster Roster { get; init; } = new();

    /// <summary>The world the characters enter; without one, entering the game ends with its answer.</summary>
    public WorldSetup? World { get; init; }

    /// <summary>What this server shares with its cross server (or, on the cross server, with its home); none without one.</summary>
    public CrossGate? Cross { get; init; }

    /// <summary>True on the cross server: players enter it with the home server's token and go back home from it.</summary>
    public bool IsCross { get; init; }

    /// <summary>Where the server says, one plain line each, why it dropped a session or refused an entry; nowhere without one.</summary>
    public TextWriter? Log { get; init; }

    /// <summary>The clock its world moves on; a test gives the one its client's frames advance.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Called whenever the server has done something a watcher may be waiting for: handled a
    /// message, written one out or moved its world. It runs on the server's own threads.
    /// </summary>
    public Action? Activity { get; init; }
}
