using System.CommandLine;
using Longroad.Sample.Servers;

// The stand-ins of the sample world, on loopback: the account service, the download server and the game server.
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
var publishedOption = new Option<DirectoryInfo?>("--published")
{
    Description = "the published versions, which the download server serves and the version check names",
};
var root = new RootCommand("Longroad stand-in servers") { deploymentOption, scriptsOption, publishedOption };
root.SetAction(
    (result, cancel) =>
        StandIns.RunAsync(
            result.GetValue(deploymentOption)!.FullName,
            result.GetValue(scriptsOption)!.FullName,
            Console.Error,
            cancel,
            result.GetValue(publishedOption)?.FullName
        )
);
return await root.Parse(args).InvokeAsync();
