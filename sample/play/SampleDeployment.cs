using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Play;

/// <summary>
/// Writes the sample's deployment file, with free loopback ports for the stand-ins. These are
/// the sample's own values; its key table lives in its scripts, which the stand-ins read too.
/// </summary>
static class SampleDeployment
{
    const uint CheckValueConstant = 0x12345678;
    const string KeyTableKey = "0123456789abcdef";
    const string BundleKey = "LongRoad";
    const string AccountSignKey = "lrSign-09";
    const string AccountAesKey = "LongroadAesKey16";
    const string VoiceSignKey = "LongroadVoiceSignKey0024";
    const string RobotAccountPrefix = "robot";
    const string RobotPassword = "robot";

    /// <summary>Where the account service takes statistics posts, below its address.</summary>
    const string StatisticsPath = "/api/appstatics/pushdata";

    public const string FileName = "deployment.json";

    /// <summary>Writes the deployment with new free ports and the given update-signing public key; returns its path.</summary>
    public static string Write(string sampleFolder, string updatePublicKey)
    {
        var path = Path.Combine(sampleFolder, FileName);
        var accountService = $"http://127.0.0.1:{FreePort()}";
        var node = new JsonObject
        {
            ["accountService"] = accountService,
            ["downloadServer"] = $"http://127.0.0.1:{FreePort()}",
            ["gameServer"] = new JsonObject { ["host"] = "127.0.0.1", ["port"] = FreePort() },
            ["checkValueConstant"] = CheckValueConstant,
            ["keyTableKey"] = KeyTableKey,
            ["bundleKey"] = BundleKey,
            ["bundleExtension"] = "",
            ["accountSignKey"] = AccountSignKey,
            ["accountAesKey"] = AccountAesKey,
            ["voiceSignKey"] = VoiceSignKey,
            ["updatePublicKey"] = updatePublicKey,
            ["statisticsUrl"] = accountService + StatisticsPath,
            ["robotAccountPrefix"] = RobotAccountPrefix,
            ["robotPassword"] = RobotPassword,
        };
        WriteWhole(path, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return path;
    }

    // Written beside and moved over, so a reader never sees half a file.
    static void WriteWhole(string path, string text)
    {
        // A name of its own, so that two runs writing the same sample never share a half-written file.
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
#pragma warning disable RS0030
            File.WriteAllText(temp, text);
#pragma warning restore RS0030
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
