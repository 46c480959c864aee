/*
 * Runs between the opaque queue and the sky, while the forward pass still holds its list of
 * visible renderers. Each projector with a material tests that list by layer, render queue and its
 * own frustum, and the meshes that pass are drawn again with the projector's material. Only the
 * projector's matrix is set here, so the camera's globals must already be in place.
 */
namespace Longroad.Engine.Rendering;

/// <summary>Draws each enabled projector's material over the opaque renderers in view that it reaches.</summary>
internal static class ProjectorPass
{
    static readonly int ProjectorMatrixId = Shader.PropertyToId("_ProjectorMatrix");
    const string ShadowCasterPass = "ShadowCaster";

    public static void Draw(GraphicsDevice device, List<Renderer> visible)
    {
        var projectors = Projector.Active;
        for (var p = 0; p < projectors.Count; p++)
        {
            var projector = projectors[p];
            var material = projector.Material;
            if (material == null)
                continue;
            var viewProjection = projector.ViewProjection;
            var frustum = Frustum.FromViewProjection(viewProjection);
            Shader.SetGlobalMatrix(ProjectorMatrixId, viewProjection);
            for (var r = 0; r < visible.Count; r++)
            {
                var renderer = visible[r];
                // A set bit excludes its layer: layer 3 is skipped when IgnoreLayers contains 8.
                if ((projector.IgnoreLayers & (1 << renderer.Layer)) != 0 || !Opaque(renderer))
                    continue;
                var mesh = renderer.Mesh;
                if (mesh == null || mesh.VertexCount == 0 || !frustum.Intersects(renderer.Bounds))
                    continue;
                DrawOver(device, renderer, mesh, material);
            }
        }
    }

    /// <summary>
    /// The first material decides for the whole renderer, so one whose second material is
    /// transparent still has all its submeshes drawn over.
    /// </summary>
    static bool Opaque(Renderer renderer)
    {
        var m = renderer.MaterialAt(0);
        return renderer.MaterialCount > 0 && m != null && m.RenderQueue <= Shader.LastOpaqueQueue;
    }

    static void DrawOver(GraphicsDevice device, Renderer renderer, Mesh mesh, Material material)
    {
        var world = renderer.DrawMatrix;
        var bones = renderer.BoneMatrices;
        var passes = material.Shader.Passes;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        for (var i = 0; i < passes.Count; i++)
        {
            // ShadowPass finds this pass by name to fill the shadow map, so it is left out of the
            // camera's picture.
            if (passes[i].Name != ShadowCasterPass && material.IsPassEnabled(i))
                device.Draw(mesh, s, material, passes[i], world, bones, false);
        }
    }
}
