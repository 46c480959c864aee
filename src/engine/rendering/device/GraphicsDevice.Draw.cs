using System.Numerics;
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>Drawing one sub-mesh with one pass of a material.</summary>
public sealed partial class GraphicsDevice
{
    static readonly int SkinnedKeyword = Shader.KeywordToId("SKINNED");
    static readonly int LightmapKeyword = Shader.KeywordToId(LightmapKeywordName);
    static readonly int LightmapId = Shader.PropertyToId("_Lightmap");
    static readonly int LightmapSTId = Shader.PropertyToId("_LightmapST");

    /// <summary>The keyword that is on while a renderer with a lightmap draws; shaders that declare it read <c>_Lightmap</c>.</summary>
    public const string LightmapKeywordName = "LIGHTMAP_ON";

    Mesh? fullscreen;
    Texture? drawLightmap;
    Vector4 drawLightmapST;

    /// <summary>
    /// Culls the other faces: a view seen through a mirror winds every triangle the other way, so
    /// a mirror's camera draws with this on and then turns it off.
    /// </summary>
    public bool InvertCulling { get; set; }

    /// <summary>The lightmap and its coordinate scale and offset for the draws that follow; null for none.</summary>
    internal void SetDrawLightmap(Texture? lightmap, Vector4 scaleOffset)
    {
        drawLightmap = lightmap;
        drawLightmapST = scaleOffset;
    }

    /// <summary>Draws one sub-mesh of <paramref name="mesh"/> with pass <paramref name="pass"/> of the material's shader.</summary>
    public void DrawMesh(Mesh mesh, int subMesh, Material material, int pass, in Matrix4x4 objectToWorld)
    {
        var passes = material.Shader.Passes;
        if ((uint)pass >= (uint)passes.Count)
            throw new ArgumentOutOfRangeException(
                nameof(pass),
                $"Shader '{material.Shader.Name}' has {passes.Count} passes, not {pass + 1}."
            );
        Draw(mesh, subMesh, material, passes[pass], objectToWorld, default, true);
    }

    /// <summary>Draws a triangle that covers the target, its positions already in clip space (sky, copies between targets).</summary>
    public void DrawFullscreen(Material material, int pass = 0)
    {
        fullscreen ??= FullscreenTriangle();
        Draw(fullscreen, 0, material, material.Shader.Passes[pass], Matrix4x4.Identity, default, false);
    }

    /// <summary>
    /// The draw every renderer comes down to. Uniforms go only when they changed for this
    /// program; textures are checked every draw, which costs a compare each when nothing moved.
    /// </summary>
    internal unsafe bool Draw(
        Mesh mesh,
        int subMesh,
        Material material,
        ShaderPass pass,
        in Matrix4x4 objectToWorld,
        ReadOnlySpan<Matrix4x4> bones,
        bool receiveShadows
    )
    {
        var gpu = Prepare(mesh);
        if ((uint)subMesh >= (uint)gpu.SubMeshes.Length)
            throw new ArgumentOutOfRangeException(
                nameof(subMesh),
                $"Mesh '{mesh.Name}' has {gpu.SubMeshes.Length} sub-meshes, not {subMesh + 1}."
            );
        var (first, count) = gpu.SubMeshes[subMesh];
        if (count == 0)
            return false;
        var mask = material.KeywordMask();
        if (!bones.IsEmpty)
            mask |= pass.Shader.KeywordBit(SkinnedKeyword);
        if (drawLightmap != null)
            mask |= pass.Shader.KeywordBit(LightmapKeyword);
        var program = Program(pass, mask);
        if (program == null)
            return false;

        State.UseProgram(program.Handle);
        var state = pass.State;
        if (state.SourceFrom > 0)
        {
            state.Source = Factor(material.VectorAt(state.SourceFrom - 1).X);
            state.Destination = Factor(material.VectorAt(state.DestinationFrom - 1).X);
        }
        if (state.ZWriteFrom > 0)
            state.ZWrite = material.VectorAt(state.ZWriteFrom - 1).X >= 0.5f;
        if (InvertCulling && state.Cull != CullMode.Off)
            state.Cull = state.Cull == CullMode.Back ? CullMode.Front : CullMode.Back;
        State.Apply(state);
        ApplyGlobals(program);
        ApplyMaterial(program, material);
        BindTextures(program, material);
        if (program.StorageBlocks.Length > 0)
            BindStorageBlocks(program, material);
        if (program.ObjectToWorld >= 0)
        {
            fixed (Matrix4x4* m = &objectToWorld)
                Gl.UniformMatrix4(program.ObjectToWorld, 1, false, (float*)m);
        }
        var receive = receiveShadows ? 1f : 0f;
        if (program.ObjectParams >= 0 && program.LastReceiveShadows != receive)
        {
            Gl.Uniform4(program.ObjectParams, receive, 0f, 0f, 0f);
            program.LastReceiveShadows = receive;
        }
        if (program.LightmapST >= 0)
            Gl.Uniform4(
                program.LightmapST,
                drawLightmapST.X,
                drawLightmapST.Y,
                drawLightmapST.Z,
                drawLightmapST.W
            );
        if (program.Bones >= 0 && !bones.IsEmpty)
        {
            fixed (Matrix4x4* b = bones)
                Gl.UniformMatrix4(
                    program.Bones,
                    (uint)Math.Min(bones.Length, program.BoneCapacity),
                    false,
                    (float*)b
                );
        }
        State.BindVertexArray(gpu.VertexArray);
        var indexSize = gpu.IndexType == DrawElementsType.UnsignedInt ? 4 : 2;
        var primitive = mesh.Topology == MeshTopology.Lines ? PrimitiveType.Lines : PrimitiveType.Triangles;
        Gl.DrawElements(primitive, (uint)count, gpu.IndexType, (void*)(first * indexSize));
        DrawCalls++;
        return true;
    }

    // The numbers by which materials store blend factors: 0 zero, 1 one, 2 destination colour,
    // 3 source colour, 4 one minus destination colour, 5 source alpha, 6 one minus source colour,
    // 7 destination alpha, 8 one minus destination alpha, 10 one minus source alpha; others read as one.
    static BlendFactor Factor(float value) =>
        (int)value switch
        {
            0 => BlendFactor.Zero,
            1 => BlendFactor.One,
            2 => BlendFactor.DstColor,
            3 => BlendFactor.SrcColor,
            4 => BlendFactor.OneMinusDstColor,
            5 => BlendFactor.SrcAlpha,
            6 => BlendFactor.OneMinusSrcColor,
            7 => BlendFactor.DstAlpha,
            8 => BlendFactor.OneMinusDstAlpha,
            10 => BlendFactor.OneMinusSrcAlpha,
            _ => BlendFactor.One,
        };

    static Mesh FullscreenTriangle()
    {
        var mesh = new Mesh("fullscreen triangle");
        mesh.SetPositions([new Vector3(-1, -1, 1), new Vector3(-1, 3, 1), new Vector3(3, -1, 1)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetUv0([new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 0)]);
        return mesh;
    }
}
