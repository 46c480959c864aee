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

    /// <summary>The node the client hangs the name plate on, and its height above the feet.</summary>
    public const string HeadTitleNode = "headTitle";

    public const float HeadTitleHeight = 2.0f;

    public static byte[] Build() => BuildModel().ToGlb();

    public static GltfModel BuildModel() => BuildModel(Name, null);

    /// <summary>The hero's rig, shape and clips under another name and in other colours: the people and creatures built on him.</summary>
    public static GltfModel BuildModel(string name, IReadOnlyDictionary<Swatch, Swatch>? recolour)
    {
        var model = new GltfModel(name);
        var joints = CreateJoints(model.Scene);
        var mesh = new MeshBuilder { Recolour = recolour };
        HeroBody.Build(mesh);
        HeroHead.Build(mesh);
        HeroSword.Build(mesh);
        var meshNode = model.Scene.CreateNode(name);
        meshNode.Mesh = model.CreateMesh(name, mesh);
        var skin = model.Root.CreateSkin(name);
        // Each inverse bind matrix undoes its joint's bind position; the bind rotations are all the identity.
        var bound = new (Node, Matrix4x4)[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            bound[i] = (joints[i], Matrix4x4.CreateTranslation(-Skeleton.Position((Bone)i)));
        }
        skin.BindJoints(bound);
        skin.Skeleton = joints[(int)Bone.Hips];
        meshNode.Skin = skin;
        // The name plate hangs a hand above the crown, not at the default height made for taller models.
        model.Scene.CreateNode(HeadTitleNode).LocalMatrix = Matrix4x4.CreateTranslation(
            0,
            HeadTitleHeight,
            0
        );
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
