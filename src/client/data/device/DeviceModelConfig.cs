using Longroad.Engine.Assets;

namespace Longroad.Data;

// SKELETON: the members other parts call; the owner replaces every body.
public sealed partial class DeviceModelConfig : Asset
{
    public QualityLevelType GetDefaultQualityLevel() => throw new NotImplementedException();
}
