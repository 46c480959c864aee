using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>Marks the camera that the map tools' view follows; it holds nothing of its own.</summary>
public sealed class SceneViewCameraFollower : Behaviour;
