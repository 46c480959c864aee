using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

public sealed partial class ModelAsset
{
    /// <summary>
    /// Places a copy of the model: a root object named after the model, its nodes below it, a
    /// mesh filter and renderer on each node with a mesh, or a skinned renderer whose bones are
    /// the copy's own nodes.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => EngineObject.Instantiate(Prototype, parent);

    /// <summary>The dormant hierarchy that <see cref="Instantiate"/> copies, built on first use.</summary>
    public SceneObject Prototype => _prototype ??= BuildPrototype();

    SceneObject BuildPrototype()
    {
        var root = SceneObject.CreateDormant(Name);
        var objects = new SceneObject[_nodes.Length];
        for (var i = 0; i < _nodes.Length; i++)
        {
            var n = _nodes[i];
            var o = SceneObject.CreateDormant(n.Name);
            // Parents come before their children in the node list.
            o.Transform.SetParent(n.Parent < 0 ? root.Transform : objects[n.Parent].Transform, false);
            o.Transform.SetLocalPose(n.Position, n.Rotation);
            o.Transform.LocalScale = n.Scale;
            objects[i] = o;
        }
        for (var i = 0; i < _nodes.Length; i++)
            if (_nodes[i].Mesh >= 0)
                AddRenderer(objects[i], _nodes[i], objects);
        return root;
    }

    void AddRenderer(SceneObject o, ModelNode node, SceneObject[] objects)
    {
        var mesh = (Mesh)Meshes[node.Mesh];
        var materials = new Material?[mesh.SubMeshCount];
        var slots = _subMeshMaterials[node.Mesh];
        for (var s = 0; s < materials.Length; s++)
            materials[s] = slots[s] >= 0 ? Materials[slots[s]] : _defaultMaterial;

        if (node.Skin >= 0 && mesh.BoneWeights.Length > 0)
        {
            var skin = _skins[node.Skin];
            var bones = new Transform?[skin.Joints.Length];
            for (var b = 0; b < bones.Length; b++)
                bones[b] = objects[skin.Joints[b]].Transform;
            var skinned = o.AddComponent<SkinnedMeshRenderer>();
            skinned.SharedMesh = mesh;
            skinned.Bones = bones;
            skinned.RootBone = objects[skin.Skeleton >= 0 ? skin.Skeleton : skin.Joints[0]].Transform;
            skinned.SharedMaterials = materials;
            return;
        }
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
    }
}
