namespace Longroad.Presentation;

/// <summary>The effect names with the assets of their three detail levels, as the game data gives them.</summary>
public static class EffectPathTable
{
    /// <summary>An effect name to the asset names of detail levels 0, 1 and 2; empty until filled.</summary>
    public static Dictionary<string, List<string>> s_table = new();

    /// <summary>The number of detail columns.</summary>
    public static int stride = 3;

    /// <summary>Rebuilds <see cref="s_table"/> from the data functions.</summary>
    public static void InitTable()
    {
        // skeleton: FX1
    }

    /// <summary>"Effect/" and the table's asset for that detail level, or the name itself when the table lacks it.</summary>
    public static string GetEffectPathFromNameIndex(string? name, int lod = 0)
    {
        // skeleton: FX1
        return "Effect/" + name;
    }
}
