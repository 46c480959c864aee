namespace Longroad.Engine.Rendering;

/// <summary>Keyword names as small ids, and the keywords that are on for every material.</summary>
public sealed partial class Shader
{
    static readonly Dictionary<string, int> keywordIds = [];
    static readonly List<int> globalKeywords = [];

    /// <summary>Bumps whenever a global keyword is turned on or off.</summary>
    internal static int GlobalKeywordVersion { get; private set; }

    public static int KeywordToId(string keyword)
    {
        lock (keywordIds)
        {
            if (!keywordIds.TryGetValue(keyword, out var id))
                keywordIds[keyword] = id = keywordIds.Count;
            return id;
        }
    }

    public static void EnableGlobalKeyword(string keyword) => SetGlobalKeyword(keyword, true);

    public static void DisableGlobalKeyword(string keyword) => SetGlobalKeyword(keyword, false);

    public static bool IsGlobalKeywordEnabled(string keyword) =>
        globalKeywords.Contains(KeywordToId(keyword));

    public static void SetGlobalKeyword(string keyword, bool on) =>
        SetGlobalKeyword(KeywordToId(keyword), on);

    /// <summary>Turns a keyword on or off for every material, by the id of <see cref="KeywordToId"/>.</summary>
    public static void SetGlobalKeyword(int id, bool on)
    {
        var has = globalKeywords.Contains(id);
        if (has == on)
            return;
        if (on)
            globalKeywords.Add(id);
        else
            globalKeywords.Remove(id);
        GlobalKeywordVersion++;
    }

    /// <summary>This shader's bits for the global keywords that are on.</summary>
    internal uint GlobalKeywordMask()
    {
        uint mask = 0;
        foreach (var id in globalKeywords)
            mask |= KeywordBit(id);
        return mask;
    }
}
