using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>Makes an element transparent to the pointer: its hit filter answers no for every point.</summary>
public sealed class IgnoreRaycast : Behaviour, IHitTestFilter
{
    /// <summary>The object's filter, added when it has none; null for no object.</summary>
    public static IgnoreRaycast? Get(SceneObject? go) =>
        go.IsAlive() ? go!.GetOrAddComponent<IgnoreRaycast>() : null;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => false;

    public bool IsHit(Vector2 localPoint, Vector2 screenPoint) => IsRaycastLocationValid(screenPoint, null);
}
