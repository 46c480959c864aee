using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Leaves a strip behind its moving object that fades out over <see cref="Time"/> seconds of game time: each point
/// it lays down takes its colour and width from the start values when new to the end values when it is
/// <see cref="Time"/> old, and then goes. It lays a point down after every <see cref="MinVertexDistance"/> of
/// movement while <see cref="Emitting"/>; a trail that starts emitting again begins a new strip, so that the object
/// may jump in between without a streak. Without a material it draws its vertex colours blended.
/// </summary>
public sealed partial class TrailRenderer : Renderer
{
    /// <summary>The most points a trail keeps; past it the oldest goes first.</summary>
    public const int MaxPoints = 1024;

    readonly Ribbon ribbon = new("trail");
    Point[] points = new Point[16];
    int oldest;
    int count;
    bool wasEmitting;
    Bounds bounds;

    /// <summary>One laid-down point: where, when, and whether a new strip begins there.</summary>
    record struct Point(Vector3 Position, double Time, bool StartsStrip);

    TrailRenderer()
    {
        MeshInWorld = true;
        FacesView = true;
    }

    /// <summary>Seconds of game time a point lives.</summary>
    [Serialized]
    public float Time { get; set; } = 5;

    /// <summary>Whether moving lays points down; points already there still age and go when it is off.</summary>
    [Serialized]
    public bool Emitting { get; set; } = true;

    /// <summary>How far the object moves before the next point is laid down.</summary>
    [Serialized]
    public float MinVertexDistance { get; set; } = 0.1f;

    [Serialized]
    public Color StartColor { get; set; } = Color.White;

    [Serialized]
    public Color EndColor { get; set; } = Color.White;

    [Serialized]
    public float StartWidth { get; set; } = 1;

    [Serialized]
    public float EndWidth { get; set; } = 1;

    /// <summary>How many points are laid down now.</summary>
    public int PositionCount => count;

    /// <summary>Removes every point at once.</summary>
    public void Clear()
    {
        count = 0;
        oldest = 0;
        bounds = default;
    }

    internal override Mesh? Mesh => ribbon.Mesh;

    public override Bounds Bounds => bounds;

    protected override void OnCreate()
    {
        if (MaterialCount == 0 || SharedMaterial is null)
            SharedMaterial = Ribbon.DefaultMaterial;
        CastShadows = false;
    }

    /// <summary>After everything moved this frame: old points go, and the object's new place may lay one down.</summary>
    protected override void OnAfterFrame()
    {
        var now = Engine.Time.ScaledTimeExact;
        while (count > 0 && !(now - points[oldest].Time <= Time))
            RemoveOldest();
        var emitting = Emitting;
        if (emitting)
        {
            var position = Transform.Position;
            var newStrip = !wasEmitting || count == 0;
            if (
                newStrip
                || Vector3.DistanceSquared(position, Newest.Position) >= MinVertexDistance * MinVertexDistance
            )
                Add(new Point(position, now, newStrip));
        }
        wasEmitting = emitting;
        UpdateBounds();
    }

    ref Point Newest => ref points[(oldest + count - 1) % points.Length];

    void Add(in Point p)
    {
        if (count == MaxPoints)
            RemoveOldest();
        else if (count == points.Length)
            Grow();
        points[(oldest + count) % points.Length] = p;
        count++;
    }

    /// <summary>Twice the room, the points unwrapped oldest first.</summary>
    void Grow()
    {
        var grown = new Point[Math.Min(points.Length * 2, MaxPoints)];
        for (var i = 0; i < count; i++)
            grown[i] = points[(oldest + i) % points.Length];
        points = grown;
        oldest = 0;
    }

    void RemoveOldest()
    {
        oldest = (oldest + 1) % points.Length;
        count--;
    }

    void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = default;
            return;
        }
        var min = Transform.Position;
        var max = min;
        for (var i = 0; i < count; i++)
        {
            var p = points[(oldest + i) % points.Length].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var grow = new Vector3(0.5f * MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
        bounds = Bounds.FromMinMax(min - grow, max + grow);
    }
}
