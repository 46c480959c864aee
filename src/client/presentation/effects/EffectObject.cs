using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Marks an object as an effect instance; it has no state or operations of its own.</summary>
public sealed class EffectObject : Behaviour { }
