using System.CommandLine;
using Longroad.Core;
using Longroad.Sample.Servers;

// The stand-ins of the sample world, on loopback: for now the game server.
var deploymentOption = new Option<FileInfo>("--deployment")
{
    Description = "the deployment file",
    Required = true,
};
var keysOption = new Option<FileInfo>("--keys")
{
    Description = "the key table: one 'index=entry' line per key",
    Required = true,
};
var root = new RootCommand("Longroad stand-in servers") { deploymentOption, keysOption };
root.SetAction(
    async (result, cancel) =>
    {
        var deployment = Deployment.Load(result.GetValue(deploymentOption)!.FullName);
        var keys = StandIns.ReadKeyTable(result.GetValue(keysOption)!.FullName);
        await StandIns.RunAsync(deployment, keys, cancel);
        return 0;
    }
);
return await root.Parse(args).InvokeAsync();
