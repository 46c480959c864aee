using Longroad.Core;
using Longroad.Resources;

namespace Longroad.Launch;

/// <summary>The tenth step, for the small package: the same two lists loaded on the main thread, two a frame.</summary>
public sealed class LaunchProcessResPreloadForSmall : PreloadStep
{
    protected override bool ServesPackage(int packType) => packType == LaunchProcessResPreload.SmallPackage;

    protected override void BuildLists()
    {
        lock (waitLoadObj)
        {
            LaunchProcessResPreload.InitPreLoadResList(LaunchProcessResPreload.ConstList, waitLoadObj, false);
            LaunchProcessResPreload.InitPreLoadResList(LaunchProcessResPreload.LoginList, waitLoadObj, true);
        }
    }

    protected override void Pass()
    {
        lock (waitLoadObj)
        {
            if (waitLoadObj.Count == 0)
            {
                isCompAll = true;
                return;
            }
            for (var n = 0; n < nEveryLoadNum && waitLoadObj.Count > 0; n++)
            {
                var head = waitLoadObj.Peek();
                var key = PreResourceInfo.KeyOf(head.path);
                try
                {
                    var loaded = ResourceFacade.LoadObject(key);
                    LaunchProcessResPreload.AddCacheObj(key, loaded);
                }
                catch (Exception e)
                {
                    // Logged once and dropped, so that one bad entry cannot hold the launch.
                    Debuger.LogError("preload entry " + head.path + " failed: " + e.Message);
                }
                Done();
            }
        }
    }
}
