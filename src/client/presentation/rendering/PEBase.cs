using System.Numerics;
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

    Mesh? _border;
    int _borderWidth,
        _borderHeight;

    /// <summary>
    /// Draws a strip one pixel wide along each edge of <paramref name="destination"/> (null: the
    /// window), left, right, bottom and top, with every pass of <paramref name="material"/>; each
    /// strip carries the whole texture, from (0, 1) at its first corner round to (0, 0).
    /// </summary>
    public void DrawBorder(RenderTexture? destination, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var width = destination?.Width ?? GraphicsDevice.Current?.BackBufferWidth ?? 1;
        var height = destination?.Height ?? GraphicsDevice.Current?.BackBufferHeight ?? 1;
        if (_border is null || width != _borderWidth || height != _borderHeight)
        {
            _border ??= new Mesh("border strips");
            BorderStrips(_border, width, height);
            _borderWidth = width;
            _borderHeight = height;
        }
        ImageCopy.DrawQuads(destination, material, _border);
    }

    // The four strips in the picture's 0..1 square, placed in clip space at depth 0.1.
    static void BorderStrips(Mesh mesh, int width, int height)
    {
        float px = 1f / width,
            py = 1f / height;
        ReadOnlySpan<Vector4> strips =
        [
            new(0, 0, px, 1),
            new(1 - px, 0, 1, 1),
            new(0, 0, 1, py),
            new(0, 1 - py, 1, 1),
        ];
        Span<Vector3> positions = stackalloc Vector3[16];
        Span<Vector2> uv = stackalloc Vector2[16];
        Span<int> triangles = stackalloc int[24];
        for (var k = 0; k < 4; k++)
        {
            var (x1, y1, x2, y2) = (strips[k].X, strips[k].Y, strips[k].Z, strips[k].W);
            var v = 4 * k;
            positions[v] = Clip(x1, y1);
            positions[v + 1] = Clip(x2, y1);
            positions[v + 2] = Clip(x2, y2);
            positions[v + 3] = Clip(x1, y2);
            uv[v] = new Vector2(0, 1);
            uv[v + 1] = new Vector2(1, 1);
            uv[v + 2] = new Vector2(1, 0);
            uv[v + 3] = new Vector2(0, 0);
            var t = 6 * k;
            triangles[t] = v;
            triangles[t + 1] = v + 1;
            triangles[t + 2] = v + 2;
            triangles[t + 3] = v;
            triangles[t + 4] = v + 2;
            triangles[t + 5] = v + 3;
        }
        mesh.SetPositions(positions);
        mesh.SetUv0(uv);
        mesh.SetTriangles(triangles);
    }

    static Vector3 Clip(float x, float y) => new(2 * x - 1, 2 * y - 1, 0.1f);

    /// <summary>Drops a material made by this effect.</summary>
    protected static void DropMaterial(ref Material? material)
    {
        if (material.IsAlive())
            EngineObject.DestroyNow(material);
        material = null;
    }
}
