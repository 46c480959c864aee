using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// The owner of the height worker: one result per registration goes to the callback, then it
/// stops. A file that could not be read is logged as a missing height grid, and the callback
/// does not hear of it.
/// </summary>
public sealed class ThreadLoadHeightEventHelper
    : MapDataHelper<ThreadLoadHeightEvent, ThreadLoadHeightEventHelper, LoadHeightInfo, LoadHeightOutInfo>
{
    public const string MissingText = "高度图不存在！请立刻反馈给开发人员！{0}";

    /// <summary>Receives (scene id, heights, extra blocks) on the main thread.</summary>
    public Action<int, float[,]?, bool[,]?>? callBacks;

    protected override bool ClearsResults => true;

    public void SetCallBack(Action<int, float[,]?, bool[,]?>? callback) => callBacks = callback;

    protected override bool Deliver(LoadHeightOutInfo result)
    {
        if (result.error is not null)
            Debuger.LogErrorFormat(MissingText, $"{result.fileName}: {result.error}");
        else
            try
            {
                callBacks?.Invoke(result.sceneID, result.heights, result.heightsEx);
                result.heights = null;
                result.heightsEx = null;
            }
            catch (Exception)
            {
                // A failing receiver must not stop the polling of the other owners.
            }
        callBacks = null;
        return false;
    }
}
