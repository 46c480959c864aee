using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws a line through a list of points as a strip that faces whoever looks at it, its colour and width running
/// from <see cref="StartColor"/> and <see cref="StartWidth"/> at the first point to the end values at the last, by
/// the share of the line's length. Points are in world space, or in the object's space when
/// <see cref="UseWorldSpace"/> is off. Without a material it draws its vertex colours blended.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The most points a line holds: two vertices each must fit 16-bit indices.</summary>
    public const int MaxPositions = Mesh.MaxUInt16Vertices / 2;

    readonly Ribbon ribbon = new("line");
    Vector3[] points = [];
    Vector3[] world = [];
    float[] along = [];
    int count;
    int pointsVersion;
    int boundsPointsVersion = -1;
    int boundsTransformVersion = -1;
    Bounds bounds;
    bool useWorldSpace = true;
    float startWidth = 1;
    float endWidth = 1;

    LineRenderer()
    {
        MeshInWorld = true;
        FacesView = true;
    }

    /// <summary>How many points the line has; new points start at the origin, and shrinking drops the last ones.</summary>
    [Serialized]
    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0 || value > MaxPositions)
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    $"line '{Name}' cannot have {value} positions: 0 to {MaxPositions}"
                );
            if (value > points.Length)
                Array.Resize(ref points, value);
            else
                Array.Clear(points, value, points.Length - value);
            count = value;
            pointsVersion++;
        }
    }

    [Serialized]
    public Color StartColor { get; set; } = Color.White;

    [Serialized]
    public Color EndColor { get; set; } = Color.White;

    [Serialized]
    public float StartWidth
    {
        get => startWidth;
        set
        {
            startWidth = value;
            pointsVersion++;
        }
    }

    [Serialized]
    public float EndWidth
    {
        get => endWidth;
        set
        {
            endWidth = value;
            pointsVersion++;
        }
    }

    /// <summary>True: the points are world positions; false: they move with the object.</summary>
    [Serialized]
    public bool UseWorldSpace
    {
        get => useWorldSpace;
        set
        {
            useWorldSpace = value;
            pointsVersion++;
        }
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
        pointsVersion++;
    }

    /// <summary>Sets the first points from <paramref name="positions"/>, as many as both have; the count stays.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positions.AsSpan(0, Math.Min(positions.Length, count)).CopyTo(points);
        pointsVersion++;
    }

    internal override Mesh? Mesh => ribbon.Mesh;

    /// <summary>The box around the points, grown by half the wider end.</summary>
    public override Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (
                boundsPointsVersion != pointsVersion
                || (!useWorldSpace && boundsTransformVersion != transform.Version)
            )
            {
                boundsPointsVersion = pointsVersion;
                boundsTransformVersion = transform.Version;
                bounds = PointBounds(WorldPoints(), 0.5f * MathF.Max(startWidth, endWidth));
            }
            return bounds;
        }
    }

    protected override void OnCreate()
    {
        if (MaterialCount == 0 || SharedMaterial is null)
            SharedMaterial = Ribbon.DefaultMaterial;
        CastShadows = false;
    }

    internal override void FaceView(Vector3 eye, Vector3 forward, bool orthographic)
    {
        var line = WorldPoints();
        if (along.Length < count)
            Array.Resize(ref along, points.Length);
        var t = along.AsSpan(0, count);
        var total = 0f;
        for (var i = 1; i < line.Length; i++)
            total += Vector3.Distance(line[i - 1], line[i]);
        var run = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            if (i > 0)
                run += Vector3.Distance(line[i - 1], line[i]);
            // A line of no length still shades from its first point to its last.
            t[i] = total > 0 ? run / total : i / (float)Math.Max(1, line.Length - 1);
        }
        ribbon.Begin();
        ribbon.AddStrip(
            line,
            t,
            new RibbonStyle(StartColor, EndColor, startWidth, endWidth),
            eye,
            forward,
            orthographic
        );
        ribbon.End();
    }

    ReadOnlySpan<Vector3> WorldPoints()
    {
        if (useWorldSpace)
            return points.AsSpan(0, count);
        if (world.Length < count)
            Array.Resize(ref world, points.Length);
        var m = Transform.LocalToWorld;
        for (var i = 0; i < count; i++)
            world[i] = Vector3.Transform(points[i], m);
        return world.AsSpan(0, count);
    }

    internal static Bounds PointBounds(ReadOnlySpan<Vector3> at, float margin)
    {
        if (at.IsEmpty)
            return default;
        Vector3 min = at[0],
            max = at[0];
        for (var i = 1; i < at.Length; i++)
        {
            min = Vector3.Min(min, at[i]);
            max = Vector3.Max(max, at[i]);
        }
        var grow = new Vector3(MathF.Abs(margin));
        return Bounds.FromMinMax(min - grow, max + grow);
    }

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                $"line '{Name}' has {count} positions; there is no position {index}"
            );
    }
}
