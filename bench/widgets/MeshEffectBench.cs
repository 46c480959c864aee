using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Widgets;

namespace Longroad.Bench.Widgets;

/// <summary>
/// The mesh effects' cost at a rebuild: a label of 200 characters under an outline and a colour gradient, from its
/// four vertices per character to the finished mesh, against filling a mesh with as many vertices and triangles as
/// that finished mesh holds, copied from a ready buffer. Once the pooled lists are warm a rebuild allocates nothing.
/// </summary>
[BenchPair(
    "an outline and a gradient on a label of 200 characters",
    "copying the same number of vertices",
    4.0,
    NoAllocation = true
)]
public class MeshEffectBench
{
    const int Characters = 200;

    readonly UiMesh _mesh = new();
    UiVertex[] _label = [];
    UiVertex[] _finished = [];
    int[] _finishedIndices = [];
    SceneObject? _root;
    Outline? _outline;
    GradientColor? _gradient;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        _root = new SceneObject("effects");
        _root.AddComponent<Canvas>();
        var o = new SceneObject("label");
        o.AddComponent<RectTransform>().SetParent(_root.Transform, keepWorldPose: false);
        var label = o.AddComponent<Label>();
        label.Font = Font.FromSystem("DejaVu Sans", new GlyphAtlas());
        label.FontSize = 18;
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(320, 400);
        var text = "The drake's ember blade glows where the old mill stands; bring potions. ";
        while (text.Length < Characters)
            text += text;
        label.Text = text[..Characters];
        _outline = o.AddComponent<Outline>();
        _gradient = o.AddComponent<GradientColor>();
        _gradient.colorTop = new Color(1, 0.9f, 0.4f);
        _gradient.colorBottom = new Color(0.8f, 0.3f, 0.1f);
        var laidOut = label.Layout.Vertices;
        _label = new UiVertex[laidOut.Length];
        for (var i = 0; i < laidOut.Length; i++)
            _label[i] = new UiVertex(
                new System.Numerics.Vector3(laidOut[i].Position, 0),
                laidOut[i].Color,
                laidOut[i].Uv
            );
        Effects();
        _finished = _mesh.Vertices.ToArray();
        _finishedIndices = _mesh.Indices.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineObject.DestroyNow(_root);

    [Benchmark(Baseline = true)]
    public int CopyVertices()
    {
        _mesh.Clear();
        foreach (ref readonly var v in _finished.AsSpan())
            _mesh.AddVertex(v);
        var indices = _finishedIndices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
            _mesh.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        return _mesh.VertexCount;
    }

    [Benchmark]
    public int OutlineAndGradient() => Effects();

    /// <summary>The label's quads as the label fills them, then the two effects in component order.</summary>
    int Effects()
    {
        _mesh.Clear();
        var label = _label;
        for (var i = 0; i + 3 < label.Length; i += 4)
            _mesh.AddQuad(label[i], label[i + 1], label[i + 2], label[i + 3]);
        _outline!.ModifyMesh(_mesh);
        _gradient!.ModifyMesh(_mesh);
        return _mesh.VertexCount;
    }
}
