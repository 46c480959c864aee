using System.Numerics;

namespace Longroad.Engine.Navigation;

// Path shaping: the cell chain becomes its turn points, straight walks cut the corners that
// need not be walked, and the remaining corners are pushed outward so that movers do not
// graze the obstacles they turn around.
public sealed partial class MapPath
{
    /// <summary>
    /// The point path of a cell chain from <paramref name="start"/> to <paramref name="end"/>:
    /// the turn points of the chain, shortened by straight walks. Empties the chain.
    /// </summary>
    public List<Vector3> BuildPath(List<HValue> chain, Vector3 start, Vector3 end, int collisionSize)
    {
        var points = new List<Vector3> { start };
        for (var i = 0; i < chain.Count; i++)
        {
            var keep =
                i == 0
                || i == chain.Count - 1
                || Direction(chain[i - 1], chain[i]) != Direction(chain[i], chain[i + 1]);
            if (keep)
                points.Add(CornerOf(chain[i].X, chain[i].Y));
        }
        chain.Clear();
        if (points.Count >= 3 && Vector3.Distance(points[0], points[1]) < 0.1f)
            points.RemoveAt(1);
        // The chain ends on a cell's corner; the mover still wants the point it asked for.
        if (Vector3.Distance(points[^1], end) >= 0.1f || points.Count == 1)
            points.Add(end);
        else
            points[^1] = end;
        return Shorten(points, collisionSize);
    }

    static int Direction(HValue p, HValue c) => 3 * (c.X - p.X) + (c.Y - p.Y) + 3;

    List<Vector3> Shorten(List<Vector3> points, int collisionSize)
    {
        var result = new List<Vector3>(points.Count);
        var last = points.Count - 1;
        var i = 0;
        while (true)
        {
            result.Add(points[i]);
            if (i == last)
                return result;
            var j = i + 1;
            for (var k = last; k > i + 1; k--)
                if (WalksStraight(points[i], points[k], collisionSize))
                {
                    j = k;
                    break;
                }
            if (j == last)
            {
                result.Add(points[j]);
                return result;
            }
            i = j;
        }
    }

    bool WalksStraight(Vector3 a, Vector3 b, int collisionSize)
    {
        a.Y = b.Y = 0;
        float dx = b.X - a.X,
            dz = b.Z - a.Z;
        var w = TryWalkDistance(a, b, collisionSize);
        return MathF.Abs(dx * dx + dz * dz - w * w) < 0.01f;
    }

    /// <summary>The corner pass over <see cref="paths"/>: every inner point is pushed away from the inside of its turn.</summary>
    public void OptimizePath()
    {
        if (paths.Count < 3)
            return;
        for (var i = paths.Count - 3; i >= 0; i--)
        {
            var turn = paths[i + 1];
            ReCacluteTurnPoint(paths[i], paths[i + 2], ref turn);
            paths[i + 1] = turn;
        }
    }

    /// <summary>
    /// Moves the corner <paramref name="turn"/> between <paramref name="front"/> and
    /// <paramref name="end"/> outward by 1 to 2 world units, when its new cell is walkable.
    /// </summary>
    public void ReCacluteTurnPoint(Vector3 front, Vector3 end, ref Vector3 turn)
    {
        var a = Unit(front - turn);
        var b = Unit(end - turn);
        var m = (turn + a + (turn + b)) * 0.5f;
        var candidate = m + 2 * Unit(turn - m);
        if (IsValidForWalk(candidate, 0))
            turn = candidate;
    }

    static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// How far, in world units, a mover of <paramref name="collisionSize"/> gets along the
    /// straight line from <paramref name="start"/> to <paramref name="target"/> before the first
    /// blocked cell; heights are ignored. 0 when the start cell is blocked or the points meet.
    /// </summary>
    public float TryWalkDistance(Vector3 start, Vector3 target, int collisionSize)
    {
        var s = new Vector2(start.X / gridSize + halfWidth, start.Z / gridSize + halfHeight);
        if (!IsValidForWalk((int)s.X, (int)s.Y, 0))
            return 0;
        var t = new Vector2(target.X / gridSize + halfWidth, target.Z / gridSize + halfHeight);
        var along = t - s;
        if (along.LengthSquared() < 1e-10f || !float.IsFinite(along.LengthSquared()))
            return 0;
        var total = along.Length();
        var dir = along / total;
        return WalkCells(s, dir, total, collisionSize) * gridSize;
    }

    // Steps from cell boundary to cell boundary and tests each cell when it is first reached:
    // the cell of the middle of each step and the cell of its end. The answer is the distance at
    // which the step that reached the first refused cell began. A line never comes back to a
    // cell it has left, so a repeat can only be one of the last two cells seen.
    float WalkCells(Vector2 s, Vector2 dir, float total, int collisionSize)
    {
        var walk = new CellWalk(this, collisionSize);
        var f = 0f;
        var p = s;
        while (f <= total)
        {
            var step = MathF.Min(RayLength(p.X, dir.X), RayLength(p.Y, dir.Y));
            if (!(step > 0))
                throw new InvalidOperationException("步伐应该大于0.");
            if (!walk.Reach(s + dir * MathF.Min(total, f + step / 2)))
                return f;
            var next = MathF.Min(total, f + step);
            p = s + dir * next;
            if (!walk.Reach(p))
                return f;
            if (next > total - 0.1f)
                return total;
            f = next;
        }
        return total;
    }

    struct CellWalk(MapPath map, int collisionSize)
    {
        int _last = int.MinValue,
            _beforeLast = int.MinValue;
        int _px,
            _pz;
        bool _any;

        public bool Reach(Vector2 point)
        {
            var key = GetKey(point);
            if (key == _last || key == _beforeLast)
                return true;
            _beforeLast = _last;
            _last = key;
            int x = key / baseValue,
                z = key % baseValue;
            var ok = map.IsValidForWalk(x, z, collisionSize);
            // Passing a corner diagonally needs both cells beside it.
            if (ok && _any && Math.Abs(x - _px) + Math.Abs(z - _pz) == 2)
                ok = map.IsValidForWalk(_px, z, collisionSize) && map.IsValidForWalk(x, _pz, collisionSize);
            _px = x;
            _pz = z;
            _any = true;
            return ok;
        }
    }

    // The ray length along one axis to the next cell boundary.
    static float RayLength(float p, float d)
    {
        if (d > 0)
        {
            var right = MathF.Floor(p + 1);
            var length = (right - p) / d;
            return length > 0 ? length : (right + 0.5f - p) / d;
        }
        if (d < 0)
        {
            var left = MathF.Abs(p - MathF.Floor(p)) < 0.01f ? p - 1 : MathF.Floor(p);
            var length = (p - left) / -d;
            return length > 0 ? length : (p + 0.5f - left) / -d;
        }
        return 10_000_000;
    }
}
