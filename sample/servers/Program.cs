using System.CommandLine;
using Longroad.Core;
using Longroad.Sample.Servers;

// The stand-ins of the sample world, on loopback: for now the game server.
var deploymentOption = new Option<FileInfo>("--deployment")
{
    Description = "the deployment file",
    Required = true,
};
var scriptsOption = new Option<DirectoryInfo>("--scripts")
{
    Description = "the sample's script tree, whose key table the game server confirms from",
    Required = true,
};
var root = new RootCommand("Longroad stand-in servers") { deploymentOption, scriptsOption };
root.SetAction(
    async (result, cancel) =>
    {
        var deployment = Deployment.Load(result.GetValue(deploymentOption)!.FullName);
        using var scripts = new SampleScripts(result.GetValue(scriptsOption)!.FullName);
        var keys = scripts.KeyTable();
        await StandIns.RunAsync(deployment, keys, cancel);
        return 0;
    }
);
return await root.Parse(args).InvokeAsync();
