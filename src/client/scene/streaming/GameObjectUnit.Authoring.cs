using System.Globalization;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// While a map is authored a unit's object carries its id and baked-light scale in its name, can
// be picked by a mesh collider, and lists the materials it uses.
public partial class GameObjectUnit
{
    /// <summary>The materials of the object's own renderer and of the renderers its lightmap entries name, gathered while authored.</summary>
    public List<Material>? materials = [];

    // The authoring pass at the end of making the object: names, materials, colliders, the
    // culling default and, for a static unit, the tiles it lies on.
    void AuthorObject()
    {
        Renamme();
        CollectMaterials();
        AddMeshRenderColliders();
        if (cullingFactor <= 0.01f && scene is { } s)
            cullingFactor = s.terrainConfig.defautCullingFactor;
        if (isStatic)
            ComputeTiles();
    }

    /// <summary>
    /// While authored: names the object after its template's last piece and the unit id, with
    /// the first lightmap entry's scale when its own renderer is lit by one, and each lit child
    /// after its scale.
    /// </summary>
    public void Renamme()
    {
        if (GameScene.isPlaying || ins is not { } o)
            return;
        var slash = prePath.LastIndexOf('/');
        var piece = slash < 0 ? prePath : prePath[(slash + 1)..];
        o.Name =
            lightmapPrototypes.Count > 0 && o.GetComponent<Renderer>() is not null
                ? piece + ":LM{" + Scale(lightmapPrototypes[0]) + "} : Unit_" + createID
                : piece + ":Unit_" + createID;
        foreach (var entry in lightmapPrototypes)
            if (LitChild(o, entry) is { } child)
            {
                var name = child.SceneObject.Name;
                var colon = name.IndexOf(':');
                child.SceneObject.Name = (colon < 0 ? name : name[..colon]) + ":LM{" + Scale(entry) + "}";
            }
    }

    /// <summary>Gathers the shared material of the object's own renderer, then those of the children its lightmap entries name.</summary>
    public void CollectMaterials()
    {
        materials = [];
        if (ins is not { } o)
            return;
        if (o.GetComponent<Renderer>() is { SharedMaterial: { } own })
            materials.Add(own);
        foreach (var entry in lightmapPrototypes)
            if (LitChild(o, entry)?.SceneObject.GetComponent<Renderer>() is { SharedMaterial: { } material })
                materials.Add(material);
    }

    /// <summary>Gives the object and each direct child that draws a mesh collider, unless it has one.</summary>
    public void AddMeshRenderColliders()
    {
        if (ins is not { } o)
            return;
        AddMeshCollider(o);
        for (var i = 0; i < o.Transform.ChildCount; i++)
            AddMeshCollider(o.Transform.GetChild(i).SceneObject);
    }

    static void AddMeshCollider(SceneObject holder)
    {
        if (holder.GetComponent<Renderer>() is null || holder.GetComponent<MeshCollider>() is not null)
            return;
        holder.AddComponent<MeshCollider>().Mesh = holder.GetComponent<MeshFilter>()?.Mesh;
    }

    // The direct child a lightmap entry names, when it draws; none for the object's own entry.
    static Transform? LitChild(SceneObject o, LightmapPrototype entry) =>
        entry.rendererChildIndex >= 0
        && entry.rendererChildIndex < o.Transform.ChildCount
        && o.Transform.GetChild(entry.rendererChildIndex) is { } child
        && child.SceneObject.GetComponent<Renderer>() is not null
            ? child
            : null;

    static string Scale(LightmapPrototype entry) => entry.scale.ToString(CultureInfo.InvariantCulture);
}
