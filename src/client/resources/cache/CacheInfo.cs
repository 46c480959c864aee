using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>One cached asset with its use count and the name it is cached under.</summary>
public sealed class CacheInfo
{
    public EngineObject? oAsset;
    public int iUseTimes;
    public string strFileName = "";
}
