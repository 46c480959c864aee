namespace Longroad.Engine.Rendering;

/// <summary>
/// The draws of one view: every enabled pass of every material of the renderers added, opaque ones to be drawn
/// front to back and blended ones back to front. The camera's pass and the interface's renderers share it.
/// </summary>
internal sealed class DrawQueues
{
    const string ShadowCasterPass = "ShadowCaster";

    public readonly DrawList Opaque = new();
    public readonly DrawList Transparent = new();

    /// <summary>
    /// Adds a renderer's draws; <paramref name="depth"/> is its distance along the view and
    /// <paramref name="depth01"/> that distance over the view's range; blended draws sort by
    /// <paramref name="order"/> first.
    /// </summary>
    public void Add(Renderer renderer, Mesh mesh, float depth, float depth01, bool receiveShadows, int order)
    {
        var item = new DrawItem
        {
            Mesh = mesh,
            ReceiveShadows = receiveShadows,
            Skinned = renderer is SkinnedMeshRenderer ? renderer : null,
            World = renderer.DrawMatrix,
            Lightmap = Lightmaps.For(renderer.LightmapIndex),
            LightmapScaleOffset = renderer.LightmapScaleOffset,
        };
        for (var m = 0; m < renderer.MaterialCount; m++)
        {
            var material = renderer.MaterialAt(m);
            if (material == null)
                continue;
            item.Material = material;
            // Slots past the last sub-mesh draw the last sub-mesh again, with their own material.
            item.SubMesh = Math.Min(m, mesh.SubMeshCount - 1);
            AddPasses(ref item, order, depth, depth01);
        }
    }

    void AddPasses(ref DrawItem item, int order, float depth, float depth01)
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
                Transparent.AddTransparent(item, order, queue, depth);
            else
                Opaque.AddOpaque(item, queue, depth01);
        }
    }

    public static void Draw(GraphicsDevice device, DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list.Sorted(i);
            var bones = item.Skinned != null ? item.Skinned.BoneMatrices : default;
            device.SetDrawLightmap(item.Lightmap, item.LightmapScaleOffset);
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
        device.SetDrawLightmap(null, default);
    }

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
    }
}
