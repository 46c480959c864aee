using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>How a uniform is uploaded.</summary>
internal enum UniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Int,
    Mat4,
    Sampler,
    ShadowSampler,
}

/// <summary>One active uniform: where it is, how to send it, and where its value comes from.</summary>
/// <param name="Location">The uniform's location in the linked program.</param>
/// <param name="Kind">The type it is sent as.</param>
/// <param name="Id">The id of its name, by which a global value is looked up.</param>
/// <param name="Property">Index in the shader's properties, or -1 for a global value.</param>
/// <param name="Unit">The texture unit a sampler reads, or -1 for a value.</param>
internal readonly record struct UniformSlot(int Location, UniformKind Kind, int Id, int Property, int Unit);

/// <summary>
/// A linked program for one pass and keyword variant, its uniforms sorted into material, global and
/// per-draw ones, and what it last received so that unchanged values are not sent again.
/// </summary>
internal sealed class GpuProgram(GraphicsDevice device, ShaderPass owner, uint handle, UniformSlot[] uniforms)
    : GpuResource(device, owner)
{
    public uint Handle { get; } = handle;

    public ShaderPass Pass { get; } = owner;

    public UniformSlot[] Uniforms { get; } = uniforms;

    public int ObjectToWorld { get; init; } = -1;

    public int Bones { get; init; } = -1;

    public int BoneCapacity { get; init; }

    public int ObjectParams { get; init; } = -1;

    public int LightmapST { get; init; } = -1;

    /// <summary>Storage blocks that read a material's buffer: the id of the block's name, and where it is bound.</summary>
    public (int Id, int Binding)[] StorageBlocks { get; init; } = [];

    public Material? LastMaterial { get; set; }

    public int LastMaterialVersion { get; set; } = -1;

    public int LastGlobalVersion { get; set; } = -1;

    public float LastReceiveShadows { get; set; } = -1;

    protected override void Delete(GL gl, GlState state)
    {
        state.ForgetProgram(Handle);
        gl.DeleteProgram(Handle);
    }
}
