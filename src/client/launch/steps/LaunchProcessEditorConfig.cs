namespace Longroad.Launch;

/// <summary>A step for the editing tools, in no launch: bundle mode as the loaded configuration asset says.</summary>
public sealed class LaunchProcessEditorConfig : LaunchProcess
{
    float _progress;

    public override float Progress
    {
        get => _progress;
        protected set => _progress = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        Utility.AssetBundleMode = GameConfigurationControl._GameConfiguration?.AssetBundleMode ?? false;
    }
}
