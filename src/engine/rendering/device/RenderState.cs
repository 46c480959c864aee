namespace Longroad.Engine.Rendering;

/// <summary>A blend factor of a pass's <c>#blend</c> line.</summary>
public enum BlendFactor
{
    Zero,
    One,
    SrcColor,
    OneMinusSrcColor,
    SrcAlpha,
    OneMinusSrcAlpha,
    DstColor,
    OneMinusDstColor,
    DstAlpha,
    OneMinusDstAlpha,
}

/// <summary>Which faces a pass skips. Front faces wind clockwise on screen.</summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}

/// <summary>A depth test of a pass's <c>#ztest</c> line.</summary>
public enum CompareFunction
{
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>The fixed-function state one shader pass draws with; the device sets only what differs from the last.</summary>
public record struct RenderState
{
    public static readonly RenderState Opaque = new()
    {
        Blend = false,
        Source = BlendFactor.One,
        Destination = BlendFactor.Zero,
        Cull = CullMode.Back,
        ZWrite = true,
        ZTest = CompareFunction.LessEqual,
    };

    public bool Blend { get; set; }

    public BlendFactor Source { get; set; }

    public BlendFactor Destination { get; set; }

    public CullMode Cull { get; set; }

    public bool ZWrite { get; set; }

    public CompareFunction ZTest { get; set; }

    /// <summary>Depth offset as glPolygonOffset's factor and units; zero for none (shadow casters use it against acne).</summary>
    public float OffsetFactor { get; set; }

    public float OffsetUnits { get; set; }

    /// <summary>One more than the index of the float property whose value is the source factor; 0 for the fixed one.</summary>
    public int SourceFrom { get; set; }

    /// <summary>One more than the index of the float property whose value is the destination factor; 0 for the fixed one.</summary>
    public int DestinationFrom { get; set; }

    /// <summary>One more than the index of the float property that turns depth writes on at 1; 0 for the fixed setting.</summary>
    public int ZWriteFrom { get; set; }
}
