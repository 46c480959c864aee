namespace Longroad.Sample.Play;

/// <summary>The sample's sources on their way to bundles: the generated art and the packer's two ways of writing them.</summary>
static class Sources
{
    public static string RepositorySample(Tools tools) => Path.Combine(tools.RepositoryRoot, "sample");

    /// <summary>Generates the art into the sample folder's "art", with the hotfix assembly beside it.</summary>
    public static bool GenerateArt(Tools tools, string sample, out string art)
    {
        art = Path.Combine(sample, "art");
        if (!tools.RunToEnd(tools.Program("Longroad.Sample.Art", "Longroad.Sample.Art"), "--out", art))
            return false;
        // The bundles carry the hotfix assembly as bytes; it goes in with the generated files.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
        File.Copy(tools.Program("Longroad.Sample.Hotfix", "Hotfix"), hotfix, overwrite: true);
        return true;
    }

    /// <summary>Runs the packer's "pack" (into a package) or "publish" (into the published folder), signing the Versions file.</summary>
    public static bool Pack(
        Tools tools,
        string command,
        string source,
        string target,
        string art,
        string deploymentFile,
        string signingKey
    ) =>
        tools.RunToEnd(
            tools.Program("Longroad.Packer", "Longroad.Packer"),
            command,
            source,
            target,
            "--art",
            art,
            "--deployment",
            deploymentFile,
            "--signing-key",
            signingKey
        );
}
