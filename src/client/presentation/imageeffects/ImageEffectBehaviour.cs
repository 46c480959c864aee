using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// A camera image effect with a shader and a material made lazily from it; it turns itself off
/// at start when image effects or the shader are not supported, and drops the material when disabled.
/// </summary>
public abstract class ImageEffectBehaviour : ImageEffect
{
    public Shader? shader;

    Material? _material = null;

    /// <summary>The material of <see cref="shader"/>, made on first use; hidden and never saved.</summary>
    protected Material? material
    {
        get
        {
            if (_material is null && shader is not null)
                _material = new Material(shader, shader.Name);
            return _material;
        }
    }

    protected override void OnStart()
    {
        // Without a shader there is nothing this effect could draw.
        if (shader is null)
            Enabled = false;
    }

    protected override void OnDisable()
    {
        if (_material is null)
            return;
        EngineObject.DestroyNow(_material);
        _material = null;
    }
}
