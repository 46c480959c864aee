using System.Text.Json;
using Longroad.Engine.Assets;
using Longroad.Launch;

namespace Longroad.Packer;

/// <summary>
/// What goes into which bundle, read from "pack.json" in the source folder:
/// <c>{"bundles": [{"name": "world", "include": ["content/scenes", "art/models/hero.glb"]}]}</c>.
/// An include is a folder (everything below it) or one file, relative to the source folder;
/// "art/…" lies in the generated-art folder instead. Bundle names are lower case. A bundle with
/// <c>"resources": "UI"</c> holds resources that the game loads by path: each file's path below
/// its include, in that folder below "Assets/ResFile/", is its path in the bundle and in the
/// resource configuration. <c>"obfuscate": "old"</c> or <c>"new"</c> stores a script bundle in
/// that obfuscated layout. <c>"onePerFile": true</c> makes one bundle of each file below the
/// includes, named by the rule's name, "/" and the file's lower-case path below its include.
/// <c>"installation": "FirstScene"</c> makes a bundle of installation content: it holds its
/// files and a copy of every asset they reference, so it needs no other bundle, and it is written
/// into that folder of the package, outside the manifest, the resource configuration and the
/// Versions file, so it is never hot-updated.
/// <c>"version": 100</c> is the version code of the package's Versions file (0 when absent).
/// </summary>
sealed record PackDescription(IReadOnlyList<PackDescription.BundleRule> Bundles, long Version = 0)
{
    public const string FileName = "pack.json";

    /// <summary>The prefix of includes and asset paths that lie in the generated-art folder.</summary>
    public const string ArtMount = "art";

    /// <summary>The bundles whose file path holds this are read de-obfuscated.</summary>
    public const string ScriptBundleMark = Longroad.Resources.Bundle.ScriptBundleMark;

    public const string ConfigBundleName = Longroad.Resources.ResourceModule.ConfigBundleName;

    /// <summary>The obfuscated layouts: signed "kmr" without a length, and "dzh" with one.</summary>
    public static readonly string[] Layouts = ["old", "new"];

    public sealed record BundleRule(
        string Name,
        IReadOnlyList<string> Include,
        string Place,
        string? Resources = null,
        string? Obfuscate = null,
        bool OnePerFile = false,
        string? Installation = null
    );

