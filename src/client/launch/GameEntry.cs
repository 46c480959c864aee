using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;

namespace Longroad.Launch;

/// <summary>
/// The launch behaviour of the first scene: it survives scene loads, starts the launch chain,
/// runs its per-frame pass after every frame, and at quit stops the downloads and the step under
/// way and lets go of a hotfix load prepared ahead that no step took.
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
            // A chain that stopped short leaves the hotfix load it prepared to nobody.
            if (!LaunchProcessControl.isLaunch)
                HotfixBase.Instance.DiscardPrepared();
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
            try
            {
                LaunchProcessControl.Dispose();
            }
            finally
            {
                HotfixBase.Instance.DiscardPrepared();
            }
        }
    }
}
