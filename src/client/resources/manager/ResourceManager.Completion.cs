using Longroad.Core;

namespace Longroad.Resources;

// The after-frame step over the completed bundle paths: one waiting delivery per path and step.
public sealed partial class ResourceManager
{
    public void OnLateUpdate()
    {
        nCompNum = listCompLoad.Count;
        for (var i = listCompLoad.Count - 1; i >= 0; i--)
        {
            if (i >= listCompLoad.Count)
                continue;
            strCompBundlePath = listCompLoad[i];
            if (!dicStepWait.TryGetValue(strCompBundlePath, out compListPath))
            {
                listCompLoad.RemoveAt(i);
                continue;
            }
            if (compListPath.Count == 0)
            {
                DropPath(strCompBundlePath);
                continue;
            }
            DeliverFirst(strCompBundlePath, compListPath);
        }
        ClearWaitUnload();
    }

    void DeliverFirst(string path, List<StepResLoadInfo> waiting)
    {
        compCurInfo = waiting[0];
        if (compCurInfo.loadCompAction is { } action && !setWaitUnload.Contains(path))
        {
            try
            {
                var asset = ResLoadDataManager.Instance.GetObject(path, compCurInfo.objName);
                if (asset is null)
                    Debuger.LogErrorFormat(
                        "加载assetObject为空，bundlePath:{0}，assetName:{1}",
                        path,
                        compCurInfo.objName
                    );
                isCompUnload = compCurInfo.isCompUnload;
                action(asset, compCurInfo.dataPacketIdx);
            }
            catch (Exception e)
            {
                Debuger.LogErrorFormat("{0} {1}: {2}", path, compCurInfo.objName, e.Message);
            }
        }
        waiting.RemoveAt(0);
        if (waiting.Count > 0)
            return;
        if (isCompUnload)
            ResLoadDataManager.Instance.Unload(path, false);
        DropPath(path);
    }

    /// <summary>The path's waiting list goes; the path leaves the completed list once nothing waits anywhere.</summary>
    void DropPath(string path)
    {
        dicStepWait.Remove(path);
        if (dicStepWait.Count == 0)
            listCompLoad.Remove(path);
    }

    /// <summary>Drops the waiting deliveries of the marked paths; a marked path that no longer waits stops the pass and keeps the marks.</summary>
    public void ClearWaitUnload()
    {
        if (setWaitUnload.Count == 0)
            return;
        foreach (var path in setWaitUnload)
        {
            if (!dicStepWait.ContainsKey(path))
                return;
            dicStepWait.Remove(path);
            listCompLoad.Remove(path);
        }
        setWaitUnload.Clear();
    }
}
