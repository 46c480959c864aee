namespace Longroad.Engine.Rendering;

/// <summary>
/// One <c>#pass</c> of a shader: its draw state and its vertex and fragment GLSL. Programs are
/// compiled per keyword variant on first use and kept.
/// </summary>
public sealed class ShaderPass
{
    static int nextSortId;

    internal ShaderPass(
        Shader shader,
        int index,
        string name,
        int line,
        RenderState state,
        ShaderSourceChunk[] vertex,
        ShaderSourceChunk[] fragment
    )
    {
        Shader = shader;
        Index = index;
        Name = name;
        Line = line;
        State = state;
        Vertex = vertex;
        Fragment = fragment;
    }

    public Shader Shader { get; }

    /// <summary>A number per pass that draws sort by, so that draws with one program come together.</summary>
    internal int SortId { get; } = Interlocked.Increment(ref nextSortId);

    public int Index { get; }

    public string Name { get; }

    /// <summary>The line of its <c>#pass</c>, for messages that have no line of their own (linking).</summary>
    public int Line { get; }

    public RenderState State { get; }

    internal ShaderSourceChunk[] Vertex { get; }

    internal ShaderSourceChunk[] Fragment { get; }

    /// <summary>Compiled programs by keyword mask (bit i = the shader's keyword i).</summary>
    internal Dictionary<uint, GpuProgram> Variants { get; } = [];

    /// <summary>Variants that failed to compile; reported once, then skipped.</summary>
    internal HashSet<uint> Broken { get; } = [];
}
