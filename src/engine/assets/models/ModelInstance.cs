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

    void SetLayerAndShadows(SceneObject o)
    {
        o.Layer = SceneObject.Layer;
        if (o.GetComponent<Rendering.Renderer>() is { } renderer)
            renderer.CastShadows = CastShadows;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            SetLayerAndShadows(o.Transform.GetChild(i).SceneObject);
    }
}
