using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws one camera: culls the enabled renderers by layer and frustum, renders the light's
/// shadow map, then the opaque queues front to back, the sky where nothing was drawn, and the
/// transparent queues back to front, and finally the camera's image effects.
/// </summary>
internal sealed class ForwardPass
{
    const string ShadowCasterPass = "ShadowCaster";

    readonly DrawList opaque = new();
    readonly DrawList transparent = new();
    readonly ShadowPass shadows = new();
    readonly SkyPass sky = new();
    readonly EffectTargets effectTargets = new();

    public void Render(GraphicsDevice device, Camera camera)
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
        var effects = camera.ImageEffects.Count > 0;
        var target = effects ? effectTargets.First(pixels.Width, pixels.Height) : camera.TargetTexture;
        device.SetRenderTarget(target);
        device.SetViewport(effects ? new RectInt(0, 0, pixels.Width, pixels.Height) : pixels);
        Clear(device, camera);

        opaque.Sort();
        Draw(device, opaque);
        if (camera.ClearFlags == CameraClearFlags.Sky)
            sky.Render(device);
        transparent.Sort();
        Draw(device, transparent);
        opaque.Clear();
        transparent.Clear();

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
            if ((camera.CullingMask & (1 << renderer.Layer)) == 0)
                continue;
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.VertexCount == 0)
                continue;
            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds))
                continue;
            var depth = Vector3.Dot(bounds.Center - eye, forward);
            var item = new DrawItem
            {
                Mesh = mesh,
                ReceiveShadows = renderer.ReceiveShadows,
                Skinned = renderer is SkinnedMeshRenderer ? renderer : null,
                World = renderer.Transform.LocalToWorld,
            };
            for (var m = 0; m < renderer.MaterialCount; m++)
            {
                var material = renderer.MaterialAt(m);
                if (material == null)
                    continue;
                item.Material = material;
                // Slots past the last sub-mesh draw the last sub-mesh again, with their own material.
                item.SubMesh = Math.Min(m, mesh.SubMeshCount - 1);
                AddPasses(ref item, depth, depth * range);
            }
        }
    }

    void AddPasses(ref DrawItem item, float depth, float depth01)
    {
        var material = item.Material;
        var passes = material.Shader.Passes;
        var queue = material.RenderQueue;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (pass.Name == ShadowCasterPass || !material.IsPassEnabled(p))
                continue;
            item.Pass = pass;
            if (queue > Shader.LastOpaqueQueue)
                transparent.AddTransparent(item, queue, depth);
            else
                opaque.AddOpaque(item, queue, depth01);
        }
    }

    static void Draw(GraphicsDevice device, DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list.Sorted(i);
            var bones = item.Skinned != null ? item.Skinned.BoneMatrices : default;
            device.Draw(
                item.Mesh,
                item.SubMesh,
                item.Material,
                item.Pass,
                item.World,
                bones,
                item.ReceiveShadows
            );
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
    )
    {
        Shader.SetGlobalMatrix(GlobalIds.View, view);
        Shader.SetGlobalMatrix(GlobalIds.Projection, projection);
        Shader.SetGlobalMatrix(GlobalIds.ViewProjection, viewProjection);
        Matrix4x4.Invert(viewProjection, out var inverse);
        Shader.SetGlobalMatrix(GlobalIds.InverseViewProjection, inverse);
        Shader.SetGlobalVector(GlobalIds.CameraPosition, new Vector4(camera.Transform.Position, 1));
    }

    static void SetLightGlobals(Light? light)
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
