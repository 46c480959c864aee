namespace Longroad.Launch;

/// <summary>What the launch knows of one start-up step: how far it is, how it starts, and how it ends.</summary>
public interface ILaunchProcess : IDisposable
{
    float Progress { get; }

    void Initialize();
}
