using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>Where a tween's value goes.</summary>
enum Channel : byte
{
    /// <summary>Through a getter and setter of 1 to 4 floats.</summary>
    Value,

    /// <summary>Through a getter and setter of a rotation.</summary>
    Rotation,

    /// <summary>Through a getter and setter of text.</summary>
    Text,
    Position,
    Scale,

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
}

sealed partial class TweenCore
{
    public Channel Channel;
    public Shape Shape;

    /// <summary>Floats in a <see cref="Channel.Value"/> tween.</summary>
    public int Dimension;

    /// <summary>The one axis a position or scale tween moves, or -1 for all.</summary>
    public int Axis;
    public bool Local;

    /// <summary>Added rotations turn about the object's own axes (true) or the world's.</summary>
    public bool OwnAxes;
    public bool Snapping;

    /// <summary>The end value given is the change itself, not where to end.</summary>
    public bool Relative;
    public Delegate? Getter;
    public Delegate? Setter;
    public Transform? Transform;

    public Vector4 EndValue;
    public Vector4 Start;
    public Vector4 Change;
    public Vector4 LastOffset;
    public Quaternion StartRotation;
    public Quaternion EndRotation;

    /// <summary>Faces this point at the end (for a look-at tween) instead of <see cref="EndRotation"/>.</summary>
    public bool LooksAt;
    public Vector3 LookPoint;
    public Vector3 LookUp;
    public AxisConstraint Constraint;

    void ResetValue()
    {
        Channel = Channel.Value;
        Shape = Shape.Plain;
        Dimension = 1;
        Axis = -1;
        Local = false;
        OwnAxes = false;
        Snapping = false;
        Relative = false;
        Getter = null;
        Setter = null;
        Transform = null;
        EndValue = Start = Change = LastOffset = Vector4.Zero;
        StartRotation = EndRotation = Quaternion.Identity;
        LooksAt = false;
        LookUp = Vector3.UnitY;
        Constraint = AxisConstraint.None;
        ResetShapes();
    }

    void ReleaseValue()
    {
        Getter = null;
        Setter = null;
        Transform = null;
        ReleaseShapes();
    }

    /// <summary>Reads where the value starts, now that the tween begins to run.</summary>
    void CaptureStart()
    {
        switch (Channel)
        {
            case Channel.Rotation:
                StartRotation = ((Func<Quaternion>)Getter!)();
                break;
            case Channel.TransformRotation:
                StartRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
                if (LooksAt)
                    EndRotation = LookRotationTowards();
                break;
            case Channel.AddedRotation:
                StartRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
                Start = Vector4.Zero;
                break;
            case Channel.Text:
                CaptureText();
                return;
            default:
                Start = Read();
                break;
        }
        Change = Relative || Channel == Channel.AddedRotation ? EndValue : EndValue - Start;
        CaptureShape();
    }

    /// <summary>Works out the value for a loop and an eased fraction of it, and writes it.</summary>
    void Apply(long loop, float fraction, float eased)
    {
        switch (Channel)
        {
            case Channel.Rotation:
            case Channel.TransformRotation:
                WriteRotation(RotationAt(loop, eased));
                return;
            case Channel.Text:
                ApplyText(eased);
                return;
        }
        var value = ShapedValue(loop, fraction, eased);
        if (Snapping)
            value = Snap(value);
        if (Shape == Shape.Blend)
        {
            var delta = value - LastOffset;
            LastOffset = value;
            AddToCurrent(delta, value - delta, value);
        }
        else
            Write(value);
        if (Shape == Shape.Path)
            FacePath(eased);
    }

    Quaternion RotationAt(long loop, float eased)
    {
        if (LoopType != LoopType.Incremental || loop == 0)
            return Quaternion.Slerp(StartRotation, EndRotation, eased);
        // Each loop turns by the same step again: the step raised to the loop's power.
        var step = EndRotation * Quaternion.Inverse(StartRotation);
        var from = Power(step, loop) * StartRotation;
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
        var direction = LookPoint - Transform!.Position;
        if ((Constraint & AxisConstraint.X) != 0)
            direction.X = 0;
        if ((Constraint & AxisConstraint.Y) != 0)
            direction.Y = 0;
        if ((Constraint & AxisConstraint.Z) != 0)
            direction.Z = 0;
        return direction.LengthSquared() < 1e-12f
            ? StartRotation
            : Scene.Transform.LookRotation(direction, LookUp);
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
                    _ => ((Func<Vector4>)Getter!)(),
                };
        }
    }

    Vector4 FromAxis(Vector3 v) => Axis < 0 ? new Vector4(v, 0) : new Vector4(v[Axis], 0, 0, 0);

    Vector3 ToAxis(Vector3 current, Vector4 value)
    {
        if (Axis < 0)
            return new Vector3(value.X, value.Y, value.Z);
        current[Axis] = value.X;
        return current;
    }

    void Write(Vector4 v)
    {
        var t = Transform;
        switch (Channel)
        {
            case Channel.Position when Local:
                t!.LocalPosition = ToAxis(t.LocalPosition, v);
                break;
            case Channel.Position:
                t!.Position = ToAxis(t.Position, v);
                break;
            case Channel.Scale:
                t!.LocalScale = ToAxis(t.LocalScale, v);
                break;
            case Channel.EulerRotation:
                WriteRotation(EulerAngles.ToQuaternion(new Vector3(v.X, v.Y, v.Z)));
                break;
            case Channel.AddedRotation:
                var added = EulerAngles.ToQuaternion(new Vector3(v.X, v.Y, v.Z));
                WriteRotation(OwnAxes ? StartRotation * added : added * StartRotation);
                break;
            default:
                switch (Dimension)
                {
                    case 1:
                        ((Action<float>)Setter!)(v.X);
                        break;
                    case 2:
                        ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                        break;
                    case 3:
                        ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z));
                        break;
                    default:
                        ((Action<Vector4>)Setter!)(v);
                        break;
                }
                break;
        }
    }

    /// <summary>A blended tween adds only its own change since the last frame, so that several add up.</summary>
    void AddToCurrent(Vector4 delta, Vector4 previous, Vector4 now)
    {
        if (Channel == Channel.AddedRotation)
        {
            var before = EulerAngles.ToQuaternion(new Vector3(previous.X, previous.Y, previous.Z));
            var after = EulerAngles.ToQuaternion(new Vector3(now.X, now.Y, now.Z));
            var current = Local ? Transform!.LocalRotation : Transform!.Rotation;
            WriteRotation(
                OwnAxes
                    ? current * Quaternion.Inverse(before) * after
                    : after * Quaternion.Inverse(before) * current
            );
            return;
        }
        Write(Read() + delta);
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
