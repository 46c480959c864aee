using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Bakes one tile's live splat material into its bake texture: an orthographic camera 400 units
/// above the tile, 32 units across, sees only layer 30, where the terrain stands alone for the
/// one render, over a red background.
/// </summary>
public static class Terrainmapping
{
    /// <summary>The layer a terrain stands on while it is baked.</summary>
    public const int BakeLayer = 30;

    /// <summary>The bake camera, made once.</summary>
    public static Camera? rttCamera;

    /// <summary>Kept.</summary>
    public static int size = 1024;

    /// <summary>Kept.</summary>
    public static int mapsCount => 9;

    /// <summary>Renders <paramref name="terrain"/> from above into its <see cref="LODTerrain.bakeRT"/>; nothing below quality 0.</summary>
    public static void Bake(LODTerrain terrain, GameQuality quality, int rtSize)
    {
        if ((int)quality < 0 || terrain.bakeRT == null)
            return;
        if (!rttCamera.IsAlive())
            CreateObjectsBake();
        UpdateCameraModesBaker();
        var camera = rttCamera!;
        var mask = camera.CullingMask;
        var layer = terrain.SceneObject.Layer;
        camera.SceneObject.SetActive(false);
        var position = terrain.Transform.Position;
        camera.Transform.Position = position + new Vector3(0, 400, 0);
        camera.Transform.LookAt(position, Vector3.UnitZ);
        camera.Enabled = false;
        terrain.SceneObject.Layer = BakeLayer;
        camera.CullingMask = 1 << BakeLayer;
        camera.TargetTexture = terrain.bakeRT;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.SceneObject.SetActive(false);
            camera.CullingMask = mask;
            terrain.SceneObject.Layer = layer;
        }
    }

    /// <summary>The camera object "SplatsNormalmapCamera1": disabled, layer 30 only, solid clear, at (0, 0, 100).</summary>
    public static void CreateObjectsBake()
    {
        var o = new SceneObject("SplatsNormalmapCamera1");
        o.Transform.Position = new Vector3(0, 0, 100);
        var camera = o.AddComponent<Camera>();
        camera.Enabled = false;
        camera.CullingMask = 1 << BakeLayer;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        rttCamera = camera;
    }

    /// <summary>Red background, far 1,000, near 0, orthographic of size 16 and aspect 1: one tile.</summary>
    public static void UpdateCameraModesBaker()
    {
        var camera = rttCamera!;
        camera.BackgroundColor = new Color(1, 0, 0, 1);
        camera.FarClip = 1000;
        // A near plane of 0 leaves depth without range; the camera is 400 units away, so this clips nothing.
        camera.NearClip = 0.01f;
        camera.Orthographic = true;
        camera.Aspect = 1;
        camera.OrthographicSize = 16;
    }
}
