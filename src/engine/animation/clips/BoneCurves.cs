namespace Longroad.Engine.Animation;

/// <summary>
/// The pose curves of one bone of a clip: its path below the animated object ("Hips/Spine/Head";
/// empty for the object itself) and any of a position, a rotation and a scale curve, all local.
/// Made by <see cref="AnimationClip.Bone"/>.
/// </summary>
public sealed class BoneCurves
{
    readonly AnimationClip _clip;
    VectorCurve? _position;
    RotationCurve? _rotation;
    VectorCurve? _scale;

    internal BoneCurves(AnimationClip clip, string path)
    {
        _clip = clip;
        Path = path;
    }

    public string Path { get; }

    public VectorCurve? Position
    {
        get => _position;
        set
        {
            _position = value;
            _clip.Changed();
        }
    }

    public RotationCurve? Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            _clip.Changed();
        }
    }

    public VectorCurve? Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            _clip.Changed();
        }
    }

    public float EndTime =>
        MathF.Max(_position?.EndTime ?? 0, MathF.Max(_rotation?.EndTime ?? 0, _scale?.EndTime ?? 0));

    internal BoneCurves CopyFor(AnimationClip clip) =>
        new(clip, Path)
        {
            _position = _position,
            _rotation = _rotation,
            _scale = _scale,
        };
}
