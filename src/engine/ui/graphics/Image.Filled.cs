using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public sealed partial class Image
{
    /// <summary>
    /// The filled part of the sprite. Horizontal and vertical fills cut the rectangle (and its texture coordinates) at
    /// the fill amount from the origin's edge. A radial fill is a fan round the centre, from the origin's direction
    /// through the share of a full turn that the amount gives, its outline running along the rectangle's edges.
    /// </summary>
    void AddFilled(UiMesh mesh, Rect rect, Color32 color)
    {
        var amount = _fillAmount;
        if (amount <= 0)
            return;
        var uv = _sprite!.Uv;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var x = _fillOrigin == OriginRight ? rect.XMax - w : rect.X;
                var u = _fillOrigin == OriginRight ? uv.XMax - uv.Width * amount : uv.X;
                mesh.AddRect(
                    new Rect(x, rect.Y, w, rect.Height),
                    color,
                    new Rect(u, uv.Y, uv.Width * amount, uv.Height)
                );
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var y = _fillOrigin == OriginTop ? rect.YMax - h : rect.Y;
                var v = _fillOrigin == OriginTop ? uv.YMax - uv.Height * amount : uv.Y;
                mesh.AddRect(
                    new Rect(rect.X, y, rect.Width, h),
                    color,
                    new Rect(uv.X, v, uv.Width, uv.Height * amount)
                );
                break;
            }
            default:
                AddRadial(mesh, rect, uv, color, amount);
                break;
        }
    }

    void AddRadial(UiMesh mesh, Rect rect, Rect uv, Color32 color, float amount)
    {
        // Work in a square from -1 to 1, whose corners sit at 45 degrees, then map it onto the rectangle.
        var start = (_fillOrigin & 3) switch
        {
            RadialRight => 0f,
            RadialTop => 90f,
            RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = 360f * amount;
        var direction = _fillClockwise ? -1f : 1f;
        var centre = mesh.AddVertex(Corner(rect, uv, Vector2.Zero, color));
        var previous = mesh.AddVertex(Corner(rect, uv, OnSquare(start), color));
        // The corners crossed between the start and the end, in the order the fill reaches them.
        var firstCorner = _fillClockwise
            ? MathF.Floor((start - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (firstCorner == start)
            firstCorner += 90f * direction;
        for (var angle = firstCorner; (angle - start) * direction < sweep; angle += 90f * direction)
        {
            var corner = mesh.AddVertex(Corner(rect, uv, OnSquare(angle), color));
            AddFanTriangle(mesh, centre, previous, corner);
            previous = corner;
        }
        var end = mesh.AddVertex(Corner(rect, uv, OnSquare(start + sweep * direction), color));
        AddFanTriangle(mesh, centre, previous, end);
    }

    /// <summary>Front faces wind clockwise, so a counter-clockwise fan is turned round.</summary>
    void AddFanTriangle(UiMesh mesh, int centre, int a, int b)
    {
        if (_fillClockwise)
            mesh.AddTriangle(centre, a, b);
        else
            mesh.AddTriangle(centre, b, a);
    }

    /// <summary>Where a ray from the square's centre at <paramref name="degrees"/> leaves the square.</summary>
    static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    static UiVertex Corner(Rect rect, Rect uv, Vector2 square, Color32 color)
    {
        var t = (square + Vector2.One) * 0.5f;
        var p = rect.PointAt(t);
        return new UiVertex(new Vector3(p, 0), color, uv.PointAt(t));
    }
}
