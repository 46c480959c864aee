using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Presentation;

namespace Longroad.Bench.Presentation;

/// <summary>
/// A frame of the effect manager's follow pass over 500 pooled effects, each bound to a bone of
/// one of 50 characters that the bone's position, turn and scale carry; against a plain loop that
/// gives the same 500 effect objects the same pose from the same bones.
/// </summary>
[BenchPair(
    "a frame of 500 effects that follow bones",
    "a plain loop of the same pose maths",
    2.0,
    NoAllocation = true
)]
public class BoneEffectsBench
{
    const int Characters = 50;
    const int BonesPerCharacter = 10;
    const int Effects = Characters * BonesPerCharacter;
    const string EffectName = "Battle/bone_glow";

    // Every effect has an offset, turn and scale of its own, as its descriptor entry gives them.
    const float OffsetStep = 0.01f;
    const float TurnStep = 0.05f;
    const float ScaleStep = 0.002f;

    readonly Transform[] _bones = new Transform[Effects];
    readonly Transform[] _effects = new Transform[Effects];
    readonly Vector3[] _offsets = new Vector3[Effects];
    readonly Quaternion[] _turns = new Quaternion[Effects];
    readonly Vector3[] _scales = new Vector3[Effects];
    readonly List<SceneObject> _made = new();
    ScriptEnvironment? _scripts;
    EffectMgr? _mgr;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        _scripts = new ScriptEnvironment();
        _mgr = new SceneObject("effects").AddComponent<EffectMgr>();
        _made.Add(_mgr.SceneObject);
        for (var c = 0; c < Characters; c++)
        {
            var root = new SceneObject("character" + c);
            root.Transform.Position = new Vector3(c, 0, 0);
            _made.Add(root);
            var parent = root.Transform;
            for (var b = 0; b < BonesPerCharacter; b++)
            {
                var bone = new SceneObject("b" + b).Transform;
                bone.SetParent(parent, false);
                bone.SetLocalPose(
                    new Vector3(0, 0.2f, 0),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f)
                );
                parent = bone;
                var i = c * BonesPerCharacter + b;
                _bones[i] = bone;
                _offsets[i] = new Vector3(0, OffsetStep * i, 0);
                _turns[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnStep * i);
                _scales[i] = new Vector3(1 + ScaleStep * i);
                _effects[i] = Bound(root, bone, i);
            }
        }
        _mgr.OnUpdate();
        if (_effects[^1].LocalPosition != _bones[^1].Position + _offsets[^1])
            throw new InvalidOperationException("the follow pass does not place the effects at their bones");
    }

    /// <summary>A pooled instance in use, placed by its record on a bone of the owner, as a play leaves it.</summary>
    Transform Bound(SceneObject owner, Transform bone, int i)
    {
        var effect = new SceneObject(EffectName);
        effect.Transform.SetParent(_mgr!.Transform, false);
        var detail = effect.AddComponent<EffectDetailInfo>();
        detail.effectName = EffectName;
        detail.Owner = owner;
        detail.boundingBone = bone.SceneObject.Name;
        detail.bone = bone;
        detail.isMove = detail.isRot = detail.isScale = true;
        detail.position = detail.posBackup = _offsets[i];
        detail.rotation = detail.rotBackup = _turns[i];
        detail.scale = detail.scaBackup = _scales[i];
        _mgr.GetEffectPool().AddEffect(EffectName, new EffectStatus(effect));
        return effect.Transform;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var made in _made)
            if (made.IsAlive())
                EngineObject.DestroyNow(made);
        _made.Clear();
        DestroyForTime.SetDestroyEffect(null);
        _scripts!.PutBack();
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var bones = _bones;
        var effects = _effects;
        for (var i = 0; i < effects.Length; i++)
        {
            var bone = bones[i];
            var at = effects[i];
            at.LocalPosition = bone.Position + _offsets[i];
            at.LocalRotation = bone.Rotation * _turns[i];
            at.LocalScale = bone.LocalScale * _scales[i];
        }
    }

    [Benchmark]
    public void FollowPass() => _mgr!.OnUpdate();
}
