using Longroad.Core;

namespace Longroad.Launch;

/// <summary>The eighth step: the player state's message handlers and the delayed tasks join.</summary>
public sealed class LaunchProcessNetworkData : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        Data.PlayerInfoMgr.Instance.Init();
        Presentation.AccurateHitMgr.Instance.Init();
        DelayedTaskMgr.Instance.Init();
    }
}
