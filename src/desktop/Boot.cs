using Longroad.Engine;

namespace Longroad.Desktop;

/// <summary>Brings the package's first scene up once the window and host are running.</summary>
static class Boot
{
    public static bool Start(Folders folders, string? deploymentFile)
    {
        // PENDING(Bundle): load the manifest from folders.Package and the bundles of its start scene, then Scenes.Load it.
        EngineLog.Info($"package {folders.Package}, deployment {deploymentFile ?? "none"}");
        return true;
    }
}
