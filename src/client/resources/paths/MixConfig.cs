using Longroad.Core;

namespace Longroad.Resources;

/// <summary>
/// A matcher of path layers for mixed bundle folders. Nothing configures it: its layer count
/// stays 0, so matching is off and <see cref="MixPath"/> leaves paths as they are.
/// </summary>
public sealed class MixConfig : Singleton<MixConfig>
{
    public int layer;
    public string suff = AppConst.ExtName;
    public Dictionary<string, string> dicMixPath = new();
    public int lenSuffOri;
    public bool isChangeSuff;
    public string[]? layerData;
    public int isInit;

    public void Init() => isInit = -1;

    /// <summary>-1 while matching is off; otherwise stores the path's first <see cref="layer"/> folder prefixes and answers their count minus 1.</summary>
    public int CheckMatching(string path)
    {
        if (layer <= 0)
            return -1;
        layerData = new string[layer];
        var found = 0;
        var at = path.IndexOf('/');
        while (at >= 0 && found < layer)
        {
            layerData[found++] = path[..at];
            at = path.IndexOf('/', at + 1);
        }
        return found - 1;
    }

    public string MixPath(string path) => path;
}
