using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>What happens to an engine bundle load that its entry no longer wants.</summary>
static class BundleRequests
{
    /// <summary>
    /// A load still running is left to finish, and the bundle it brings is let go at once. A load
    /// that ended before its entry took the bundle (<paramref name="taken"/>) lets it go now:
    /// left open, it would be borrowed by the next load of its name, whatever file that asks for.
    /// </summary>
    public static void Abandon(BundleLoad? request, object? taken)
    {
        if (request is null)
            return;
        if (!request.IsDone)
        {
            request.Completed += static done => done.Bundle?.Unload(true);
            return;
        }
        if (request.Bundle is { } brought && !ReferenceEquals(brought, taken))
            brought.Unload(true);
    }
}
