namespace Longroad.Engine.Rendering;

/// <summary>Up to four bones that move one vertex, with weights that should sum to 1.</summary>
public record struct BoneWeight(
    int Bone0,
    int Bone1,
    int Bone2,
    int Bone3,
    float Weight0,
    float Weight1,
    float Weight2,
    float Weight3
)
{
    /// <summary>A vertex that follows one bone only.</summary>
    public static BoneWeight Single(int bone) => new(bone, 0, 0, 0, 1, 0, 0, 0);
}
