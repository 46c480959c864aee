using Longroad.Core;

namespace Longroad.Services;

/// <summary>Keeps the burying points whose post failed and sends them again, with dataz 0 and cnt 1.</summary>
public sealed class BuryingPointMgr : Singleton<BuryingPointMgr>
{
    /// <summary>The keyed interval that resends one kept point at a time.</summary>
    public const string CheckIntervalKey = "CheckBurryingPointData";

    /// <summary>The kept types, oldest first; duplicates allowed.</summary>
    public readonly List<int> BuryingPointCacheInfo = new();

    public void AddCacheBuryingPointCacheInfo(int type) => BuryingPointCacheInfo.Add(type);

    /// <summary>Sends every kept type above 0 again and empties the list; those that fail again come back as their posts end.</summary>
    public void BeginCheck()
    {
        if (BuryingPointCacheInfo.Count == 0)
            return;
        var kept = BuryingPointCacheInfo.ToArray();
        BuryingPointCacheInfo.Clear();
        foreach (var type in kept)
            if (type > 0)
                HttpMsgUtils.BuryingPointMsg(type, 0, 1);
    }

    /// <summary>A keyed interval callback: resends the oldest kept point while the network is there, else ends the interval.</summary>
    public void CheckBuryingPointData(string key, float time)
    {
        if (AppConst.IsNetworkReachable && BuryingPointCacheInfo.Count > 0)
        {
            var type = BuryingPointCacheInfo[0];
            BuryingPointCacheInfo.RemoveAt(0);
            HttpMsgUtils.BuryingPointMsg(type, 0, 1);
            return;
        }
        TimeMgr.Instance.RmvTimeInterval(CheckIntervalKey);
    }
}
