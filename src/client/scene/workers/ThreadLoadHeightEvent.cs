using Longroad.Core;

namespace Longroad.Scene;

/// <summary>Reads map height files on a pool thread, one request at a time.</summary>
public sealed class ThreadLoadHeightEvent : BaseThreadEvent
{
    public string? currDownFile;

    public override void OnUpdate()
    {
        var owner = ThreadLoadHeightEventHelper.Instance;
        if (owner.GetEventCount() > 0 && owner.GetEvent() is { } request)
            owner.AddOutInfo(Load(request), request);
    }

    // A file that does not read whole gives a result that says why, so that its owner logs it
    // and stops rather than waiting for ever for a grid.
    static LoadHeightOutInfo Load(LoadHeightInfo request)
    {
        var result = new LoadHeightOutInfo { sceneID = request.sceneID, fileName = request.fileName };
        try
        {
            if (request.bytes is null)
                throw new FormatException("the height file has no bytes");
            (result.heights, result.heightsEx) = HeightFile.Read(
                request.bytes,
                request.logicwidth,
                request.logicheight
            );
        }
        catch (FormatException e)
        {
            result.error = e.Message;
        }
        request.bytes = null;
        return result;
    }
}
