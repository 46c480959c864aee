using Longroad.Engine.Rendering;

namespace Longroad.Engine;

/// <summary>
/// The engine's release of assets that nothing references any more. Such an asset is garbage
/// once the runtime collects it (the runtime chooses when: nothing here forces a collection);
/// what stays behind are its GPU copies, which the device otherwise finds a few a frame.
/// </summary>
public static class Memory
{
    /// <summary>Has the device delete, at its next frame, the GPU handles of every texture, mesh and target whose owner has been collected.</summary>
    public static void UnloadUnusedAssets() => GraphicsDevice.Current?.RequestFullSweep();
}
