using Longroad.Scripting.Hotfix;

namespace Longroad.Launch;

/// <summary>The fifth step: the hotfix assembly is loaded and entered.</summary>
public sealed class LaunchProcessHotfixBase : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        HotfixBase.Instance.ReloadHotfix();
    }

    public override int GetStep() => 10;
}
