using Longroad.Data;

namespace Longroad.Launch;

/// <summary>The fourth step: the sprite key table, by which interface sprites find their atlas.</summary>
public sealed class LaunchProcessTexture : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        SpriteTableManager.Instance.Init(false, "");
    }

    public override int GetStep() => 2;
}
