using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// The owner of the region worker. Once registered it stays for the life of the process and
/// hands one region a frame to the scene that asked for it, or else to the callback. A file that
/// could not be read is logged with its name, and the receiver gets none for it, so the scene
/// leaves a gap and goes on.
/// </summary>
public sealed class ThreadLoadRegionsEventHelper
    : MapDataHelper<ThreadLoadRegionsEvent, ThreadLoadRegionsEventHelper, LoadRegionsInfo, LoadRegionsOutInfo>
{
    public const string FailedText = "区域文件读取失败: {0}";

    /// <summary>Receives (scene id, region or none) on the main thread.</summary>
    public Action<int, Region?>? callBacks;

    /// <summary>Whether the owner has registered once; it registers only then.</summary>
    public bool isRegister;

    protected override bool ClearsResults => true;

    public void SetCallBack(Action<int, Region?>? callback) => callBacks = callback;

    public override void Register()
    {
        if (isRegister)
            return;
        isRegister = true;
        base.Register();
    }

    protected override bool Deliver(LoadRegionsOutInfo result)
    {
        if (result.error is not null)
            Debuger.LogErrorFormat(FailedText, result.error);
        try
        {
            if (result.scene is { } scene)
                scene.TakeReadRegion(result.sceneID, result.regionX, result.regionY, result.region);
            else
                callBacks?.Invoke(result.sceneID, result.region);
        }
        catch (Exception)
        {
            // A failing receiver must not stop the polling of the other owners.
        }
        result.region = null;
        result.scene = null;
        return true;
    }
}
