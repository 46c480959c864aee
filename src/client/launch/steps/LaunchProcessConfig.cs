using Longroad.Net;

namespace Longroad.Launch;

/// <summary>The second step: the game configuration is read, and the login manager takes its version from it.</summary>
public sealed class LaunchProcessConfig : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        GameConfigurationControl.LoadConfig();
        // Reads the configured "Verison"; a configuration without it fails here and ends the launch.
        LoginManager.SetVersion(null);
    }
}