    public static PackDescription? Read(string sourceFolder, Problems problems)
    {
        var path = Path.Combine(sourceFolder, FileName);
        var file = Display.Of(path);
        if (!File.Exists(path))
        {
            problems.Add(
                file,
                "",
                "there is no pack description: it lists which folders go into which bundle"
            );
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(
                File.ReadAllBytes(path),
                new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }
            );
            return Parse(document.RootElement, file, problems);
        }
        catch (JsonException e)
        {
            problems.Add(file, $"line {e.LineNumber + 1}", "not valid JSON");
            return null;
        }
    }

    static PackDescription? Parse(JsonElement root, string file, Problems problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail<PackDescription>(file, "$", "expected an object with \"bundles\"", problems);
        var bundles = new List<BundleRule>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        long version = 0;
        foreach (var field in root.EnumerateObject())
        {
            if (field.Name == "version")
            {
                if (
                    field.Value.ValueKind != JsonValueKind.Number
                    || !field.Value.TryGetInt64(out version)
                    || version < 0
                )
                    return Fail<PackDescription>(
                        file,
                        "$.version",
                        "the version is the package's version code, a whole number from 0",
                        problems
                    );
                continue;
            }
            if (field.Name != "bundles" || field.Value.ValueKind != JsonValueKind.Array)
                return Fail<PackDescription>(
                    file,
                    $"$.{field.Name}",
                    "a pack description has \"bundles\", an array, and may have \"version\", a number",
                    problems
                );
            var i = 0;
            foreach (var b in field.Value.EnumerateArray())
            {
                var place = $"$.bundles[{i++}]";
                var rule = ReadRule(b, place, file, problems);
                if (rule is null)
                    continue;
                if (!names.Add(rule.Name))
                    problems.Add(file, place, $"bundle '{rule.Name}' is described twice");
                bundles.Add(rule);
            }
        }
        return problems.Any ? null : new PackDescription(bundles, version);
    }

    static BundleRule? ReadRule(JsonElement b, string place, string file, Problems problems)
    {
        if (b.ValueKind != JsonValueKind.Object)
            return Fail<BundleRule>(file, place, "expected {\"name\": …, \"include\": [...]}", problems);
        string? name = null;
        string? resources = null;
        string? obfuscate = null;
        var onePerFile = false;
        string? installation = null;
        var include = new List<string>();
        foreach (var f in b.EnumerateObject())
        {
            var at = $"{place}.{f.Name}";
            if (f.Name == "name" && f.Value.ValueKind == JsonValueKind.String)
                name = f.Value.GetString()!;
            else if (f.Name == "resources" && f.Value.ValueKind == JsonValueKind.String)
            {
                resources = f.Value.GetString()!.TrimEnd('/');
                // "." is the resource root itself, for the game's few assets directly below Assets/ResFile.
                if (resources == ResourceRoot)
                    resources = "";
                else if (!IsRelativePath(resources))
                    return Fail<BundleRule>(
                        file,
                        at,
                        "expected a folder below Assets/ResFile, with '/' between folders, or \".\" for Assets/ResFile itself",
                        problems
                    );
            }
            else if (f.Name == "obfuscate" && f.Value.ValueKind == JsonValueKind.String)
            {
                obfuscate = f.Value.GetString()!;
                if (Array.IndexOf(Layouts, obfuscate) < 0)
                    return Fail<BundleRule>(file, at, "the layouts are \"old\" and \"new\"", problems);
            }
            else if (f.Name == "onePerFile" && f.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                onePerFile = f.Value.GetBoolean();
            else if (f.Name == "installation" && f.Value.ValueKind == JsonValueKind.String)
            {
                installation = f.Value.GetString()!.TrimEnd('/');
                if (!IsRelativePath(installation) || IsBundleFolder(installation))
                    return Fail<BundleRule>(
                        file,
                        at,
                        $"expected a folder of the package, with '/' between folders, outside {Utility.AssetBundles}",
                        problems
                    );
            }
            else if (f.Name == "include" && f.Value.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var item in f.Value.EnumerateArray())
                {
                    var itemPlace = $"{at}[{i++}]";
                    var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : "";
                    if (!IsRelativePath(text))
                        return Fail<BundleRule>(
                            file,
                            itemPlace,
                            "expected a relative path with '/' between folders",
                            problems
                        );
                    include.Add(text.TrimEnd('/'));
                }
            }
            else
                return Fail<BundleRule>(
                    file,
                    at,
                    "a bundle has a \"name\" (text), an \"include\" (array of paths), and may have \"resources\" (a folder), \"obfuscate\" (a layout), \"onePerFile\" (true or false) and \"installation\" (a folder of the package)",
                    problems
                );
        }
        if (name is null)
            return Fail<BundleRule>(file, place, "a bundle needs a \"name\"", problems);
        if (!IsBundleName(name))
            return Fail<BundleRule>(
                file,
                $"{place}.name",
                $"'{name}' is not a bundle name: use lower-case letters, digits, '_' and '-', with at most one '.' before a variant",
                problems
            );
        // A bundle of one file takes the file's name, which carries the mark when the file is a script.
        if (
            obfuscate is not null
            && !onePerFile
            && !name.Contains(ScriptBundleMark, StringComparison.Ordinal)
        )
            return Fail<BundleRule>(
                file,
                $"{place}.name",
                $"'{name}' is obfuscated, but the game reads only bundles whose name holds '{ScriptBundleMark}' so",
                problems
            );
        if (name == ConfigBundleName)
            return Fail<BundleRule>(
                file,
                $"{place}.name",
                $"'{name}' is the bundle of the resource configuration, which the packer writes",
                problems
            );
        // Installation content is found by its place in the package, and nothing of it is ever replaced.
        if (installation is not null && (resources is not null || obfuscate is not null || onePerFile))
            return Fail<BundleRule>(
                file,
                $"{place}.installation",
                "a bundle of installation content is opened from its folder: it takes no \"resources\", \"obfuscate\" or \"onePerFile\"",
                problems
            );
        return new BundleRule(name, include, place, resources, obfuscate, onePerFile, installation);
    }

    /// <summary>A bundle's name: lower-case words, with '/' between folders for bundles of one file each.</summary>
    public static bool IsBundleName(string name)
    {
        foreach (var folder in name.Split('/'))
            if (!IsBundleWord(folder))
                return false;
        return true;
    }

    static bool IsBundleWord(string name)
    {
        var parts = name.Split('.');
        if (parts.Length > 2)
            return false;
        foreach (var part in parts)
        {
            if (part.Length == 0)
                return false;
            foreach (var c in part)
                if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-'))
                    return false;
        }
        return true;
    }

    /// <summary>The "resources" value that names Assets/ResFile itself.</summary>
    public const string ResourceRoot = ".";

    static bool IsBundleFolder(string folder) =>
        folder.Split('/')[0].Equals(Utility.AssetBundles, StringComparison.OrdinalIgnoreCase);

    static bool IsRelativePath(string text) =>
        text.Length > 0 && !text.StartsWith('/') && BundleFormat.IsValidPath(text.TrimEnd('/'));

    static T? Fail<T>(string file, string place, string problem, Problems problems)
        where T : class
    {
        problems.Add(file, place, problem);
        return null;
    }
}
