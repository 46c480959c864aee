using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// Shows a model inside a template or scene: when created, it places a copy of the model's
/// nodes below its own object, which then stands for the model's root (so an animator on the
/// same object finds the bones by their paths).
/// </summary>
public sealed class ModelInstance : Behaviour
{
    public ModelAsset? Model;

    /// <summary>Whether the model's meshes cast shadows.</summary>
    public bool CastShadows = true;

    /// <summary>When set, the model's materials draw with this shader, keeping their colours and textures.</summary>
    public Rendering.Shader? Shader;

    bool _placed;

    protected override void OnCreate() => Place();

    /// <summary>Places the model's nodes now, if they are not placed yet.</summary>
    public void Place()
    {
        if (_placed || Model is null)
            return;
        _placed = true;
        // The model is copied whole, so that references between its nodes (a skin's bones) stay
        // inside the copy; then its nodes move up under this object and the empty root goes.
        var root = Model.Instantiate(Transform);
        var nodes = root.Transform;
        while (nodes.ChildCount > 0)
        {
            var node = nodes.GetChild(0);
            node.SetParent(Transform, keepWorldPose: false);
            SetLayerAndShadows(node.SceneObject);
        }
        EngineObject.DestroyNow(root);
    }

    // Copies, so that the model asset's own materials stay as they are for its other users.
    static void Reshade(Rendering.Renderer renderer, Rendering.Shader shader)
    {
        var materials = renderer.SharedMaterials;
        for (var i = 0; i < materials.Length; i++)
            if (materials[i] is { } m && m.Shader != shader)
                materials[i] = new Rendering.Material(m) { Shader = shader };
        renderer.SharedMaterials = materials;
    }

    void SetLayerAndShadows(SceneObject o)
    {
        o.Layer = SceneObject.Layer;
        if (o.GetComponent<Rendering.Renderer>() is { } renderer)
        {
            renderer.CastShadows = CastShadows;
            if (Shader is not null)
                Reshade(renderer, Shader);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++)
            SetLayerAndShadows(o.Transform.GetChild(i).SceneObject);
    }
}
