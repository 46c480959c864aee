using System.Globalization;
using Longroad.Core;
using Longroad.Sample.Servers.Game;

namespace Longroad.Sample.Servers;

/// <summary>Starts the stand-ins that a deployment names and keeps them up until cancelled.</summary>
public static class StandIns
{
    /// <summary>The entry the sample's game server confirms; the sample's key table holds it.</summary>
    public const int SampleKeyId = 1;

    /// <summary>Printed once every stand-in listens.</summary>
    public const string ReadyLine = "stand-ins ready";

    public static async Task RunAsync(
        Deployment deployment,
        IReadOnlyDictionary<int, string> keys,
        CancellationToken cancel
    )
    {
        await using var game = new GameServer(
            new GameServerOptions
            {
                Deployment = deployment,
                KeyEntries = keys,
                KeyId = SampleKeyId,
                Port = deployment.GameServer.Port,
                // PENDING(AccountService): tokens are checked against the stand-in account service once it exists.
                AcceptToken = static (_, _) => true,
            }
        );
        game.Start();
        Console.WriteLine(
            string.Format(CultureInfo.InvariantCulture, "game server on 127.0.0.1:{0}", game.Port)
        );
        // The play runner waits for this line before it starts the client.
        Console.WriteLine(ReadyLine);
        try
        {
            await Task.Delay(Timeout.Infinite, cancel);
        }
        catch (OperationCanceledException) { }
    }
}
