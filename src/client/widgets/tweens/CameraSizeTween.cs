/*
 * Eases a camera's orthographic size and world position together, from their values when the tween
 * starts to those in the table.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Widgets;

/// <summary>Moves the object's camera to "Position" (world) while its orthographic size goes to "Size".</summary>
public sealed class CameraSizeTween : MyTween
{
    public float startSize;
    public float endSize;
    public Vector3 startPos;
    public Vector3 endPos;
    Camera? _camera;

    protected override void OnTweenStart()
    {
        // Looked up at each start, and a missing camera throws here, so SetValue relies on this
        // method having run first.
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException("the object has no camera");
        startSize = endSize = _camera.OrthographicSize;
        endSize = table!.GetFloat("Size");
        startPos = endPos = _camera.Transform.Position;
        endPos = table.GetVector3("Position");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        var camera = _camera!;
        camera.OrthographicSize = ease(startSize, endSize, fraction);
        // Uses the same ease and fraction as the size, so both changes stay in step.
        camera.Transform.Position = EaseVector3(ease, startPos, endPos, fraction);
    }
}
