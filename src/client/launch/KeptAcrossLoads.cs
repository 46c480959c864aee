using Longroad.Engine.Scene;

namespace Longroad.Launch;

/// <summary>
/// Keeps the root of its object across scene loads from the moment it is made: the first
/// scene's UI root carries it, since every later scene shows its panels.
/// </summary>
public sealed class KeptAcrossLoads : Behaviour
{
    protected override void OnCreate() => Scenes.KeepAcrossLoads(SceneObject);
}
