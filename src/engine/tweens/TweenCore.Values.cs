using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>Where a tween's value goes.</summary>
enum Channel : byte
{
    /// <summary>Through a getter and setter of 1 to 4 floats.</summary>
    Value,
    Position,
    Scale,

    /// <summary>Through a getter and setter of a rotation.</summary>
    Rotation,

    /// <summary>Through a getter and setter of text.</summary>
    Text,

    /// <summary>A transform's rotation, turned the shortest way to an end rotation.</summary>
    TransformRotation,

    /// <summary>A transform's rotation read as Euler angles and turned through them.</summary>
    EulerRotation,

    /// <summary>Euler angles added to the rotation the transform had at the start.</summary>
    AddedRotation,
}

/// <summary>How the value runs from start to end.</summary>
enum Shape : byte
{
    Plain,
    Punch,
    Shake,
    Jump,
    Path,

    /// <summary>Adds its change on top of whatever else moves the same value.</summary>
    Blend,

    /// <summary>Runs through the keys of a gradient, from the value it starts at.</summary>
    Gradient,
}

sealed unsafe partial class TweenCore
{
    public Delegate? Getter;
    public Delegate? Setter;
    public Transform? Transform;
    public Vector4 Start;

    /// <summary>The change from start to end; until the tween starts, the end value (or the change, when relative) as given.</summary>
    public Vector4 Change;

    /// <summary>Floats in a <see cref="Channel.Value"/> tween, or <see cref="Tweening.ColourDimension"/> for a colour.</summary>
    public int Dimension;

    /// <summary>The one axis a position or scale tween moves, or -1 for all.</summary>
    public int Axis;
    public Channel Channel;
    public Shape Shape;
    public bool Local;
    public bool Snapping;

    /// <summary>The end value given is the change itself, not where to end.</summary>
    public bool Relative;

    void ResetValue()
    {
        Channel = Channel.Value;
        Shape = Shape.Plain;
        Dimension = 1;
        Axis = -1;
        Local = false;
        Snapping = false;
        _direct = DirectWrite.None;
        Relative = false;
        Getter = null;
        Setter = null;
        Transform = null;
        Start = Change = Vector4.Zero;
    }

    void ReleaseValue()
    {
        Getter = null;
        Setter = null;
        Transform = null;
    }

    /// <summary>Reads where the value starts, now that the tween begins to run.</summary>
    void CaptureStart()
    {
        switch (Channel)
        {
            case Channel.Rotation:
                Shaping.StartRotation = ((Func<Quaternion>)Getter!)();
                return;
            case Channel.TransformRotation:
                Shaping.StartRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
                if (Shaping.LooksAt)
                    Shaping.EndRotation = LookRotationTowards();
                return;
            case Channel.Text:
                Shaping.StartText(((Func<string>?)Getter)?.Invoke());
                return;
            case Channel.AddedRotation:
                Shaping.StartRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
                Start = Vector4.Zero;
                break;
            default:
                Start = Read();
                if (!Relative)
                    Change -= Start;
                break;
        }
        switch (Shape)
        {
            case Shape.Shake:
                Shaping.MakeShakePoints(Duration);
                break;
            case Shape.Path:
                Shaping.StartPath(new Vector3(Start.X, Start.Y, Start.Z));
                break;
            case Shape.Blend:
                Shaping.LastOffset = Vector4.Zero;
                break;
        }
    }

    /// <summary>Every case but the common one: rotations, text, shapes, blends and snapping.</summary>
    void Apply(long loop, float fraction, float eased)
    {
        switch (Channel)
        {
            case Channel.Rotation:
            case Channel.TransformRotation:
                WriteRotation(RotationAt(loop, eased));
                return;
            case Channel.Text:
                if (Shaping.TextAt(eased) is { } text)
                    ((Action<string>)Setter!)(text);
                return;
        }
        var value = ShapedValue(loop, fraction, eased);
        if (Snapping)
            value = Snap(value);
        if (Shape == Shape.Blend)
        {
            var previous = Shaping.LastOffset;
            Shaping.LastOffset = value;
            AddToCurrent(previous, value);
            return;
        }
        Write(value);
        if (Shape == Shape.Path && Shaping.Facing(eased, out var facing))
        {
            if (Local)
                Transform!.LocalRotation = facing;
            else
                Transform!.Rotation = facing;
        }
    }

    Vector4 ShapedValue(long loop, float fraction, float eased)
    {
        var steps = LoopType == LoopType.Incremental ? loop : 0;
        switch (Shape)
        {
            case Shape.Punch:
                return Start + new Vector4(Shaping.PunchAt(eased), 0);
            case Shape.Shake:
                return Start + new Vector4(Shaping.ShakeAt(eased), 0);
            case Shape.Jump:
                var v = Start + Change * (eased + steps);
                v.Y += Shaping.JumpHeight(fraction);
                return v;
            case Shape.Path:
                return new Vector4(Shaping.PathAt(eased), 0);
            case Shape.Blend:
                // A blend is only its own offset; it is added to the value as it changes.
                return Change * (eased + steps);
            case Shape.Gradient:
                return Shaping.GradientAt(Start, eased);
            default:
                return Start + Change * (eased + steps);
        }
    }

