using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws renderers that stand inside the interface on top of what is drawn so far, seen the way their canvas is:
/// from its camera, or straight onto the screen. The depth buffer is cleared first, so that the world neither hides
/// nor cuts them while they still hide their own far sides; they receive neither the world's shadows nor its fog.
/// </summary>
internal sealed class InterfaceRendererPass
{
    readonly DrawQueues queues = new();

    /// <summary>The view that a camera gives the renderers of its canvases.</summary>
    public readonly record struct View(
        Matrix4x4 WorldToView,
        Matrix4x4 Projection,
        Vector3 Eye,
        Vector3 Forward,
        bool Orthographic,
        float Far
    )
    {
        public static View Of(Camera camera) =>
            new(
                camera.WorldToCamera,
                camera.Projection,
                camera.Transform.Position,
                camera.Transform.Forward,
                camera.Orthographic,
                camera.FarClip
            );

        /// <summary>Straight onto a screen of this size, whose world units are pixels from its lower-left corner.</summary>
        public static View Screen(int width, int height, float depth) =>
            new(
                Matrix4x4.Identity,
                Rendering.Projection.Orthographic(0, width, 0, height, -depth, depth),
                new Vector3(width * 0.5f, height * 0.5f, -depth),
                Vector3.UnitZ,
                true,
                2 * depth
            );
    }

    public void Draw(GraphicsDevice device, List<Renderer> renderers, in View view)
    {
        device.Clear(false, true, default);
        ForwardPass.SetViewGlobals(
            view.WorldToView,
            view.Projection,
            view.WorldToView * view.Projection,
            view.Eye
        );
        ForwardPass.SetLightGlobals(Light.Active);
        Shader.SetGlobalKeyword(GlobalIds.FogKeyword, false);
        var range = 1f / MathF.Max(view.Far, 1e-3f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null)
                continue;
            if (renderer.FacesView)
                renderer.FaceView(view.Eye, view.Forward, view.Orthographic);
            if (mesh.VertexCount == 0)
                continue;
            var depth = Vector3.Dot(renderer.Bounds.Center - view.Eye, view.Forward);
            queues.Add(renderer, mesh, depth, depth * range, false, renderer.SortingOrder);
        }
        queues.Opaque.Sort();
        DrawQueues.Draw(device, queues.Opaque);
        queues.Transparent.Sort();
        DrawQueues.Draw(device, queues.Transparent);
        queues.Clear();
        device.LogError("drawing renderers in the interface");
    }
}
