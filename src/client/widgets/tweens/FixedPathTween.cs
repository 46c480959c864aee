using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// Moves the object through the world poses of a list of transforms ("Frames"), each reached
/// in its own time after the one before. The whole run takes the sum of those times; it runs on
/// unscaled time and works from the elapsed time alone, so it ignores ping-pong direction.
/// </summary>
public sealed class FixedPathTween : MyTween
{
    /// <summary>One point of the path: a transform's world pose, reached <see cref="time"/> seconds after the previous one.</summary>
    public sealed class FixedPathFrame
    {
        public Transform? transform;
        public float time;

        public FixedPathFrame() { }

        public FixedPathFrame(Transform? transform, float time)
        {
            this.transform = transform;
            this.time = time;
        }
    }

    public readonly List<FixedPathFrame> frames = new();

    public override ETweenTimeType TweenTimeType => ETweenTimeType.unscaledTime;

    protected override void OnTweenStart()
    {
        frames.Clear();
        frames.AddRange(table!.GetArray<FixedPathFrame>("Frames"));
        if (frames.Count > 0)
        {
            // The first frame is where the path starts, so its own time is not travelled.
            var total = 0f;
            for (var i = 1; i < frames.Count; i++)
                total += frames[i].time;
            ChangeTime = total;
            var first =
                frames[0].transform
                ?? throw new InvalidOperationException("the path's first frame has no transform");
            Transform.SetPose(first.Position, first.Rotation);
        }
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        var r = runningTime;
        for (var k = 0; k + 1 < frames.Count; k++)
        {
            var next = frames[k + 1];
            if (r <= next.time)
            {
                MoveBetween(ease, frames[k], next, next.time > 0 ? r / next.time : 1);
                return;
            }
            r -= next.time;
        }
    }

    void MoveBetween(TweenEaseFunction ease, FixedPathFrame? from, FixedPathFrame? to, float fraction)
    {
        if (from?.transform is not { } a || to?.transform is not { } b || !a.IsAlive() || !b.IsAlive())
            return;
        Transform.SetPose(
            EaseVector3(ease, a.Position, b.Position, fraction),
            EaseQuaternion(ease, a.Rotation, b.Rotation, fraction)
        );
    }
}
