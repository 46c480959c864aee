/*
 * Declares the arguments and options, builds the three commands from them and runs the one named
 * on the command line. Each action makes its own Problems, hands it to the code that does the work
 * and reads a null result as failure, with the reasons collected in that Problems. The number an
 * action returns becomes the exit code: 0 when the work is done, 1 when there are problems.
 * Results go to standard output. The static functions at the end serve the actions: LoadKey and
 * BundleKeyOf read the optional files, and Fail ends an action that has problems.
 */
using System.CommandLine;
using Longroad.Packer;

// The packer: "check SRC" validates content sources, "pack SRC PACKAGE" also writes the bundles,
// their manifest and the Versions file into the package, and "publish SRC PUBLISHED" packs them
// as the next version of the published folder that the download server serves. Problems go to
// standard error, one line each naming the file and the place.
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
var signingKeyOption = new Option<FileInfo?>("--signing-key")
{
    Description =
        "The PEM file of the private key (ECDSA P-256) that signs the Versions file; without it, it is unsigned",
};
var publishedArgument = new Argument<DirectoryInfo>("PUBLISHED")
{
    Description = "The published folder: each version in <code>/<platform>/ below it",
};
// The default factory is why the actions may use the platform with "!": the value is there even
// when the option is not given.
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
    // With 3 unchecked references the line ends in "; 3 references into art/ taken on trust"; with
    // 0 nothing is appended.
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
    signingKeyOption,
};
pack.SetAction(result =>
{
    var problems = new Problems();
    var source = result.GetValue(sourceArgument)!.FullName;
    var package = result.GetValue(packageArgument)!.FullName;
    var art = result.GetValue(artOption)?.FullName;
    var platform = result.GetValue(platformOption)!;
    var deployment = result.GetValue(deploymentOption)?.FullName;
    var keyFile = result.GetValue(signingKeyOption)?.FullName;
    // A package that already holds what this pack would write is left as it is, unread.
    var inputs = PackStamp.Inputs(source, art, platform, BundleKeyOf(deployment), keyFile);
    // A match returns before LoadKey and Packer.Pack run, so an up-to-date package costs only the
    // stamp comparison.
    if (PackStamp.IsCurrent(package, PackStamp.Of(inputs, package)))
    {
        Console.WriteLine($"packed into {Packer.BundleFolder(package, platform)}: up to date");
        return 0;
    }
    // The stamp goes before any step that can fail, and a new one is written only after success. A
    // pack that stops in between is therefore not taken as up to date by the next run.
    PackStamp.Clear(package);
    // A null key has two meanings here: no --signing-key was given, which is allowed and packs
    // unsigned, or the file did not load. Only the latter adds a problem, so the next test looks
    // at the problems and not at the key.
    using var key = LoadKey(result.GetValue(signingKeyOption), problems);
    if (problems.Any)
        return Fail(problems);
    var packed = Packer.Pack(
        source,
        package,
        art,
        platform,
        problems,
        deployment,
        new Packer.Versioning(key)
    );
    if (packed is null)
        return Fail(problems);
    // The stamp is worked out again because it also depends on the package, which the pack has
    // just written; the inputs are those taken before the pack.
    PackStamp.Write(package, PackStamp.Of(inputs, package));
    var signed = packed.Signed ? "signed" : "unsigned";
    Console.WriteLine(
        $"packed into {packed.Folder}: {packed.Written} written, {packed.Unchanged} unchanged, {packed.Removed} removed; version {packed.VersionCode}, {signed}"
    );
    return 0;
});

var publish = new Command(
    "publish",
    "Packs the content as the next version into the published folder, signed; a failed publish leaves no version behind"
)
{
    sourceArgument,
    publishedArgument,
    artOption,
    platformOption,
    deploymentOption,
    signingKeyOption,
};
publish.SetAction(result =>
{
    var problems = new Problems();
    var keyFile = result.GetValue(signingKeyOption);
    // Unlike in pack, the key is required, so its absence is reported before any source is looked
    // at.
    if (keyFile is null)
    {
        problems.Add(
            "publish",
            "",
            "a published version must be signed: give the private key with --signing-key"
        );
        return Fail(problems);
    }
    using var key = LoadKey(keyFile, problems);
    // The file is known to be given here, so a null key can only mean that loading failed and
    // LoadKey has added the problem.
    if (key is null)
        return Fail(problems);
    var made = Publisher.Publish(
        result.GetValue(sourceArgument)!.FullName,
        result.GetValue(publishedArgument)!.FullName,
        result.GetValue(artOption)?.FullName,
        result.GetValue(platformOption)!,
        key,
        result.GetValue(deploymentOption)?.FullName,
        problems
    );
    if (made is null)
        return Fail(problems);
    Console.WriteLine($"published version {made.Code} into {made.Folder}: {made.Bundles} bundles");
    return 0;
});

var root = new RootCommand("Packs content sources into bundles and checks them") { check, pack, publish };
return root.Parse(args).Invoke();

// Returns null without a problem when no file is given, and null with one when the file's content
// is refused. The caller owns the key and disposes it, as both actions do with "using".
static System.Security.Cryptography.ECDsa? LoadKey(FileInfo? file, Problems problems)
{
    if (file is null)
        return null;
    try
    {
        return SigningKey.Load(file.FullName);
    }
    catch (InvalidDataException e)
    {
        problems.Add(Display.Of(file.FullName), "", e.Message);
        return null;
    }
}

// The only part of a deployment that reaches the bundles; an unreadable file leaves it to the pack to say so.
static string? BundleKeyOf(string? deployment)
{
    if (deployment is null)
        return null;
    try
    {
        return Longroad.Core.Deployment.Load(deployment).BundleKey;
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        return null;
    }
}

// Returns the exit code so that an action can end with "return Fail(problems)".
static int Fail(Problems problems)
{
    problems.WriteTo(Console.Error);
    return 1;
}
