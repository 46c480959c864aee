using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>A marker that shadow templates may carry; it has no fields and does nothing of its own.</summary>
public sealed class CreateSimpleShadowMesh : Behaviour;
