using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>Hands the shaders a point light at its object: position, the camera's position, colour, range and intensity.</summary>
public sealed class TestLightPos : Behaviour
{
    public float fRange = 75;
    public float fIntensity = 0.23f;

    public static readonly Vector4 LightColor = new(0.471f, 0.441f, 0.412f, 1);

    protected override void OnUpdate()
    {
        Shader.SetGlobalVector("_worldSpaceLightPosition", new Vector4(Transform.Position, 1));
        if (Camera.Main is { } camera)
            Shader.SetGlobalVector("_worldSpaceViewPos", new Vector4(camera.Transform.Position, 0));
        Shader.SetGlobalVector("_lightColor", LightColor);
        Shader.SetGlobalFloat("_lightRange", fRange);
        Shader.SetGlobalFloat("_lightIntensity", fIntensity * 100);
    }
}
