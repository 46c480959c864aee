using Longroad.Core;
using Longroad.Engine.Navigation;

namespace Longroad.Scene;

/// <summary>Reads navigation graph files on a pool thread, one request at a time.</summary>
public sealed class ThreadLoadAstarEvent : BaseThreadEvent
{
    public string? currDownFile;

    public override void OnUpdate()
    {
        var owner = ThreadLoadAstarEventHelper.Instance;
        if (owner.GetEventCount() > 0 && owner.GetEvent() is { } request)
            owner.AddOutInfo(Load(request), request);
    }

    static LoadAstarOutInfo Load(LoadAstarInfo request)
    {
        var result = new LoadAstarOutInfo { mapPath = request.mapPath, data = request.data };
        try
        {
            if (request.data is null)
                throw new NavigationFormatException("there are no graph data to read into");
            request.data.Deserialize(request.bytes ?? []);
        }
        catch (NavigationFormatException e)
        {
            result.error = e.Message;
        }
        request.bytes = null;
        return result;
    }
}
