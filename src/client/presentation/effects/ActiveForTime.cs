using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Switches its part of an effect off after a time.</summary>
public sealed class ActiveForTime : Behaviour
{
    /// <summary>Seconds before the part goes off.</summary>
    public float time = 0.1f;

    public float fStartTime;

    protected override void OnEnable() => fStartTime = Time.ScaledTime;

    protected override void OnStart() => fStartTime = Time.ScaledTime;

    protected override void OnUpdate()
    {
        if (Time.ScaledTime - fStartTime > time)
            SceneObject.SetActive(false);
    }
}
