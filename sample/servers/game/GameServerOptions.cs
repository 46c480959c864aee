using Longroad.Core;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>What the stand-in game server needs: the deployment, its key table and the roles it lists.</summary>
public sealed record GameServerOptions
{
    public required Deployment Deployment { get; init; }

    /// <summary>The key table's entries by index, in the scripts' format.</summary>
    public required IReadOnlyDictionary<int, string> KeyEntries { get; init; }

    /// <summary>The entry the server names in its encryption confirmation.</summary>
    public required int KeyId { get; init; }

    /// <summary>The port to listen on, on loopback; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>Whether an account id and session token may enter; a stranger is refused.</summary>
    public required Func<int, int, bool> AcceptToken { get; init; }

    /// <summary>The roles the enter-server answer lists.</summary>
    public IReadOnlyList<PlayerInfo> Roles { get; init; } = [];
}
