using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The directional light's shadow map: one cascade fitted to the camera's view. The map covers
/// the sphere around the view up to the light's shadow distance, so that its size does not
/// change as the camera turns, and its centre moves in whole texels, so that shadow edges do not
/// crawl as the camera moves. Its near plane is pulled back to the nearest caster between the
/// light and that sphere. Past a few hundred units one map grows too coarse; more cascades
/// would be the next step.
/// </summary>
internal sealed class ShadowPass
{
    public const int Resolution = 2048;
    const string CasterPassName = "ShadowCaster";

    static readonly Matrix4x4 ClipToTexture =
        Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    readonly List<Renderer> casters = [];
    RenderTexture? map;
    Material? casterMaterial;
    bool casterShaderMissing;

    public void Disable() => Shader.DisableGlobalKeyword(GlobalIds.ShadowsKeyword);

    public void Render(GraphicsDevice device, Camera camera, Light light)
    {
        map ??= new RenderTexture(Resolution, Resolution, 0, RenderTextureFormat.Depth, "shadow map");
        var lightView = Projection.View(Vector3.Zero, light.Transform.Rotation);
        var (center, radius) = ViewSphere(camera, MathF.Min(camera.FarClip, light.ShadowDistance));
        var c = Vector3.Transform(center, lightView);
        var texel = 2f * radius / Resolution;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        var near = c.Z - radius;
        var far = c.Z + radius;
        near = CollectCasters(camera, lightView, c, radius, near, far);

        var lightViewProjection =
            lightView
            * Projection.Orthographic(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, near, far);
        Shader.SetGlobalMatrix(GlobalIds.ViewProjection, lightViewProjection);
        device.SetRenderTarget(map);
        device.Clear(false, true, default);
        DrawCasters(device);
        casters.Clear();

        Shader.SetGlobalMatrix(GlobalIds.ShadowMatrix, lightViewProjection * ClipToTexture);
        Shader.SetGlobalTexture(GlobalIds.ShadowMap, map);
        Shader.SetGlobalVector(
            GlobalIds.ShadowParams,
            new Vector4(
                Math.Clamp(light.ShadowStrength, 0, 1),
                light.ShadowBias / (far - near),
                1f / Resolution,
                0
            )
        );
        Shader.EnableGlobalKeyword(GlobalIds.ShadowsKeyword);
    }

    /// <summary>The sphere around the camera's view from its near plane to <paramref name="distance"/>.</summary>
    static (Vector3 Center, float Radius) ViewSphere(Camera camera, float distance)
    {
        var t = camera.Transform;
        Vector3 eye = t.Position,
            forward = t.Forward,
            right = t.Right,
            up = t.Up;
        Span<Vector3> corners = stackalloc Vector3[8];
        var n = 0;
        foreach (var d in (ReadOnlySpan<float>)[camera.NearClip, Math.Max(distance, camera.NearClip + 0.01f)])
        {
            var (w, h) = camera.HalfExtentsAt(d);
            var middle = eye + forward * d;
            corners[n++] = middle - right * w - up * h;
            corners[n++] = middle - right * w + up * h;
            corners[n++] = middle + right * w - up * h;
            corners[n++] = middle + right * w + up * h;
        }
        var center = Vector3.Zero;
        foreach (var p in corners)
            center += p;
        center /= corners.Length;
        var radius = 0f;
        foreach (var p in corners)
            radius = MathF.Max(radius, Vector3.Distance(center, p));
        return (center, radius);
    }

    /// <summary>Gathers the opaque casters that overlap the map and returns the near plane that takes them all in.</summary>
    float CollectCasters(
        Camera camera,
        in Matrix4x4 lightView,
        Vector3 c,
        float radius,
        float near,
        float far
    )
    {
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (
                !r.CastShadows
                || r.InterfaceCanvas != null
                || (camera.CullingMask & (1 << r.Layer)) == 0
                || r.Mesh is not { VertexCount: > 0 }
            )
                continue;
            var b = r.Bounds.Transform(lightView);
            var min = b.Min;
            var max = b.Max;
            if (
                max.X < c.X - radius
                || min.X > c.X + radius
                || max.Y < c.Y - radius
                || min.Y > c.Y + radius
                || min.Z > far
            )
                continue;
            casters.Add(r);
            near = MathF.Min(near, min.Z);
        }
        return near;
    }

    void DrawCasters(GraphicsDevice device)
    {
        foreach (var r in casters)
        {
            var mesh = r.Mesh!;
            for (var m = 0; m < r.MaterialCount; m++)
            {
                var material = r.MaterialAt(m);
                if (material == null || material.RenderQueue > Shader.LastOpaqueQueue)
                    continue;
                var own = material.Shader.FindPass(CasterPassName);
                var (drawWith, pass) = own >= 0 ? (material, material.Shader.Passes[own]) : CasterPass();
                if (drawWith == null || pass == null || (own >= 0 && !material.IsPassEnabled(own)))
                    continue;
                device.Draw(
                    mesh,
                    Math.Min(m, mesh.SubMeshCount - 1),
                    drawWith,
                    pass,
                    r.DrawMatrix,
                    r.BoneMatrices,
                    false
                );
            }
        }
    }

    /// <summary>The shipped caster shader, for materials whose shader has no caster pass of its own.</summary>
    (Material?, ShaderPass?) CasterPass()
    {
        if (casterMaterial == null && !casterShaderMissing)
        {
            var shader = Shader.Find("ShadowCaster");
            if (shader == null)
            {
                casterShaderMissing = true;
                EngineLog.Error("Shader 'ShadowCaster' is not found; nothing casts shadows.");
            }
            else
                casterMaterial = new Material(shader, "shadow caster");
        }
        return casterMaterial == null ? (null, null) : (casterMaterial, casterMaterial.Shader.Passes[0]);
    }
}
