/*
 * Leaves afterimage copies of an object's meshes while it plays. Run collects the renderers and
 * sets the clock times; updates then request a batch from CanYinControl whenever the interval has
 * passed, until the component destroys itself. Run must come before the first update, because an
 * endTime still at 0 counts as over.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>An afterimage trail that <see cref="Run"/> starts with its timing.</summary>
public sealed class CanYing : Behaviour
{
    /// <summary>Seconds between copies.</summary>
    public float interval = 0.1f;

    /// <summary>Seconds each copy lives.</summary>
    public float lifeCycle = 2;

    public string? shaderName;

    public float lastCombinedTime;

    public float endTime;

    public float startTime;

    public Vector3 scale;

    public MeshFilter[]? meshFilters;

    public SkinnedMeshRenderer[]? skinedMeshRenderers;

    public List<SceneObject> objs = new();

    public void Run(float delay, float playTime, float interval, float life, string? shaderName)
    {
        meshFilters = Collect<MeshFilter>();
        skinedMeshRenderers = Collect<SkinnedMeshRenderer>();
        this.interval = interval;
        lifeCycle = life;
        var now = Time.ScaledTime;
        lastCombinedTime = now;
        // Counted from now, not from the delayed start, so a delay of 0.5 with a playTime of 2
        // leaves 1.5 seconds for copies.
        endTime = now + playTime;
        startTime = now + delay;
        this.shaderName = shaderName;
        scale = Transform.LocalScale;
    }

    T[] Collect<T>()
        where T : Component
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, true);
        return found.ToArray();
    }

    protected override void OnUpdate()
    {
        var now = Time.ScaledTime;
        if (now > endTime)
        {
            EngineObject.Destroy(this);
            return;
        }
        // The interval also counts from Run, so the first batch waits for the longer of delay and
        // interval.
        if (now < startTime || now - lastCombinedTime <= interval)
            return;
        lastCombinedTime = now;
        CanYinControl.Current?.MakeBatch(skinedMeshRenderers, meshFilters, lifeCycle);
    }

    /// <summary>Live copies fade on their own; only the collected parts are let go.</summary>
    public void UnInit()
    {
        objs.Clear();
        meshFilters = null;
        skinedMeshRenderers = null;
    }

    /// <summary>
    /// Disabling drops the collected arrays, so only another Run fills them again.
    /// </summary>
    protected override void OnDisable() => UnInit();

    protected override void OnDestroyed() => UnInit();
}
