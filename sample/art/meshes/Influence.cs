namespace Longroad.Sample.Art;

/// <summary>
/// How much two joints move one vertex: <see cref="Joint0"/> takes 1 - <see cref="Weight1"/>, and
/// <see cref="Joint1"/> takes <see cref="Weight1"/>. Two joints are enough for the hero's blended elbows,
/// knees and waist; the file format's other two slots stay empty.
/// </summary>
public readonly record struct Influence(int Joint0, int Joint1, float Weight1)
{
    /// <summary>A vertex that follows one joint alone.</summary>
    public static Influence Rigid(int joint) => new(joint, joint, 0f);
}
