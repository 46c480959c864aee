using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>An afterimage trail described by timing entries on an effect template; a replayed effect restarts it.</summary>
public sealed class CanYingEffect : Behaviour
{
    /// <summary>One timing entry of the trail.</summary>
    public sealed class EffectConfig
    {
        public float delay;

        public float playtime = 1;

        public float interval = 0.1f;

        public float lifeCycle = 2;

        public float starttime;

        public float endtime;

        public float lastCombinedTime;

        public void Init()
        {
            var now = Time.ScaledTime;
            lastCombinedTime = now;
            starttime = now + delay;
            endtime = now + playtime + delay;
        }

        public bool End => Time.ScaledTime > endtime;

        /// <summary>Whether the entry's start has come.</summary>
        public bool Start => Time.ScaledTime >= starttime;

        /// <summary>True, and the time noted, when more than the interval has passed since the last batch.</summary>
        public bool Play()
        {
            var now = Time.ScaledTime;
            if (now - lastCombinedTime <= interval)
                return false;
            lastCombinedTime = now;
            return true;
        }
    }

    public EffectConfig[]? effects;

    public Vector3 scale;

    public MeshFilter[]? meshFilters;

    public SkinnedMeshRenderer[]? skinedMeshRenderers;

    public List<SceneObject>? objs;

    /// <summary>True until a restart succeeds.</summary>
    public bool error = true;

    public void ReStart()
    {
        if (effects is null || effects.Length == 0)
        {
            error = true;
            return;
        }
        Enabled = true;
        objs = new List<SceneObject>();
        foreach (var entry in effects)
            entry.Init();
        meshFilters = Collect<MeshFilter>();
        skinedMeshRenderers = Collect<SkinnedMeshRenderer>();
        scale = Transform.LocalScale;
        // A trail does not start while the controller already tracks its most copies.
        error = CanYinControl.Current is not { } control || !control.bCreateCanYinMesh;
    }

    T[] Collect<T>()
        where T : Component
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, true);
        return found.ToArray();
    }

    protected override void OnStart() => ReStart();

    protected override void OnUpdate()
    {
        if (error || effects is null)
            return;
        var finished = 0;
        foreach (var entry in effects)
        {
            if (entry.End)
            {
                finished++;
                continue;
            }
            if (entry.Start && entry.Play())
                CanYinControl.Current?.MakeBatch(skinedMeshRenderers, meshFilters, entry.lifeCycle);
        }
        if (finished == effects.Length)
            Enabled = false;
    }

    /// <summary>Live copies fade on their own; only the collected parts are let go.</summary>
    public void UnInit()
    {
        objs?.Clear();
        meshFilters = null;
        skinedMeshRenderers = null;
    }

    protected override void OnDisable() => UnInit();

    protected override void OnDestroyed() => UnInit();
}
