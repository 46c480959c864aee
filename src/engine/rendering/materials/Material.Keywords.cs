namespace Longroad.Engine.Rendering;

/// <summary>Keywords turned on for one material; with the global ones they pick the shader variant.</summary>
public sealed partial class Material
{
    uint cachedMask;
    int cachedMaskVersion = -1;
    int cachedGlobalKeywordVersion = -1;

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(Shader.KeywordToId(keyword));

    public void SetKeyword(string keyword, bool on)
    {
        var id = Shader.KeywordToId(keyword);
        if (keywords.Contains(id) == on)
            return;
        if (on)
            keywords.Add(id);
        else
            keywords.Remove(id);
        Version++;
    }

    /// <summary>The variant mask for this material's keywords and the global ones, cached until either changes.</summary>
    internal uint KeywordMask()
    {
        if (cachedMaskVersion == Version && cachedGlobalKeywordVersion == Shader.GlobalKeywordVersion)
            return cachedMask;
        var mask = shader.GlobalKeywordMask();
        foreach (var id in keywords)
            mask |= shader.KeywordBit(id);
        cachedMask = mask;
        cachedMaskVersion = Version;
        cachedGlobalKeywordVersion = Shader.GlobalKeywordVersion;
        return mask;
    }
}
