using System.Numerics;

namespace Longroad.Engine.Ui;

/// <summary>
/// A component on a graphic's object (or the graphic itself) that decides whether a point inside the graphic's
/// rectangle really hits it, such as a round button or a sprite's transparent corners.
/// </summary>
public interface IHitTestFilter
{
    /// <summary>True when the point, in the rectangle's local space, hits.</summary>
    bool IsHit(Vector2 localPoint, Vector2 screenPoint);
}
