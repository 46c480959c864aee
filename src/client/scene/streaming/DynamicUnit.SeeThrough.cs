using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// The see-through swap of the main unit: its character materials are replaced by copies whose
// shader also draws the body where the scene hides it, and given back while it is under water.
public partial class DynamicUnit
{
    /// <summary>The shader of the see-through copies.</summary>
    public static readonly string mainUnitShaderName = "Brastovel/Bumped Specular Point Light ZTest";

    /// <summary>The characters' shader, whose materials the swap replaces.</summary>
    public static readonly string mainUnitOriShaderName = "Brastovel/Bumped Specular Point Light";

    static Shader? s_mainUnitShader,
        s_mainUnitOriShader;

    /// <summary>The shader found by <see cref="mainUnitShaderName"/>, looked up on first use.</summary>
    public static Shader? mainUnitShader => s_mainUnitShader ??= Shader.Find(mainUnitShaderName);

    /// <summary>The shader found by <see cref="mainUnitOriShaderName"/>, looked up on first use.</summary>
    public static Shader? mainUnitOriShader => s_mainUnitOriShader ??= Shader.Find(mainUnitOriShaderName);

    /// <summary>Stored only.</summary>
    public Material? mainUnitMat;

    /// <summary>The renderers' own materials that see-through copies replaced, in the order of <see cref="renderers"/>.</summary>
    public List<Material>? oriMats;

    /// <summary>The renderers whose materials were replaced.</summary>
    public List<Renderer>? renderers;

    /// <summary>The see-through copy of each replaced material, by its name.</summary>
    public Dictionary<string, Material>? replaceMats;

    /// <summary>Do the see-through swap (the main unit does).</summary>
    public bool doneOccEffect;

    // The renderers below the object, gathered again at each swap.
    readonly List<MeshRenderer> meshRenderers = [];
    readonly List<SkinnedMeshRenderer> skinnedRenderers = [];

    /// <summary>Every 40 updates: own materials back under water, see-through copies out of it.</summary>
    void SwapSeeThrough(Engine.Scene.SceneObject o)
    {
        oriMats ??= [];
        renderers ??= [];
        replaceMats ??= [];
        if (underwater)
        {
            GiveMaterialsBack();
            return;
        }
        o.GetComponentsInChildren(meshRenderers, includeInactive: true);
        for (var i = 0; i < meshRenderers.Count; i++)
            SeeThrough(meshRenderers[i]);
        o.GetComponentsInChildren(skinnedRenderers, includeInactive: true);
        for (var i = 0; i < skinnedRenderers.Count; i++)
            SeeThrough(skinnedRenderers[i]);
        meshRenderers.Clear();
        skinnedRenderers.Clear();
    }

    // Every stored renderer that still exists takes back its own material, where that exists.
    void GiveMaterialsBack()
    {
        if (renderers is null || oriMats is null)
            return;
        for (var i = 0; i < renderers.Count && i < oriMats.Count; i++)
            if (renderers[i].IsAlive() && oriMats[i].IsAlive())
                renderers[i].SharedMaterial = oriMats[i];
    }

    // Only the character renderers cast the wanted shadow, and they take none: other parts of
    // the object (effects, props) keep their own settings.
    void SwitchShadows(Engine.Scene.SceneObject o)
    {
        var cast = shadowCastingMode != 0;
        o.GetComponentsInChildren(meshRenderers, includeInactive: true);
        for (var i = 0; i < meshRenderers.Count; i++)
            SwitchShadow(meshRenderers[i], cast);
        o.GetComponentsInChildren(skinnedRenderers, includeInactive: true);
        for (var i = 0; i < skinnedRenderers.Count; i++)
            SwitchShadow(skinnedRenderers[i], cast);
        meshRenderers.Clear();
        skinnedRenderers.Clear();
    }

    static void SwitchShadow(Renderer renderer, bool cast)
    {
        if (mainUnitOriShader is not { } shader || renderer.SharedMaterial?.Shader != shader)
            return;
        renderer.CastShadows = cast;
        renderer.ReceiveShadows = false;
    }

    void SeeThrough(Renderer renderer)
    {
        if (
            renderer.SharedMaterial is not { } own
            || mainUnitOriShader == null
            || mainUnitShader == null
            || own.Shader != mainUnitOriShader
        )
            return;
        if (replaceMats!.TryGetValue(own.Name, out var copy))
        {
            renderer.SharedMaterial = copy;
            return;
        }
        oriMats!.Add(own);
        renderers!.Add(renderer);
        copy = new Material(mainUnitShader, own.Name) { MainTexture = own.MainTexture, Color = own.Color };
        renderer.SharedMaterial = copy;
        replaceMats[own.Name] = copy;
    }
}
