using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Play;

/// <summary>Writes the sample's deployment file, with free loopback ports for the stand-ins.</summary>
static class SampleDeployment
{
    public static string Write(string sampleFolder)
    {
        var path = Path.Combine(sampleFolder, "deployment.json");
        var node = new JsonObject
        {
            ["gameServer"] = new JsonObject { ["host"] = "127.0.0.1", ["port"] = FreePort() },
            ["accountService"] = $"http://127.0.0.1:{FreePort()}",
            ["downloadServer"] = $"http://127.0.0.1:{FreePort()}",
        };
        // Written beside and moved over, so a reader never sees half a file.
        var temp = path + ".tmp";
#pragma warning disable RS0030
        File.WriteAllText(temp, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
#pragma warning restore RS0030
        File.Move(temp, path, overwrite: true);
        return path;
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
