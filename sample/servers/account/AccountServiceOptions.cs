using Longroad.Core;
using Longroad.Sample.Servers.Game;

namespace Longroad.Sample.Servers.Account;

/// <summary>What the stand-in account service needs: the deployment, the game server's characters and the published versions.</summary>
public sealed record AccountServiceOptions
{
    /// <summary>The signing and AES keys, the game server it lists and the download address.</summary>
    public required Deployment Deployment { get; init; }

    /// <summary>The port on loopback; null takes the port of the deployment's account-service address, 0 a free one.</summary>
    public int? Port { get; init; }

    /// <summary>The characters of the game server, which the history list shows.</summary>
    public Roster Roster { get; init; } = new();

    /// <summary>The folder the published versions are in; null when nothing is published.</summary>
    public string? PublishedFolder { get; init; }

    /// <summary>The clock of "nowtime" and of the server list's start date.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
