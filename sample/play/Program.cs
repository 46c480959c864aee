using System.CommandLine;
using Longroad.Sample.Play;

// Packs the sample, starts the stand-in servers on free loopback ports and opens the game.
// Closing the game's window stops everything. "publish" makes the next version for the stand-in
// download server instead, which the next launch downloads.
var data = new Option<DirectoryInfo?>("--data") { Description = "The persistent-data folder." };
var deployment = new Option<FileInfo?>("--deployment")
{
    Description = "Use the services this deployment file names; no stand-ins are started.",
};
var published = new Option<DirectoryInfo?>("--published")
{
    Description = "The published versions (default: artifacts/sample/published).",
};
var scene = new Option<string?>("--scene")
{
    Description =
        "Opens a developer tool's scene instead of the game: painter (walk blocks and heights), rlmap (roguelike map grids) or robots (load-test robots).",
};
var sample = new Option<DirectoryInfo?>("--sample")
{
    Description = "The sample folder to publish, holding pack.json (default: the repository's).",
};
var publish = new Command(
    "publish",
    "Publishes the sample as the next version, signed, for the download server."
)
{
    published,
    sample,
};
publish.SetAction(parsed => Play.Publish(parsed.GetValue(published), parsed.GetValue(sample)));
var root = new RootCommand("Plays the Longroad sample world.")
{
    data,
    deployment,
    published,
    scene,
    publish,
};
root.SetAction(parsed =>
    Play.Run(
        parsed.GetValue(data),
        parsed.GetValue(deployment),
        parsed.GetValue(published),
        parsed.GetValue(scene)
    )
);
return root.Parse(args).Invoke();
