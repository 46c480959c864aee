using Longroad.Engine.Rendering;
using Longroad.Resources;

namespace Longroad.Presentation;

/// <summary>Fades one afterimage copy's material out over its life; pooled.</summary>
public sealed class FadInOut : CacheObject
{
    public const string TintColorName = "_TintColor";

    /// <summary>Seconds.</summary>
    public float lifeCycle = 2;

    /// <summary>Game time.</summary>
    public float startTime;

    public Material? mat;

    /// <summary>The property id of "_TintColor"; -1 until known.</summary>
    public int miHashColor = -1;

    public bool Init(MeshRenderer? renderer, float life)
    {
        // skeleton: FX2
        return false;
    }

    /// <summary>False once the life is over; else fades the tint.</summary>
    public bool Update()
    {
        // skeleton: FX2
        return false;
    }

    public void ReplaceShader()
    {
        // skeleton: FX2
    }

    public override void OnSpawn()
    {
        mat = null;
        lifeCycle = 0;
        startTime = 0;
    }

    public override void OnDespawn()
    {
        mat = null;
        lifeCycle = 0;
        startTime = 0;
    }
}
