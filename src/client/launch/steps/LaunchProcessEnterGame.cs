namespace Longroad.Launch;

/// <summary>The last step: the game is entered, and from here the scripts drive the login screens.</summary>
public sealed class LaunchProcessEnterGame : LaunchProcess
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
        GameStartup.Instance.Start();
        Progress = 1;
    }

    public override int GetStep() => 10;
}
