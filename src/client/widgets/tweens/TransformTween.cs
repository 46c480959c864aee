using System.Numerics;

namespace Longroad.Widgets;

/// <summary>
/// Moves, scales and turns the object's transform to "position", "scale" and "rotation" (each
/// optional; an absent one holds its start). "local" chooses local or world position and
/// rotation; the scale is always local.
/// </summary>
public class TransformTween : MyTween
{
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public Vector3 StartScale;
    public Vector3 EndScale;
    public Quaternion StartRotation;
    public Quaternion EndRotation;
    public bool local = true;

    protected override void OnTweenStart()
    {
        var t = Transform;
        if (table!.TryGetBool("local", out var isLocal))
            local = isLocal;
        StartPosition = EndPosition = local ? t.LocalPosition : t.Position;
        StartRotation = EndRotation = local ? t.LocalRotation : t.Rotation;
        StartScale = EndScale = t.LocalScale;
        if (table.TryGetVector3("position", out var position))
            EndPosition = position;
        if (table.TryGetVector3("scale", out var scale))
            EndScale = scale;
        if (table.TryGetQuaternion("rotation", out var rotation))
            EndRotation = rotation;
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        var t = Transform;
        var position = EaseVector3(ease, StartPosition, EndPosition, fraction);
        if (local)
            t.LocalPosition = position;
        else
            t.Position = position;
        t.LocalScale = EaseVector3(ease, StartScale, EndScale, fraction);
        var rotation = EaseQuaternion(ease, StartRotation, EndRotation, fraction);
        if (local)
            t.LocalRotation = rotation;
        else
            t.Rotation = rotation;
    }
}
