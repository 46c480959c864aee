using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Marks a part that copies itself; an effect that holds one cannot be replayed.</summary>
public sealed class NcDuplicator : Behaviour { }
