using Longroad.Core;
using Longroad.Engine.Assets;

namespace Longroad.Scene;

/// <summary>Reads region files on a pool thread, one request at a time: fetches their bytes when a reader came in their place, and parses them.</summary>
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
        var result = new LoadRegionsOutInfo
        {
            sceneID = request.sceneID,
            fileName = request.fileName,
            scene = request.scene,
            regionX = request.regionX,
            regionY = request.regionY,
        };
        try
        {
            var bytes =
                request.bytes
                ?? request.reader?.Read()
                ?? throw new MapFileException(request.fileName, 0, "the region file has no bytes");
            result.region = Region.Read(bytes, request.fileName, request.layout);
        }
        catch (MapFileException e)
        {
            result.error = e.Message;
        }
        catch (AssetException e)
        {
            result.error = $"{request.fileName}: {e.Message}";
        }
        request.bytes = null;
        request.reader = null;
        request.scene = null;
        return result;
    }
}
