using Longroad.Engine.Assets;
using Longroad.Scene;

namespace Longroad.Launch;

/// <summary>
/// Makes the client's behaviours and settings classes findable by the type names that stored
/// files use, and names the game's layers. Every program that reads the game's content calls it
/// first: the game at start, the packer before its content check, and the test host.
/// </summary>
public static class ClientTypes
{
    public static void Register()
    {
        AssetTypes.Register(typeof(ClientTypes).Assembly);
        ProjectLayers.Define();
    }
}
