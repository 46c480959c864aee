using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws one camera: culls the enabled renderers by layer and frustum, renders the light's
/// shadow map, then the opaque queues front to back, the sky where nothing was drawn, the
/// transparent queues back to front and the lens flares, and finally the camera's image effects. Renderers that
/// stand inside a canvas are left to the canvas pass.
/// </summary>
internal sealed class ForwardPass
{
    readonly DrawQueues queues = new();
    readonly ShadowPass shadows = new();
    readonly SkyPass sky = new();
    readonly FlarePass flares = new();
    readonly EffectTargets effectTargets = new();
    readonly List<Renderer> noticed = [];
    readonly List<Renderer> visible = [];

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
        camera.NotifyBeforeRender();
        var view = camera.WorldToCamera;
        var projection = camera.Projection;
        var viewProjection = view * projection;
        // An oblique near plane skews the far plane too; the lens's own box culls truly.
        Collect(camera, Frustum.FromViewProjection(view * camera.LensProjection));
        SendWillDraw(camera);

        var light = Light.Active;
        if (light != null && light.Shadows && light.ShadowStrength > 0)
            shadows.Render(device, camera, light);
        else
            shadows.Disable();
        SetCameraGlobals(camera, view, projection, viewProjection);
        SetLightGlobals(light);
        SetPointLightGlobals(camera.Transform.Position);

        var pixels = camera.PixelRect;
        var effects = effectTargets.Collect(camera) > 0;
        var target = effects ? FirstTarget(camera, pixels) : camera.TargetTexture;
        device.SetRenderTarget(target);
        device.SetViewport(effects ? new RectInt(0, 0, pixels.Width, pixels.Height) : pixels);
        Clear(device, camera);
        camera.RunCommandBuffers(CameraEvent.BeforeForwardOpaque);

        queues.Opaque.Sort();
        DrawQueues.Draw(device, queues.Opaque);
        ProjectorPass.Draw(device, visible);
        if (camera.ClearFlags == CameraClearFlags.Sky)
            sky.Render(device);
        camera.RunCommandBuffers(CameraEvent.AfterSkybox);
        queues.Transparent.Sort();
        DrawQueues.Draw(device, queues.Transparent);
        flares.Render(device, camera, viewProjection, pixels);
        queues.Clear();
        visible.Clear();
        camera.RunCommandBuffers(CameraEvent.BeforeImageEffects);

        if (effects)
        {
            if (target!.ReadableDepth)
                Shader.SetGlobalTexture(GlobalIds.CameraDepthTexture, target.DepthTexture);
            effectTargets.Run(device, camera, pixels);
        }
        camera.RunCommandBuffers(CameraEvent.AfterEverything);
        device.LogError("drawing camera", camera.SceneObject.Name);
    }

    // The picture the camera draws for its effects: half-float when it keeps colours above 1, with
    // its depth readable when an effect asked for the depth texture.
    RenderTexture FirstTarget(Camera camera, RectInt pixels)
    {
        var hdr = camera.AllowHdr && GraphicsSupport.HalfFloatTextures;
        var depth = (camera.DepthTextureMode & DepthTextureMode.Depth) != 0 && GraphicsSupport.DepthTextures;
        return effectTargets.First(
            pixels.Width,
            pixels.Height,
            hdr ? RenderTextureFormat.ARGBHalf : RenderTextureFormat.ARGB32,
            depth
        );
    }

    void Collect(Camera camera, in Frustum frustum)
    {
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var range = 1f / MathF.Max(camera.FarClip, 1e-3f);
        noticed.Clear();
        visible.Clear();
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
            if (renderer.Notices.Count > 0)
                noticed.Add(renderer);
            visible.Add(renderer);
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

    /// <summary>
    /// Tells each renderer in view that this camera is about to draw it. A notice may draw other
    /// cameras (a mirror's): they run on passes of their own, before this one sets its target.
    /// </summary>
    void SendWillDraw(Camera camera)
    {
        for (var i = 0; i < noticed.Count; i++)
            noticed[i].SendWillDraw(camera);
        noticed.Clear();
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
    )
    {
        SetViewGlobals(view, projection, viewProjection, camera.Transform.Position);
        // An oblique near plane skews depth, so rays unprojected through it (the sky's) would bend:
        // the lens's own projection gives them.
        if (camera.HasFixedProjection)
        {
            Matrix4x4.Invert(view * camera.LensProjection, out var inverse);
            Shader.SetGlobalMatrix(GlobalIds.InverseViewProjection, inverse);
        }
        var far = MathF.Max(camera.FarClip, 1e-3f);
        Shader.SetGlobalVector(GlobalIds.CameraClip, new Vector4(camera.NearClip, far, 1 / far, 0));
    }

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

    /// <summary>
    /// The point lights nearest the eye, as position and range, and colour times intensity; a
    /// slot with nothing in it has range 0. A light's reach ends at its range, so the nearest by
    /// its edge (distance less range) are the ones that can light what the camera sees. No more
    /// than <see cref="RenderSettings.PixelLightCount"/> of them shine.
    /// </summary>
    internal static void SetPointLightGlobals(Vector3 eye)
    {
        Span<int> chosen = stackalloc int[Light.MaxPointLights];
        Span<float> closeness = stackalloc float[Light.MaxPointLights];
        var limit = RenderSettings.PixelLightCount;
        var count = 0;
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (limit == 0 || l.Type != LightType.Point || l.Range <= 0 || l.Intensity <= 0)
                continue;
            var edge = Vector3.Distance(l.Transform.Position, eye) - l.Range;
            var at = count < limit ? count++ : limit;
            if (at == limit)
            {
                if (edge >= closeness[at - 1])
                    continue;
                at--;
            }
            while (at > 0 && closeness[at - 1] > edge)
            {
                chosen[at] = chosen[at - 1];
                closeness[at] = closeness[at - 1];
                at--;
            }
            chosen[at] = i;
            closeness[at] = edge;
        }
        for (var k = 0; k < Light.MaxPointLights; k++)
        {
            if (k < count)
            {
                var l = lights[chosen[k]];
                Shader.SetGlobalVector(
                    GlobalIds.PointLightPositions[k],
                    new Vector4(l.Transform.Position, l.Range)
                );
                Shader.SetGlobalColor(GlobalIds.PointLightColors[k], l.Color * l.Intensity);
            }
            else
                Shader.SetGlobalVector(GlobalIds.PointLightPositions[k], Vector4.Zero);
        }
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
