using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Launch;

/// <summary>
/// The launch behaviour of the first scene: it survives scene loads, starts the launch chain,
/// runs its per-frame pass after every frame, and at quit stops the downloads and the step under way.
/// </summary>
public sealed class GameEntry : Behaviour
{
    protected override void OnCreate() => Scenes.KeepAcrossLoads(SceneObject);

    protected override void OnStart() => Initialize();

    protected override void OnAfterFrame()
    {
        try
        {
            LaunchProcessControl.Update();
        }
        catch (Exception e)
        {
            Debuger.LogError("the launch's frame pass failed: " + e.Message);
        }
    }

    protected override void OnQuit() => Shutdown();

    /// <summary>Starts the chain without waiting for it; a failure it did not report itself is logged.</summary>
    public static void Initialize() => _ = Run();

    static async Task Run()
    {
        try
        {
            await LaunchProcessControl.Launch();
        }
        catch (Exception e)
        {
            Debuger.LogError("the launch failed: " + e);
        }
    }

    public static void Shutdown()
    {
        try
        {
            ResourceUpdate.CancelDownload();
        }
        finally
        {
            LaunchProcessControl.Dispose();
        }
    }
}
