using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>One bone of a skeleton in its setup pose, relative to its parent (or the graphic's pivot for a root).</summary>
/// <param name="Name">How animations name it.</param>
/// <param name="Parent">The index of its parent among the skeleton's bones, lower than its own; -1 for a root.</param>
/// <param name="X">Its offset from the parent, in the parent's space.</param>
/// <param name="Y">As <paramref name="X"/>, upwards.</param>
/// <param name="Rotation">Degrees, anticlockwise.</param>
/// <param name="ScaleX">Its scale along its own x.</param>
/// <param name="ScaleY">Its scale along its own y.</param>
public sealed record SkeletonBone(
    string Name,
    int Parent,
    float X,
    float Y,
    float Rotation,
    float ScaleX = 1,
    float ScaleY = 1
);

/// <summary>A picture carried by a bone: a part of the skeleton's texture, centred at an offset in the bone's space.</summary>
/// <param name="Bone">The index of the bone that carries it.</param>
/// <param name="Uv">The part of the texture it shows, in texture coordinates.</param>
/// <param name="Width">Its size in the bone's units.</param>
/// <param name="Height">As <paramref name="Width"/>.</param>
/// <param name="X">Its centre in the bone's space.</param>
/// <param name="Y">As <paramref name="X"/>.</param>
/// <param name="Rotation">Degrees, anticlockwise, about its centre.</param>
public sealed record SkeletonAttachment(
    int Bone,
    Rect Uv,
    float Width,
    float Height,
    float X = 0,
    float Y = 0,
    float Rotation = 0
);

/// <summary>One key of a bone's timeline: its rotation and offset added to the setup pose at a time.</summary>
public readonly record struct BoneKey(float Time, float Rotation, float X, float Y);

/// <summary>The keys of one bone in one animation, in time order; between keys the pose moves linearly.</summary>
public sealed record BoneTimeline(int Bone, BoneKey[] Keys);

/// <summary>A named animation of a skeleton: a timeline per bone it moves, over <see cref="Duration"/> seconds.</summary>
public sealed record SkeletonAnimation(string Name, float Duration, BoneTimeline[] Timelines);

/// <summary>
/// What a <see cref="SkeletonGraphic"/> draws and plays: bones in parent-first order, the
/// attachments in drawing order, one texture that they all cut from, and the named animations.
/// </summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, SkeletonAnimation> animations = new(StringComparer.Ordinal);

    public SkeletonData(
        IReadOnlyList<SkeletonBone> bones,
        IReadOnlyList<SkeletonAttachment> attachments,
        IReadOnlyList<SkeletonAnimation> animations,
        Texture? texture = null
    )
    {
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].Parent >= i || bones[i].Parent < -1)
                throw new ArgumentException(
                    $"Bone '{bones[i].Name}' names parent {bones[i].Parent}: a parent comes before its children."
                );
        }
        foreach (var a in attachments)
        {
            if ((uint)a.Bone >= (uint)bones.Count)
                throw new ArgumentException($"An attachment names bone {a.Bone} of {bones.Count}.");
        }
        foreach (var animation in animations)
        {
            if (animation.Duration < 0 || !float.IsFinite(animation.Duration))
                throw new ArgumentException(
                    $"Animation '{animation.Name}' lasts {animation.Duration} seconds."
                );
            foreach (var timeline in animation.Timelines)
            {
                if ((uint)timeline.Bone >= (uint)bones.Count)
                    throw new ArgumentException(
                        $"Animation '{animation.Name}' moves bone {timeline.Bone} of {bones.Count}."
                    );
                if (timeline.Keys.Length == 0)
                    throw new ArgumentException($"Animation '{animation.Name}' has a timeline without keys.");
            }
            if (!this.animations.TryAdd(animation.Name, animation))
                throw new ArgumentException($"Two animations are named '{animation.Name}'.");
        }
        Bones = bones;
        Attachments = attachments;
        Texture = texture;
    }

    public IReadOnlyList<SkeletonBone> Bones { get; }

    public IReadOnlyList<SkeletonAttachment> Attachments { get; }

    public Texture? Texture { get; }

    /// <summary>The animation of this name, or null.</summary>
    public SkeletonAnimation? FindAnimation(string name) =>
        animations.TryGetValue(name, out var animation) ? animation : null;
}
