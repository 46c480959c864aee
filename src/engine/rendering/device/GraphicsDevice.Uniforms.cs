/*
 * Decides where each uniform of a shader program gets its value, and sends it. Introspect builds
 * the slot table, in which a Property of 0 or more means the material supplies the value, a
 * negative one means it comes from outside the material, and a Unit of 0 or more marks a texture.
 * ApplyMaterial, ApplyGlobals and BindTextures then walk that table and take only their own slots.
 * Uniform calls write to the program in use, so it must be current before either Apply method
 * runs.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Uniforms: sorting a program's active uniforms into material, global and per-draw ones after
/// linking, and sending a material's or the globals' values only when they changed since that
/// program last received them.
/// </summary>
public sealed partial class GraphicsDevice
{
    /// <summary>Samplers a program may use: the units below the one kept for uploads.</summary>
    const int MaxSamplers = UploadUnit;

    static readonly int ShadowMapId = Shader.PropertyToId("_ShadowMap");

    RenderTexture? emptyShadowMap;

    GpuProgram Introspect(ShaderPass pass, uint handle)
    {
        var shader = pass.Shader;
        State.UseProgram(handle);
        Gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms, out var count);
        var slots = new List<UniformSlot>(count);
        int objectToWorld = -1,
            bones = -1,
            boneCapacity = 0,
            objectParams = -1,
            lightmapST = -1,
            unit = 0;
        for (var i = 0u; i < count; i++)
        {
            var name = Gl.GetActiveUniform(handle, i, out var size, out UniformType type);
            // OpenGL reports an array by its first element, so "_Foo[0]" is cut to "_Foo" before
            // the id lookup. The element count arrives in size, which becomes boneCapacity for the
            // bones.
            if (name.EndsWith("[0]", StringComparison.Ordinal))
                name = name[..^3];
            var location = Gl.GetUniformLocation(handle, name);
            if (location < 0)
                continue;
            var id = Shader.PropertyToId(name);
            // Per-draw uniforms stay out of slots, so the Apply methods do not touch them. A
            // program that lacks one keeps -1 for it.
            if (id == ObjectToWorldId)
                objectToWorld = location;
            else if (id == BonesId)
                (bones, boneCapacity) = (location, size);
            else if (id == ObjectParamsId)
                objectParams = location;
            else if (id == LightmapSTId)
                lightmapST = location;
            else
            {
                var kind = Kind(type, shader, pass, name);
                var slotUnit = -1;
                if (kind is UniformKind.Sampler or UniformKind.ShadowSampler)
                {
                    // Units run from 0 to MaxSamplers - 1. One more would land on UploadUnit,
                    // where the next upload would replace the binding.
                    if (unit >= MaxSamplers)
                        throw new ShaderFormatException(
                            shader.FileName,
                            pass.Line,
                            $"shader '{shader.Name}' pass '{pass.Name}' uses more than {MaxSamplers} textures"
                        );
                    slotUnit = unit++;
                    // A uniform's value stays with its program, so the sampler's unit is written
                    // here and draws only have to bind textures to it.
                    Gl.Uniform1(location, slotUnit);
                }
                slots.Add(new UniformSlot(location, kind, id, shader.FindProperty(id), slotUnit));
            }
        }
        return new GpuProgram(this, pass, handle, [.. slots])
        {
            ObjectToWorld = objectToWorld,
            Bones = bones,
            BoneCapacity = boneCapacity,
            ObjectParams = objectParams,
            LightmapST = lightmapST,
            StorageBlocks = StorageBlocks(handle),
        };
    }

    /// <summary>
    /// Types outside the list, such as mat3 or samplerCube, are refused while the program is being
    /// built, so no slot holds a kind that cannot be sent.
    /// </summary>
    static UniformKind Kind(UniformType type, Shader shader, ShaderPass pass, string name) =>
        type switch
        {
            UniformType.Float => UniformKind.Float,
            UniformType.FloatVec2 => UniformKind.Vec2,
            UniformType.FloatVec3 => UniformKind.Vec3,
            UniformType.FloatVec4 => UniformKind.Vec4,
            UniformType.Int or UniformType.Bool => UniformKind.Int,
            UniformType.FloatMat4 => UniformKind.Mat4,
            UniformType.Sampler2D => UniformKind.Sampler,
            UniformType.Sampler2DShadow => UniformKind.ShadowSampler,
            _ => throw new ShaderFormatException(
                shader.FileName,
                pass.Line,
                $"uniform {name} of shader '{shader.Name}' has type {type}, which materials cannot set"
            ),
        };

    /// <summary>Sends the material's values if this program has not had this version of them.</summary>
    unsafe void ApplyMaterial(GpuProgram program, Material material)
    {
        // Both are compared because two materials can be at the same version. If A at version 3,
        // then B, then A again use one program, A is sent anew, since LastMaterial is B by then.
        if (program.LastMaterial == material && program.LastMaterialVersion == material.Version)
            return;
        program.LastMaterial = material;
        program.LastMaterialVersion = material.Version;
        foreach (ref readonly var slot in program.Uniforms.AsSpan())
        {
            if (slot.Property < 0 || slot.Unit >= 0)
                continue;
            if (slot.Kind == UniformKind.Mat4)
            {
                // Numerics stores rows and multiplies row vectors, while OpenGL reads the same 16
                // floats as columns, so sending them untransposed suits a shader that computes M *
                // v.
                fixed (Matrix4x4* m = &material.MatrixAt(slot.Property))
                    Gl.UniformMatrix4(slot.Location, 1, false, (float*)m);
            }
            else
                SendVector(slot, material.VectorAt(slot.Property));
        }
    }

    /// <summary>Sends the global values if they changed since this program last had them.</summary>
    unsafe void ApplyGlobals(GpuProgram program)
    {
        if (program.LastGlobalVersion == Shader.GlobalVersion)
            return;
        program.LastGlobalVersion = Shader.GlobalVersion;
        foreach (ref readonly var slot in program.Uniforms.AsSpan())
        {
            // A material property hides the global of the same name. A global that has not been
            // set is skipped, and the uniform keeps the value the program holds.
            if (slot.Property >= 0 || slot.Unit >= 0 || !Shader.HasGlobal(slot.Id))
                continue;
            if (slot.Kind == UniformKind.Mat4)
            {
                fixed (Matrix4x4* m = &Shader.GlobalMatrixRef(slot.Id))
                    Gl.UniformMatrix4(slot.Location, 1, false, (float*)m);
            }
            else
                SendVector(slot, Shader.GetGlobalVector(slot.Id));
        }
    }

    /// <summary>Binds every texture the program samples: the material's, else the global of that name, else a default.</summary>
    void BindTextures(GpuProgram program, Material material)
    {
        foreach (ref readonly var slot in program.Uniforms.AsSpan())
        {
            if (slot.Unit < 0)
                continue;
            // The slot decides the source, not a missing texture: if TextureAt returns null for a
            // declared property, White is bound and the global is not tried.
            var texture =
                slot.Property >= 0 ? material.TextureAt(slot.Property)
                : slot.Id == LightmapId ? drawLightmap
                : Shader.GetGlobalTexture(slot.Id);
            // Comparison sampling is defined only for depth textures, so null and colour textures
            // alike are replaced by the empty shadow map.
            if (slot.Kind == UniformKind.ShadowSampler)
                texture = texture is RenderTexture { Format: RenderTextureFormat.Depth }
                    ? texture
                    : emptyShadowMap;
            State.BindTexture(slot.Unit, Prepare(texture ?? Texture2D.White));
        }
    }

    void SendVector(in UniformSlot slot, in Vector4 v)
    {
        switch (slot.Kind)
        {
            case UniformKind.Float:
                Gl.Uniform1(slot.Location, v.X);
                break;
            case UniformKind.Vec2:
                Gl.Uniform2(slot.Location, v.X, v.Y);
                break;
            case UniformKind.Vec3:
                Gl.Uniform3(slot.Location, v.X, v.Y, v.Z);
                break;
            case UniformKind.Vec4:
                Gl.Uniform4(slot.Location, v.X, v.Y, v.Z, v.W);
                break;
            case UniformKind.Int:
                // The cast drops the fraction: 2.9 is sent as 2, and 0.7 as 0, which a bool
                // uniform reads as false.
                Gl.Uniform1(slot.Location, (int)v.X);
                break;
        }
    }

    /// <summary>A one-texel depth map at the far plane: sampling it shadows nothing. Made at start-up, so no draw changes target for it.</summary>
    void CreateEmptyShadowMap()
    {
        emptyShadowMap = new RenderTexture(1, 1, 0, RenderTextureFormat.Depth, "no shadows");
        SetRenderTarget(emptyShadowMap);
        // OpenGL's depth clear obeys the depth write mask; the constructor applies
        // RenderState.Opaque, which has writes on, before it calls this method.
        Clear(false, true, default);
        SetRenderTarget(null);
    }
}
