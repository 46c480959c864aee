using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Lines drawn for one frame, for tools and debugging: anything calls <see cref="Line"/> or <see cref="Cube"/> before
/// the render pass, every camera draws them over the world in their colours, and they are gone the next frame. They
/// are world-space strips of the width given that face the viewer, batched into one mesh.
/// </summary>
public static class GizmoLines
{
    /// <summary>The most lines one frame draws; more are dropped, since one mesh addresses 16-bit indices.</summary>
    public const int MaxLines = Mesh.MaxUInt16Vertices / 4;

    public const float DefaultWidth = 0.05f;

    internal readonly record struct Segment(Vector3 From, Vector3 To, Color Color, float Width);

    static readonly List<Segment> s_lines = new();
    static GizmoLineRenderer? s_renderer;
    static Sweeper? s_sweeper;

    /// <summary>The lines of the current frame.</summary>
    internal static List<Segment> Lines => s_lines;

    public static int Count => s_lines.Count;

    public static void Line(Vector3 from, Vector3 to, Color color, float width = DefaultWidth)
    {
        if (s_lines.Count >= MaxLines)
            return;
        Ensure();
        s_lines.Add(new Segment(from, to, color, width));
    }

    /// <summary>The twelve edges of an axis-aligned cube.</summary>
    public static void Cube(Vector3 center, float size, Color color, float width = DefaultWidth)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) != 0 ? h : -h, (i & 2) != 0 ? h : -h, (i & 4) != 0 ? h : -h);
        for (var i = 0; i < 8; i++)
        for (var axis = 1; axis < 8; axis <<= 1)
            if ((i & axis) == 0)
                Line(c[i], c[i | axis], color, width);
    }

    static void Ensure()
    {
        if (s_renderer.IsAlive())
            return;
        var o = new SceneObject("Gizmo lines");
        Scenes.KeepAcrossLoads(o);
        s_renderer = o.AddComponent<GizmoLineRenderer>();
        if (s_sweeper is null)
        {
            s_sweeper = new Sweeper();
            Frame.AddSystem(FramePhase.Destroy, s_sweeper);
        }
    }

    /// <summary>Forgets the frame's lines once everything is drawn.</summary>
    sealed class Sweeper : IFrameSystem
    {
        public void RunPhase(FramePhase phase) => s_lines.Clear();
    }
}

/// <summary>Draws the frame's gizmo lines as strips facing each camera that looks.</summary>
internal sealed class GizmoLineRenderer : Renderer
{
    readonly Ribbon ribbon = new("gizmo lines");
    readonly Vector3[] pair = new Vector3[2];
    readonly float[] ends = [0, 1];

    GizmoLineRenderer()
    {
        MeshInWorld = true;
        FacesView = true;
    }

    internal override Mesh? Mesh => ribbon.Mesh;

    /// <summary>Never culled: the lines may be anywhere.</summary>
    public override Bounds Bounds => new(Vector3.Zero, new Vector3(1e9f));

    protected override void OnCreate()
    {
        SharedMaterial = Ribbon.DefaultMaterial;
        CastShadows = false;
    }

    internal override void FaceView(Vector3 eye, Vector3 forward, bool orthographic)
    {
        ribbon.Begin();
        var lines = GizmoLines.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var s = lines[i];
            pair[0] = s.From;
            pair[1] = s.To;
            ribbon.AddStrip(
                pair,
                ends,
                new RibbonStyle(s.Color, s.Color, s.Width, s.Width),
                eye,
                forward,
                orthographic
            );
        }
        ribbon.End();
    }
}
