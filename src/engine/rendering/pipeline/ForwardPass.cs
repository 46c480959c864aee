using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws one camera: culls the enabled renderers by layer and frustum, renders the light's
/// shadow map, then the opaque queues front to back, the sky where nothing was drawn, and the
/// transparent queues back to front, and finally the camera's image effects. Renderers that
/// stand inside a canvas are left to the canvas pass.
/// </summary>
internal sealed class ForwardPass
{
    readonly DrawQueues queues = new();
    readonly ShadowPass shadows = new();
    readonly SkyPass sky = new();
    readonly EffectTargets effectTargets = new();

    public void Render(GraphicsDevice device, Camera camera)
    {
        try
        {
            Draw(device, camera);
        }
        finally
        {
            effectTargets.Release();
        }
    }

    void Draw(GraphicsDevice device, Camera camera)
    {
        var view = camera.WorldToCamera;
        var projection = camera.Projection;
        var viewProjection = view * projection;
        Collect(camera, Frustum.FromViewProjection(viewProjection));

        var light = Light.Active;
        if (light != null && light.Shadows && light.ShadowStrength > 0)
            shadows.Render(device, camera, light);
        else
            shadows.Disable();
        SetCameraGlobals(camera, view, projection, viewProjection);
        SetLightGlobals(light);

        var pixels = camera.PixelRect;
        var effects = effectTargets.Collect(camera) > 0;
        var target = effects ? effectTargets.First(pixels.Width, pixels.Height) : camera.TargetTexture;
        device.SetRenderTarget(target);
        device.SetViewport(effects ? new RectInt(0, 0, pixels.Width, pixels.Height) : pixels);
        Clear(device, camera);

        queues.Opaque.Sort();
        DrawQueues.Draw(device, queues.Opaque);
        if (camera.ClearFlags == CameraClearFlags.Sky)
            sky.Render(device);
        queues.Transparent.Sort();
        DrawQueues.Draw(device, queues.Transparent);
        queues.Clear();

        if (effects)
            effectTargets.Run(device, camera, pixels);
        device.LogError("drawing camera", camera.SceneObject.Name);
    }

    void Collect(Camera camera, in Frustum frustum)
    {
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var range = 1f / MathF.Max(camera.FarClip, 1e-3f);
        var renderers = RenderRegistry.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.InterfaceCanvas != null || (camera.CullingMask & (1 << renderer.Layer)) == 0)
                continue;
            var mesh = renderer.Mesh;
            if (mesh == null || (mesh.VertexCount == 0 && !renderer.FacesView))
                continue;
            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds))
                continue;
            renderer.ViewedFrame = Time.FrameCount;
            if (renderer.FacesView)
            {
                renderer.FaceView(eye, forward, camera.Orthographic);
                if (mesh.VertexCount == 0)
                    continue;
            }
            var (order, depth) = SortingGroup.SortKey(
                renderer,
                Vector3.Dot(bounds.Center - eye, forward),
                eye,
                forward
            );
            queues.Add(renderer, mesh, depth, depth * range, renderer.ReceiveShadows, order);
        }
    }

    static void Clear(GraphicsDevice device, Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Sky:
            case CameraClearFlags.SolidColor:
                device.Clear(true, true, camera.BackgroundColor);
                break;
            case CameraClearFlags.DepthOnly:
                device.Clear(false, true, default);
                break;
        }
    }

    static void SetCameraGlobals(
        Camera camera,
        in Matrix4x4 view,
        in Matrix4x4 projection,
        in Matrix4x4 viewProjection
    ) => SetViewGlobals(view, projection, viewProjection, camera.Transform.Position);

    /// <summary>The matrices and eye that shaders read for the view being drawn.</summary>
    internal static void SetViewGlobals(
        in Matrix4x4 view,
        in Matrix4x4 projection,
        in Matrix4x4 viewProjection,
        Vector3 eye
    )
    {
        Shader.SetGlobalMatrix(GlobalIds.View, view);
        Shader.SetGlobalMatrix(GlobalIds.Projection, projection);
        Shader.SetGlobalMatrix(GlobalIds.ViewProjection, viewProjection);
        Matrix4x4.Invert(viewProjection, out var inverse);
        Shader.SetGlobalMatrix(GlobalIds.InverseViewProjection, inverse);
        Shader.SetGlobalVector(GlobalIds.CameraPosition, new Vector4(eye, 1));
    }

    /// <summary>The sun, ambient light and fog that shaders read.</summary>
    internal static void SetLightGlobals(Light? light)
    {
        if (light != null)
        {
            var towards = -light.Transform.Forward;
            Shader.SetGlobalVector(GlobalIds.LightDirection, new Vector4(towards, 1));
            Shader.SetGlobalColor(GlobalIds.LightColor, light.Color * light.Intensity);
        }
        else
        {
            Shader.SetGlobalVector(GlobalIds.LightDirection, new Vector4(0, 1, 0, 0));
            Shader.SetGlobalColor(GlobalIds.LightColor, Color.Clear);
        }
        Shader.SetGlobalColor(GlobalIds.AmbientColor, RenderSettings.AmbientColor);
        Shader.SetGlobalKeyword(GlobalIds.FogKeyword, RenderSettings.Fog);
        Shader.SetGlobalColor(GlobalIds.FogColor, RenderSettings.FogColor);
        Shader.SetGlobalVector(
            GlobalIds.FogParams,
            new Vector4(
                (float)RenderSettings.FogMode,
                RenderSettings.FogDensity,
                RenderSettings.FogStart,
                RenderSettings.FogEnd
            )
        );
    }
}
