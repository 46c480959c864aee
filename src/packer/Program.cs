using System.CommandLine;
using Longroad.Packer;

// The packer: "check SRC" validates content sources, "pack SRC PACKAGE" also writes the bundles
// and their manifest into the package. Problems go to standard error, one line each naming the file and the place.
var sourceArgument = new Argument<DirectoryInfo>("SRC")
{
    Description = "The source folder, holding pack.json",
};
var packageArgument = new Argument<DirectoryInfo>("PACKAGE")
{
    Description =
        "The package folder; the bundles go to AssetBundles/<platform> in it, where the game reads them",
};
var artOption = new Option<DirectoryInfo?>("--art")
{
    Description =
        "The generated-art folder, packed as art/…; without it, check takes references into art/ on trust",
};
var deploymentOption = new Option<FileInfo?>("--deployment")
{
    Description = "The deployment file, whose key obfuscates the bundles that ask for it",
};
var platformOption = new Option<string>("--platform")
{
    Description = "The platform name, which names the manifest's bundle",
    DefaultValueFactory = _ => Packer.DefaultPlatform,
};

var check = new Command("check", "Checks content sources without writing anything")
{
    sourceArgument,
    artOption,
};
check.SetAction(result =>
{
    var problems = new Problems();
    var source = result.GetValue(sourceArgument)!.FullName;
    var art = result.GetValue(artOption)?.FullName;
    var found = Packer.Check(source, art, problems);
    if (found is not { } ok)
    {
        problems.WriteTo(Console.Error);
        return 1;
    }
    var trusted =
        ok.References.Unchecked > 0 ? $"; {ok.References.Unchecked} references into art/ taken on trust" : "";
    Console.WriteLine(
        $"checked {ok.Content.Assets.Count} assets in {ok.Content.Bundles.Count} bundles{trusted}"
    );
    return 0;
});

var pack = new Command("pack", "Checks content sources, then writes the bundles and their manifest")
{
    sourceArgument,
    packageArgument,
    artOption,
    platformOption,
    deploymentOption,
};
pack.SetAction(result =>
{
    var problems = new Problems();
    var source = result.GetValue(sourceArgument)!.FullName;
    var package = result.GetValue(packageArgument)!.FullName;
    var art = result.GetValue(artOption)?.FullName;
    var platform = result.GetValue(platformOption)!;
    var deployment = result.GetValue(deploymentOption)?.FullName;
    var packed = Packer.Pack(source, package, art, platform, problems, deployment);
    if (packed is null)
    {
        problems.WriteTo(Console.Error);
        return 1;
    }
    Console.WriteLine(
        $"packed into {packed.Folder}: {packed.Written} written, {packed.Unchanged} unchanged, {packed.Removed} removed"
    );
    return 0;
});

var root = new RootCommand("Packs content sources into bundles and checks them") { check, pack };
return root.Parse(args).Invoke();
