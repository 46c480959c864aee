using Longroad.Core;

namespace Longroad.Launch;

/// <summary>The eighth step: the player state's message handlers and the delayed tasks join.</summary>
public sealed class LaunchProcessNetworkData : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        // PENDING(PlayerInfoMgr): PlayerInfoMgr.Instance.Init() registers the player-state message handlers here.
        // PENDING(AccurateHitMgr): AccurateHitMgr.Instance.Init() joins the frame here.
        DelayedTaskMgr.Instance.Init();
    }
}
