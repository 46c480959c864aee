using System.Numerics;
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
        // skeleton: FX2
    }
}
