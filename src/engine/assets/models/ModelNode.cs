using System.Numerics;

namespace Longroad.Engine.Assets;

/// <summary>One node of a loaded model, in our space: its name, parent, local pose, mesh and skin.</summary>
sealed record ModelNode(
    string Name,
    int Parent,
    string Path,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    int Mesh,
    int Skin
);

/// <summary>A skin: the nodes that are its bones, in the order of the mesh's bind poses, and the top of its skeleton.</summary>
sealed record ModelSkin(int[] Joints, int Skeleton);
