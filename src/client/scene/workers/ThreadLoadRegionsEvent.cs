using Longroad.Core;

namespace Longroad.Scene;

/// <summary>Reads region files on a pool thread, one request at a time.</summary>
public sealed class ThreadLoadRegionsEvent : BaseThreadEvent
{
    public string? currDownFile;

    public override void OnUpdate()
    {
        var owner = ThreadLoadRegionsEventHelper.Instance;
        if (owner.GetEventCount() > 0 && owner.GetEvent() is { } request)
            owner.AddOutInfo(Load(request), request);
    }

    // A file that does not read whole gives no region, only the reason, so that a cut file is
    // never taken for a region with missing tiles.
    static LoadRegionsOutInfo Load(LoadRegionsInfo request)
    {
        var result = new LoadRegionsOutInfo { sceneID = request.sceneID, fileName = request.fileName };
        try
        {
            result.region = Region.Read(
                request.bytes
                    ?? throw new MapFileException(request.fileName, 0, "the region file has no bytes"),
                request.fileName,
                request.layout
            );
        }
        catch (MapFileException e)
        {
            result.error = e.Message;
        }
        request.bytes = null;
        return result;
    }
}
