namespace Hotfix;

/// <summary>What the fixture classes did, in order, for the tests to read back.</summary>
public static class Trace
{
    static readonly List<string> s_lines = new();

    public static void Add(string line) => s_lines.Add(line);

    /// <summary>The lines so far, joined by spaces, and a fresh start.</summary>
    public static string Take()
    {
        var text = string.Join(" ", s_lines);
        s_lines.Clear();
        return text;
    }
}
