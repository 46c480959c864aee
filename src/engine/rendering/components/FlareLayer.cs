using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>On a camera's object: while enabled, the camera draws the scene's lens flares over its picture.</summary>
public sealed class FlareLayer : Behaviour { }
