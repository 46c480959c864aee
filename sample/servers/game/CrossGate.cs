using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// What a home server and its cross server share: each one's id and port, and the tokens the
/// home server hands its players for the cross server, which checks them when they enter.
/// </summary>
public sealed class CrossGate
{
    /// <summary>Both servers listen on loopback.</summary>
    public const string Host = "127.0.0.1";

    public const int HomeServerId = 1;
    public const int CrossServerId = 2;

    readonly ConcurrentDictionary<long, long> _tokens = new();

    /// <summary>What the characters keep on both servers.</summary>
    public CharacterRecords Records { get; } = new();

    /// <summary>The home server's port, once it listens.</summary>
    public int HomePort { get; set; }

    /// <summary>The cross server's port, once it listens.</summary>
    public int CrossPort { get; set; }

    /// <summary>A fresh token for the character, which replaces one it had.</summary>
    public long Issue(long pid)
    {
        // Never 0, which a client sends when it has none.
        var token = RandomNumberGenerator.GetInt32(int.MaxValue) + 1L;
        _tokens[pid] = token;
        return token;
    }

    /// <summary>
    /// Whether the token is the one issued to the character. It stays good while the character
    /// is away, since a client that loses the cross server's connection enters again with it.
    /// </summary>
    public bool Admits(long pid, long token) => _tokens.TryGetValue(pid, out var issued) && issued == token;
}
