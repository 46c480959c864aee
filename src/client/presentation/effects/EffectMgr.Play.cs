using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// Playing descriptors and plain effects, and reporting instances to their callers.
public sealed partial class EffectMgr
{
    /// <summary>
    /// Plays every entry of the descriptor on <paramref name="owner"/>. <paramref name="loadCompAction"/>
    /// hears of each instance with <paramref name="dataPacketIndex"/>, <paramref name="loadCompAction2"/>
    /// once with all of them; a <paramref name="castTime"/> other than 0 is every instance's life in seconds.
    /// </summary>
    public void PlayEffect(
        string? eftName,
        SceneObject? owner,
        bool isOtherEffects,
        float castTime = 0,
        Action<SceneObject?, int>? loadCompAction = null,
        int dataPacketIndex = 0,
        Action<List<SceneObject>>? loadCompAction2 = null
    )
    {
        // skeleton: FX1
    }

    /// <summary>Plays one effect under a parent as an interface effect: not parsed, not pooled.</summary>
    public void PlayEffect(
        string? eftName,
        SceneObject? parent,
        Vector3 localPosition,
        Quaternion localRotation,
        Vector3 localScale,
        Action<SceneObject?, int>? loadCompAction = null,
        int dataPacketIdx = 0
    )
    {
        // skeleton: FX1
    }

    /// <summary>Creates one entry now.</summary>
    public void CreateEffect(
        bool isStepLoad,
        bool isUIEffect,
        List<SceneObject>? ret,
        SyntaxParser.EffectDetails? info,
        Transform? parent,
        Vector3 position,
        Quaternion rotation,
        Vector3 scale,
        float castTime,
        bool isOtherEffects,
        Action<SceneObject?, int>? loadCompAction,
        int dataPacketIndex,
        Action<List<SceneObject>>? loadCompAction2
    )
    {
        // skeleton: FX1
    }

    /// <summary>The pool's report that the instance of parameter slot <paramref name="idx"/> is ready, or failed.</summary>
    public void EchoToHostEffectReady(SceneObject? eff, int idx, bool isUIEffect = false)
    {
        // skeleton: FX1
    }

    /// <summary>Runs the caller callbacks.</summary>
    public void EffectCallBack(
        Action<SceneObject?, int>? func1,
        Action<List<SceneObject>>? func2,
        SceneObject? eff1,
        List<SceneObject>? eff2,
        int dataPacketIndex
    )
    {
        // skeleton: FX1
    }
}
