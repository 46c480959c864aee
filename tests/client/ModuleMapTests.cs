using System.Text.RegularExpressions;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client;

/// <summary>
/// The code map's table of the client's modules says which module uses which. This reads the
/// references of the code itself (its `using` lines and its qualified names) and holds the two
/// together: a module that reaches one the table does not allow fails, and so does a row that
/// allows one the code no longer uses, so that the table stays the code's own.
/// </summary>
public partial class ModuleMapTests
{
    static readonly string ClientRoot = Path.Combine(SamplePackage.RepositoryRoot, "src", "client");
    static readonly string MapFile = Path.Combine(SamplePackage.RepositoryRoot, "docs", "architecture.md");

    // Each module's folder and the namespace segment that its code carries after "Longroad.".
    static readonly Dictionary<string, string> Namespaces = new()
    {
        ["core"] = "Core",
        ["net"] = "Net",
        ["resources"] = "Resources",
        ["scripting"] = "Scripting",
        ["data"] = "Data",
        ["ui"] = "Ui",
        ["widgets"] = "Widgets",
        ["entities"] = "Entities",
        ["movement"] = "Movement",
        ["combat"] = "Combat",
        ["scene"] = "Scene",
        ["launch"] = "Launch",
        ["presentation"] = "Presentation",
        ["services"] = "Services",
        ["devtools"] = "Devtools",
        ["scripthelpers"] = "ScriptHelpers",
        ["game"] = "Game",
    };

    [Fact]
    public void The_code_map_names_exactly_the_modules_each_module_uses()
    {
        var table = ReadTable();
        Assert.Equal(Namespaces.Keys.Order(), table.Keys.Order());
        var used = ReadCode();
        var wrong = new List<string>();
        foreach (var (module, allowed) in table)
        {
            var uses = used[module];
            foreach (var (other, where) in uses)
                if (!allowed.Contains(other))
                    wrong.Add($"{module} uses {other} ({where}), which its row does not allow");
            foreach (var other in allowed)
                if (other != "engine" && !uses.ContainsKey(other))
                    wrong.Add($"{module}'s row allows {other}, which its code does not use");
        }
        Assert.True(
            wrong.Count == 0,
            "docs/architecture.md, the client's modules:\n" + string.Join("\n", wrong)
        );
    }

    [Fact]
    public void Core_is_the_base_and_names_no_other_module()
    {
        // The table could be edited to allow an edge; this holds the code itself to it.
        var uses = ReadCode()["core"];
        Assert.True(
            uses.Count == 0,
            "core names " + string.Join(", ", uses.Select(static u => $"{u.Key} ({u.Value})"))
        );
    }

    /// <summary>Each row's module and the modules its "uses" cell names.</summary>
    static Dictionary<string, HashSet<string>> ReadTable()
    {
        var rows = new Dictionary<string, HashSet<string>>();
        foreach (var line in File.ReadLines(MapFile))
        {
            var row = RowPattern().Match(line);
            if (!row.Success)
                continue;
            var cells = line.Split('|');
            // | `folder` (`namespace`) | what it holds | uses | start reading |
            var uses = cells[3];
            rows[row.Groups[1].Value] = WordPattern()
                .Matches(uses)
                .Select(static m => m.Value)
                .Where(static w => w == "engine" || Namespaces.ContainsKey(w))
                .ToHashSet();
        }
        return rows;
    }

    /// <summary>For each module, the other modules its code names, each with the first file that does.</summary>
    static Dictionary<string, Dictionary<string, string>> ReadCode()
    {
        var typesOf = Namespaces.Keys.ToDictionary(static m => m, static m => DeclaredTypes(m));
        var used = new Dictionary<string, Dictionary<string, string>>();
        foreach (var (module, _) in Namespaces)
        {
            var uses = used[module] = [];
            foreach (
                var file in Directory.EnumerateFiles(
                    Path.Combine(ClientRoot, module),
                    "*.cs",
                    SearchOption.AllDirectories
                )
            )
            {
                var code = CommentPattern().Replace(File.ReadAllText(file), " ");
                var where = Path.GetRelativePath(SamplePackage.RepositoryRoot, file);
                foreach (var (other, segment) in Namespaces)
                {
                    if (other == module || uses.ContainsKey(other))
                        continue;
                    if (NamesModule(code, segment, typesOf[other]))
                        uses[other] = where;
                }
            }
        }
        return used;
    }

    /// <summary>
    /// Whether the code names the module: "Longroad.Segment" in a using line or a full name, or
    /// "Segment.Type" for one of its types, as code inside another "Longroad." namespace may write it.
    /// </summary>
    static bool NamesModule(string code, string segment, HashSet<string> types)
    {
        if (Regex.IsMatch(code, @"\bLongroad\." + segment + @"\b"))
            return true;
        foreach (Match m in Regex.Matches(code, @"(?<![\w.])" + segment + @"\.([A-Z]\w*)"))
            if (types.Contains(m.Groups[1].Value))
                return true;
        return false;
    }

    static HashSet<string> DeclaredTypes(string module) =>
        Directory
            .EnumerateFiles(Path.Combine(ClientRoot, module), "*.cs", SearchOption.AllDirectories)
            .SelectMany(static f => TypePattern().Matches(File.ReadAllText(f)))
            .Select(static m => m.Groups[1].Value)
            .ToHashSet();

    [GeneratedRegex(@"^\| `([a-z]+)` \(`Longroad\.")]
    private static partial Regex RowPattern();

    [GeneratedRegex(@"[a-z]+")]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex CommentPattern();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+\w+)\s+(\w+)")]
    private static partial Regex TypePattern();
}
