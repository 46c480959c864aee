/*
 * Compares stepping 100 animators with posing the same 2,000 bone transforms by hand. Setup builds
 * one chain of bones per character, gives every animator the same controller with one looping
 * clip, and fills the two fixed poses that the plain loop blends. Both benchmark methods advance
 * by a sixtieth of a second per call and write to the same transforms, so they differ in how a
 * pose is found and applied. Cleanup destroys the characters again, because the process is shared
 * with other benchmark classes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Bench.Animation;

/// <summary>
/// A frame's animation of 100 characters of 20 bones each, every bone keyed in position and
/// rotation at 30 keys a second, run by animators in the animation pass; against a plain loop
/// that poses the same bones from two fixed poses by a lerp of the same time.
/// </summary>
[BenchPair(
    "100 animated characters",
    "the same number of bones posed in a plain loop",
    2.0,
    NoAllocation = true
)]
public class AnimatedCharactersBench
{
    const int Characters = 100;
    const int Bones = 20;
    const int KeysPerSecond = 30;
    const float ClipLength = 1;
    const float FrameTime = 1f / 60;

    readonly Animator[] _animators = new Animator[Characters];
    /// <summary>
    /// All characters' bones in one run: bone b of character c is at c * Bones + b, so character
    /// 3's bone 4 is at 64.
    /// </summary>
    readonly Transform[] _bones = new Transform[Characters * Bones];
    readonly Vector3[] _fromPosition = new Vector3[Bones];
    readonly Vector3[] _toPosition = new Vector3[Bones];
    readonly Quaternion[] _fromRotation = new Quaternion[Bones];
    readonly Quaternion[] _toRotation = new Quaternion[Bones];
    float _time;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        var controller = new ControllerAsset("runner");
        controller.AddLayer().AddState("run", RunClip()).Loop = true;
        for (var c = 0; c < Characters; c++)
        {
            var root = new SceneObject("character");
            var parent = root.Transform;
            for (var b = 0; b < Bones; b++)
            {
                var bone = new SceneObject($"b{b}");
                bone.Transform.SetParent(parent, false);
                _bones[c * Bones + b] = bone.Transform;
                // The next bone hangs under this one, which gives the nested chain that the clip's
                // paths name.
                parent = bone.Transform;
            }
            _animators[c] = root.AddComponent<Animator>();
            _animators[c].Controller = controller;
            // The animation pass of the frame runs them too; here they are stepped on their own.
            _animators[c].Enabled = false;
        }
        // One pair of poses serves all characters. The rotations span the same 0.3 radians either
        // way as the clip's keys.
        for (var b = 0; b < Bones; b++)
        {
            _fromPosition[b] = new Vector3(0, 0.1f * b, 0);
            _toPosition[b] = new Vector3(0.05f, 0.1f * b, 0);
            _fromRotation[b] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
            _toRotation[b] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        }
        foreach (var a in _animators)
            a.Update(0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var a in _animators)
            EngineObject.DestroyNow(a.SceneObject);
    }

    // Each bone swings and bobs along a chain "b0/b1/...".
    static AnimationClip RunClip()
    {
        var clip = new AnimationClip("run", LoopMode.Loop);
        // One key more than the 30 intervals, so 31 keys run from 0 to 1 second with both ends
        // included.
        var keys = (int)(ClipLength * KeysPerSecond) + 1;
        var path = "";
        for (var b = 0; b < Bones; b++)
        {
            // The path grows with the chain: bone 2 is "b0/b1/b2". It must match the object names
            // and nesting made in Setup.
            path = b == 0 ? "b0" : $"{path}/b{b}";
            var times = new float[keys];
            var positions = new Vector3[keys];
            var rotations = new Quaternion[keys];
            for (var k = 0; k < keys; k++)
            {
                times[k] = k / (float)KeysPerSecond;
                // One full sine turn per clip, so the last key repeats the first, up to rounding,
                // and the loop closes without a jump. Adding b shifts each bone's phase.
                var phase = MathF.Sin(2 * MathF.PI * times[k] / ClipLength + b);
                positions[k] = new Vector3(0.05f * phase, 0.1f * b, 0);
                rotations[k] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f * phase);
            }
            var bone = clip.Bone(path);
            bone.Position = new VectorCurve(times, positions);
            bone.Rotation = new RotationCurve(times, rotations);
        }
        return clip;
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        _time += FrameTime;
        // Maps the sine from -1..1 to 0..1, so the blend stays between the two poses however large
        // the time grows.
        var t = 0.5f + 0.5f * MathF.Sin(_time);
        var bones = _bones;
        for (var i = 0; i < bones.Length; i++)
        {
            // Recovers the bone's place in its chain from the flat index: 64 % 20 is 4.
            var b = i % Bones;
            bones[i]
                .SetLocalPose(
                    Vector3.Lerp(_fromPosition[b], _toPosition[b], t),
                    Quaternion.Slerp(_fromRotation[b], _toRotation[b], t)
                );
        }
    }

    [Benchmark]
    public void Animators()
    {
        var animators = _animators;
        for (var i = 0; i < animators.Length; i++)
            animators[i].Update(FrameTime);
    }
}
