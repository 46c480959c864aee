using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map's camera effects, its lightmap colour adjustment and the colour and vector texts.
public sealed partial class GameMapManager
{
    public List<SceneObject> mCameraEffects = new();

    public List<Renderer> m_renScene = new();

    public SceneObject? m_tranSkybox;

    public Color m_ColorSkybox;

    public Color m_ColorCamera;

    public void LoadCameraEffect(string? mapFolder)
    {
        // skeleton: S1
    }

    public void OnSceneCameraLoaded(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public void OnSetPostProcessing(EngineObject? asset, SceneObject? camera)
    {
        // PENDING(PostProcessing): gives the camera's post-processing component a copy of the profile.
    }

    public void addCameraEffects()
    {
        // skeleton: S1
    }

    public void delCameraEffects()
    {
        // skeleton: S1
    }

    public void getLightmap()
    {
        // skeleton: S1
    }

    public void UpdateLightmap(float contrast, float saturation, float brightness)
    {
        // skeleton: S1
    }

    public void releaseLightmap()
    {
        // skeleton: S1
    }

    public Color adjustBrightnessAndSaturationAndContrast(
        Color color,
        float brightness,
        float saturation,
        float contrast
    )
    {
        // skeleton: S1
        return color;
    }

    public Vector3 string2Vector3(string? text)
    {
        // skeleton: S1
        return Vector3.Zero;
    }

    public Color string2Color(string? text)
    {
        // skeleton: S1
        return default;
    }

    public int hex2int(string? ch)
    {
        // skeleton: S1
        return 0;
    }

    public void OnDataFileLoaded(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public void OnCandleLoaded(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public void OnItemModelLoaded(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public void MoveYggdrasilBackground(int index, SceneObject? obj, int layer) { }
}
