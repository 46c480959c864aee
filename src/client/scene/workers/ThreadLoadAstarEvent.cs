using Longroad.Core;

namespace Longroad.Scene;

/// <summary>Reads queued navigation graph files on a pool thread, one a pass.</summary>
public sealed class ThreadLoadAstarEvent : BaseThreadEvent
{
    /// <summary>Never set by this worker.</summary>
    public string? currDownFile;

    public override void OnUpdate()
    {
        var owner = ThreadLoadAstarEventHelper.Instance;
        if (owner.GetEventCount() <= 0 || owner.GetEvent() is not { } request)
            return;
        var result = new LoadAstarOutInfo { mapPath = request.mapPath, data = request.data };
        try
        {
            request.data?.Deserialize(request.bytes);
        }
        catch (Exception e)
        {
            // The result still goes out: the graph data then hold no graph, which the caller sees.
            ThreadEventHelperManager.Instance.AddErrorLog("Async Load Star Path:" + e.Message);
        }
        request.bytes = null;
        owner.AddOutInfo(result);
    }
}
