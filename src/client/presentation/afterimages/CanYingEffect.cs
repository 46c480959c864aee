using System.Numerics;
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
            // skeleton: FX2
        }

        public bool End
        {
            get
            {
                // skeleton: FX2
                return true;
            }
        }

        public bool Start
        {
            get
            {
                // skeleton: FX2
                return false;
            }
        }

        public bool Play()
        {
            // skeleton: FX2
            return false;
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
        // skeleton: FX2
    }
}
