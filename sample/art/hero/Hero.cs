using System.Numerics;
using SharpGLTF.Schema2;

namespace Longroad.Sample.Art;

/// <summary>
/// The jointed hero: his skeleton as a node tree, his body, head and sword as one skinned mesh, and his
/// clips. The mesh node and the top joint both sit at the scene root.
/// </summary>
public static class Hero
{
    public const string Name = "hero";

    public static byte[] Build() => BuildModel().ToGlb();

    public static GltfModel BuildModel()
    {
        var model = new GltfModel(Name);
        var joints = CreateJoints(model.Scene);
        var mesh = new MeshBuilder();
        HeroBody.Build(mesh);
        HeroHead.Build(mesh);
        HeroSword.Build(mesh);
        var meshNode = model.Scene.CreateNode(Name);
        meshNode.Mesh = model.CreateMesh(Name, mesh);
        var skin = model.Root.CreateSkin(Name);
        // Each inverse bind matrix undoes its joint's bind position; the bind rotations are all the identity.
        var bound = new (Node, Matrix4x4)[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            bound[i] = (joints[i], Matrix4x4.CreateTranslation(-Skeleton.Position((Bone)i)));
        }
        skin.BindJoints(bound);
        skin.Skeleton = joints[(int)Bone.Hips];
        meshNode.Skin = skin;
        foreach (var clip in HeroClip.All)
        {
            HeroClipWriter.Write(model.Root, clip, joints);
        }
        return model;
    }

    private static Node[] CreateJoints(SharpGLTF.Schema2.Scene scene)
    {
        var nodes = new Node[Skeleton.Joints.Length];
        for (var i = 0; i < nodes.Length; i++)
        {
            var joint = Skeleton.Joints[i];
            var node = joint.Parent is { } parent
                ? nodes[(int)parent].CreateNode(joint.Name)
                : scene.CreateNode(joint.Name);
            node.LocalMatrix = Matrix4x4.CreateTranslation(Skeleton.LocalOffset((Bone)i));
            nodes[i] = node;
        }
        return nodes;
    }
}
