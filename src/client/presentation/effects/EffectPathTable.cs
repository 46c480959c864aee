using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>The effect names with the assets of their three detail levels, as the game data gives them.</summary>
public static class EffectPathTable
{
    public const string CountFunction = "GetEffectIndexCount";
    public const string RowFunction = "GetEffectIndexData";
    public const string EffectFolder = "Effect/";

    /// <summary>An effect name to the asset names of detail levels 0, 1 and 2; empty until filled.</summary>
    public static Dictionary<string, List<string>> s_table = new();

    /// <summary>The number of detail columns.</summary>
    public static int stride = 3;

    /// <summary>Rebuilds <see cref="s_table"/> from the data functions; the first row of a name wins.</summary>
    public static void InitTable()
    {
        s_table = new Dictionary<string, List<string>>();
        var count = GameDataLoad.Instance.GetDataForLua(CountFunction);
        if (count is null)
            return;
        var n = count.GetInt(0);
        for (var i = 1; i <= n; i++)
        {
            GameDataLoad.Data.SetInt(i);
            var row = GameDataLoad.Instance.GetDataForLua(RowFunction);
            if (row is null || row.GetString(0) is not { } name || s_table.ContainsKey(name))
                continue;
            s_table.Add(name, [row.GetString(1) ?? "", row.GetString(2) ?? "", row.GetString(3) ?? ""]);
        }
    }

    /// <summary>"Effect/" and the table's asset for that detail level, or the name itself when the table lacks it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative detail level of a name the table holds.</exception>
    public static string GetEffectPathFromNameIndex(string? name, int lod = 0)
    {
        if (name is not null && s_table.TryGetValue(name, out var columns))
        {
            ArgumentOutOfRangeException.ThrowIfNegative(lod);
            name = columns[Math.Min(lod, stride - 1)];
        }
        return EffectFolder + name;
    }
}
