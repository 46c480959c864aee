using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// The base of the camera post effects whose settings can be read and written by name: it checks
/// that the device can run the effect (and switches the effect off when it cannot), makes the
/// effect's materials, and keeps the named parameters in <see cref="varData"/>. Whoever sets an
/// effect's parameters writes them into the store and calls <see cref="LoadParams"/>; the effect
/// writes its fields back whenever it draws, so the store mirrors what is in use.
/// </summary>
public abstract class PEBase : Behaviour
{
    /// <summary>The device can draw into half-float textures; refreshed by every support check.</summary>
    public bool supportHDRTextures = true;

    /// <summary>The device has compute shaders; refreshed by every support check.</summary>
    public bool supportDX11;

    /// <summary>False once a check found the effect unusable.</summary>
    public bool isSupported = true;

    protected Dictionary<string, MatParamType>? _matParams;

    public VarData varData = new();

    /// <summary>The effect's parameter names and kinds, in a fixed order; null for an effect without any.</summary>
    public virtual Dictionary<string, MatParamType>? matParams => null;

    /// <summary>Copies the stored values into the effect's fields; an absent name gives the getter's default.</summary>
    public virtual void LoadParams() { }

    /// <summary>Writes the effect's current fields into the store under their parameter names.</summary>
    public virtual void StoreParams() { }

    /// <summary>The parameter list, cleared and filled again from <paramref name="entries"/>.</summary>
    protected Dictionary<string, MatParamType> FillParams(
        ReadOnlySpan<(string Name, MatParamType Kind)> entries
    )
    {
        var list = _matParams ??= new Dictionary<string, MatParamType>(StringComparer.Ordinal);
        list.Clear();
        foreach (var (name, kind) in entries)
            list[name] = kind;
        return list;
    }

    public bool CheckSupport() => CheckSupport(false);

    /// <summary>Whether the device can run the effect, asking for the camera's depth when <paramref name="needDepth"/>.</summary>
    public bool CheckSupport(bool needDepth)
    {
        isSupported = true;
        supportHDRTextures = GraphicsSupport.HalfFloatTextures;
        supportDX11 = GraphicsSupport.ComputeShaders;
        if (!GraphicsSupport.ImageEffects || !GraphicsSupport.RenderTextures)
        {
            NotSupported();
            return false;
        }
        if (needDepth && !GraphicsSupport.DepthTextures)
        {
            NotSupported();
            return false;
        }
        if (needDepth && GetComponent<Camera>() is { } camera)
            camera.DepthTextureMode |= DepthTextureMode.Depth;
        return true;
    }

    public bool CheckSupport(bool needDepth, bool needHdr)
    {
        if (!CheckSupport(needDepth))
            return false;
        if (needHdr && !supportHDRTextures)
        {
            NotSupported();
            return false;
        }
        return true;
    }

    public bool Dx11Support() => supportDX11;

    public void NotSupported()
    {
        Enabled = false;
        isSupported = false;
    }

    public void ReportAutoDisable() =>
        Debuger.LogWarning(
            "The image effect "
                + ToString()
                + " has been disabled as it's not supported on the current platform."
        );

    /// <summary>The material of <paramref name="shader"/>: <paramref name="material"/> when it already draws with it, else a new one; null and the effect off without a usable shader.</summary>
    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader is null)
        {
            Debuger.Log("Missing shader in " + SceneObject.Name);
            Enabled = false;
            return null;
        }
        if (shader.IsSupported && material.IsAlive() && material!.Shader == shader)
            return material;
        if (!shader.IsSupported)
        {
            NotSupported();
            Debuger.Log(
                "The shader " + shader + " on effect " + ToString() + " is not supported on this platform!"
            );
            return null;
        }
        return new Material(shader, shader.Name);
    }

    /// <summary>As <see cref="CheckShaderAndCreateMaterial"/>, without switching the effect off.</summary>
    public Material? CreateMaterial(Shader? shader, Material? material)
    {
        if (shader is null)
        {
            Debuger.Log("Missing shader in " + ToString());
            return null;
        }
        if (shader.IsSupported && material.IsAlive() && material!.Shader == shader)
            return material;
        return shader.IsSupported ? new Material(shader, shader.Name) : null;
    }

    /// <summary>Notes that <paramref name="shader"/> is not one of this effect's, switching the effect off when the shader cannot run; always false.</summary>
    public bool CheckShader(Shader? shader)
    {
        Debuger.Log("The shader " + shader + " is not part of the effect suite of " + ToString() + ".");
        if (shader is { IsSupported: false })
            NotSupported();
        return false;
    }

    /// <summary>Drops a material made by this effect.</summary>
    protected static void DropMaterial(ref Material? material)
    {
        if (material.IsAlive())
            EngineObject.DestroyNow(material);
        material = null;
    }
}
