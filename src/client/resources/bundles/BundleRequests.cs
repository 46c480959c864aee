using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>What happens to an engine bundle load that its entry no longer wants.</summary>
static class BundleRequests
{
    /// <summary>A load still running is left to finish, and the bundle it brings is let go at once.</summary>
    public static void Abandon(BundleLoad? request)
    {
        if (request is null || request.IsDone)
            return;
        request.Completed += static done => done.Bundle?.Unload(true);
    }
}
