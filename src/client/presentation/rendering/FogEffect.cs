using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// Distance or height fog drawn over a camera's picture from its depth texture. The map loader
/// copies the fog of a loaded scene's camera onto the game camera with <see cref="CopyFrom"/>.
/// </summary>
public sealed class FogEffect : ImageEffect
{
    public Shader? fogShader;
    public Material? fogMat;
    public bool m_bIsEnableDistanceFog = true;
    public float m_fFogStart;
    public float m_fFogEnd;
    public float m_fFogHeight;
    public float m_fFogDensity;
    public Color m_FogColor = new(1, 1, 1, 1);
    public bool m_bIsInvertYAxis;

    public int m_iUniformEnableDistanceFog;
    public int m_iUniformFogStart;
    public int m_iUniformFogEnd;
    public int m_iUniformFogHeight;
    public int m_iUniformFogDensity;
    public int m_iUniformInvViewProj;
    public int m_iUniformFogColor;
    public int m_iUniformInvertYAxis;

    // A new material each time it comes on with a shader; without one the picture passes through.
    protected override void OnEnable()
    {
        if (fogShader is null)
            return;
        if (fogMat.IsAlive())
            EngineObject.DestroyNow(fogMat);
        fogMat = new Material(fogShader, fogShader.Name);
        m_iUniformEnableDistanceFog = Shader.PropertyToId("_EnableDistanceFog");
        m_iUniformFogStart = Shader.PropertyToId("_FogStart");
        m_iUniformFogEnd = Shader.PropertyToId("_FogEnd");
        m_iUniformFogHeight = Shader.PropertyToId("_FogHeight");
        m_iUniformFogDensity = Shader.PropertyToId("_FogDensity");
        m_iUniformInvViewProj = Shader.PropertyToId("_InvViewProj");
        m_iUniformFogColor = Shader.PropertyToId("_FogColor");
        m_iUniformInvertYAxis = Shader.PropertyToId("_InvertYAxis");
        if (GetComponent<Camera>() is { } camera)
            camera.DepthTextureMode = DepthTextureMode.Depth;
    }

    /// <summary>Takes another fog's shader and settings; the material is not made again.</summary>
    public void CopyFrom(FogEffect? other)
    {
        if (other is null)
            return;
        fogShader = other.fogShader;
        m_bIsEnableDistanceFog = other.m_bIsEnableDistanceFog;
        m_fFogStart = other.m_fFogStart;
        m_fFogEnd = other.m_fFogEnd;
        m_fFogHeight = other.m_fFogHeight;
        m_fFogDensity = other.m_fFogDensity;
        m_FogColor = other.m_FogColor;
        m_bIsInvertYAxis = other.m_bIsInvertYAxis;
    }

    /// <summary>From clip space (as drawn into a texture) back to the world.</summary>
    public Matrix4x4 calculateInverseViewProjection()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
            return Matrix4x4.Identity;
        Matrix4x4.Invert(camera.WorldToCamera * camera.Projection, out var inverse);
        return inverse;
    }

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (fogMat is null)
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        if (m_bIsEnableDistanceFog)
        {
            fogMat.SetFloat(m_iUniformFogStart, m_fFogStart);
            fogMat.SetFloat(m_iUniformFogEnd, m_fFogEnd);
        }
        else
        {
            fogMat.SetMatrix(m_iUniformInvViewProj, calculateInverseViewProjection());
            fogMat.SetFloat(m_iUniformFogHeight, m_fFogHeight);
            fogMat.SetFloat(m_iUniformFogDensity, m_fFogDensity);
        }
        fogMat.SetFloat(m_iUniformEnableDistanceFog, m_bIsEnableDistanceFog ? 1 : 0);
        fogMat.SetColor(m_iUniformFogColor, m_FogColor);
        fogMat.SetFloat(m_iUniformInvertYAxis, m_bIsInvertYAxis ? 1 : 0);
        ImageCopy.Draw(source, destination, fogMat);
    }
}
