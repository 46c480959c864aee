using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A graphic under a screen point: its object and canvas, where its sort root comes in drawing order, its depth in
/// that root's drawing order, and the point where the ray met it.
/// </summary>
public readonly record struct RaycastResult(
    Graphic? Graphic,
    Canvas? Canvas,
    int DrawOrder,
    int Depth,
    float Distance,
    Vector3 WorldPosition,
    Vector2 ScreenPosition
)
{
    public SceneObject? SceneObject => Graphic?.SceneObject;

    public bool IsValid => Graphic is not null;

    /// <summary>The sorting order of the canvas the graphic draws with.</summary>
    public int SortingOrder => Canvas?.EffectiveSortingOrder ?? 0;
}
