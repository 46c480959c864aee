using System.CommandLine;
using Longroad.Sample.Play;

// Packs the sample, starts the stand-in servers on free loopback ports and opens the game.
// Closing the game's window stops everything.
var data = new Option<DirectoryInfo?>("--data") { Description = "The persistent-data folder." };
var deployment = new Option<FileInfo?>("--deployment")
{
    Description = "Use the services this deployment file names; no stand-ins are started.",
};
var root = new RootCommand("Plays the Longroad sample world.") { data, deployment };
root.SetAction(parsed => Play.Run(parsed.GetValue(data), parsed.GetValue(deployment)));
return root.Parse(args).Invoke();
