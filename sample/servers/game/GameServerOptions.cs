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

    /// <summary>Whether an account id and session token may enter (the account service issued the token and it is current); a stranger is refused.</summary>
    public required Func<int, int, bool> AcceptToken { get; init; }

    /// <summary>The characters of every account: the enter-server answer lists the account's own, create-player adds to them.</summary>
    public Roster Roster { get; init; } = new();
}