    Quaternion RotationAt(long loop, float eased)
    {
        var from = Shaping.StartRotation;
        var to = Shaping.EndRotation;
        if (LoopType != LoopType.Incremental || loop == 0)
            return Quaternion.Slerp(from, to, eased);
        // Each loop turns by the same step again: the step raised to the loop's power.
        var step = to * Quaternion.Inverse(from);
        from = Power(step, loop) * from;
        return Quaternion.Slerp(from, step * from, eased);
    }

    static Quaternion Power(Quaternion q, long n)
    {
        q = Quaternion.Normalize(q);
        var angle = 2 * MathF.Acos(Math.Clamp(q.W, -1, 1));
        var sin = MathF.Sqrt(MathF.Max(0, 1 - q.W * q.W));
        if (sin < 1e-6f)
            return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, (float)(angle * (double)n % (2 * Math.PI)));
    }

    Quaternion LookRotationTowards()
    {
        var s = Shaping;
        return Facing(Transform!.Position, s.LookPoint, s.Constraint, s.LookUp, s.StartRotation);
    }

    /// <summary>
    /// The rotation that faces <paramref name="point"/> from <paramref name="from"/>, with the
    /// constrained axes dropped from the way there; <paramref name="otherwise"/> when no way is left.
    /// </summary>
    internal static Quaternion Facing(
        Vector3 from,
        Vector3 point,
        AxisConstraint constraint,
        Vector3 up,
        Quaternion otherwise
    )
    {
        var direction = point - from;
        if ((constraint & AxisConstraint.X) != 0)
            direction.X = 0;
        if ((constraint & AxisConstraint.Y) != 0)
            direction.Y = 0;
        if ((constraint & AxisConstraint.Z) != 0)
            direction.Z = 0;
        return direction.LengthSquared() < 1e-12f ? otherwise : Scene.Transform.LookRotation(direction, up);
    }

    Vector4 Read()
    {
        switch (Channel)
        {
            case Channel.Position:
                return FromAxis(Local ? Transform!.LocalPosition : Transform!.Position);
            case Channel.Scale:
                return FromAxis(Transform!.LocalScale);
            case Channel.EulerRotation:
                return new Vector4(Local ? Transform!.LocalEulerAngles : Transform!.EulerAnglesWorld, 0);
            default:
                return Dimension switch
                {
                    1 => new Vector4(((Func<float>)Getter!)(), 0, 0, 0),
                    2 => new Vector4(((Func<Vector2>)Getter!)(), 0, 0),
                    3 => new Vector4(((Func<Vector3>)Getter!)(), 0),
                    Tweening.ColourDimension => ((Func<Rendering.Color>)Getter!)().ToVector4(),
                    _ => ((Func<Vector4>)Getter!)(),
                };
        }
    }

    Vector4 FromAxis(Vector3 v) => Axis < 0 ? new Vector4(v, 0) : new Vector4(v[Axis], 0, 0, 0);

    Vector3 ToAxis(Vector3 current, Vector4 value)
    {
        current[Axis] = value.X;
        return current;
    }

    /// <summary>A whole position or scale, written straight.</summary>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining
    )]
    void Write(Vector4 v)
    {
        var t = Transform;
        switch (Channel)
        {
            case Channel.Position when Local:
                t!.LocalPosition = Axis < 0 ? v.AsVector3() : ToAxis(t.LocalPosition, v);
                break;
            case Channel.Position:
                t!.Position = Axis < 0 ? v.AsVector3() : ToAxis(t.Position, v);
                break;
            case Channel.Scale:
                t!.LocalScale = Axis < 0 ? v.AsVector3() : ToAxis(t.LocalScale, v);
                break;
            case Channel.EulerRotation:
                WriteRotation(EulerAngles.ToQuaternion(v.AsVector3()));
                break;
            case Channel.AddedRotation:
                var added = EulerAngles.ToQuaternion(v.AsVector3());
                var start = Shaping.StartRotation;
                WriteRotation(Shaping.OwnAxes ? start * added : added * start);
                break;
            case Channel.Value:
                switch (Dimension)
                {
                    case 1:
                        ((Action<float>)Setter!)(v.X);
                        break;
                    case 2:
                        ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                        break;
                    case 3:
                        ((Action<Vector3>)Setter!)(v.AsVector3());
                        break;
                    case Tweening.ColourDimension:
                        ((Action<Rendering.Color>)Setter!)(Rendering.Color.FromVector4(v));
                        break;
                    default:
                        ((Action<Vector4>)Setter!)(v);
                        break;
                }
                break;
        }
    }

    /// <summary>A blended tween adds only its own change since the last frame, so that several add up.</summary>
    void AddToCurrent(Vector4 previous, Vector4 now)
    {
        if (Channel == Channel.AddedRotation)
        {
            var before = EulerAngles.ToQuaternion(previous.AsVector3());
            var after = EulerAngles.ToQuaternion(now.AsVector3());
            var current = Local ? Transform!.LocalRotation : Transform!.Rotation;
            WriteRotation(
                Shaping.OwnAxes
                    ? current * Quaternion.Inverse(before) * after
                    : after * Quaternion.Inverse(before) * current
            );
            return;
        }
        Write(Read() + now - previous);
    }

    void WriteRotation(Quaternion q)
    {
        switch (Channel)
        {
            case Channel.Rotation:
                ((Action<Quaternion>)Setter!)(q);
                break;
            case Channel.AddedRotation or Channel.EulerRotation or Channel.TransformRotation when Local:
                Transform!.LocalRotation = q;
                break;
            default:
                Transform!.Rotation = q;
                break;
        }
    }
}
