namespace Longroad.Launch;

/// <summary>A step that does its work in <see cref="LaunchProcess.Initialize"/> and is complete from the start.</summary>
public abstract class CompleteStep : LaunchProcess
{
    float _progress = 1;

    public override float Progress
    {
        get => _progress;
        protected set => _progress = value;
    }
}
