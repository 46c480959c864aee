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
var stateOption = new Option<FileInfo?>("--state")
{
    Description =
        "the file the accounts and characters are kept in across runs; without it they last one run",
};
var root = new RootCommand("Longroad stand-in servers")
{
    deploymentOption,
    scriptsOption,
    publishedOption,
    stateOption,
};
root.SetAction(
    (result, cancel) =>
        StandIns.RunAsync(
            result.GetValue(deploymentOption)!.FullName,
            result.GetValue(scriptsOption)!.FullName,
            Console.Error,
            cancel,
            result.GetValue(publishedOption)?.FullName,
            result.GetValue(stateOption)?.FullName
        )
);

// A stop request (Ctrl+C, SIGTERM from the play runner or the shell) cancels the run, so that
// the servers close their listeners and the process ends.
var invocation = new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(5) };
return await root.Parse(args).InvokeAsync(invocation);
