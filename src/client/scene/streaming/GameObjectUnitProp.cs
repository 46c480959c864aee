using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>A component with no fields and no behaviour of its own, which unit templates may carry.</summary>
public sealed class GameObjectUnitProp : Behaviour { }
