using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Hides, or hands over, a monster's object once its "bomb" animation has played.</summary>
public sealed class DestroyGhostByTime : Behaviour
{
    public delegate void OnDestroyEffect(SceneObject? obj, bool forceDistroy);

    public int DefaultFps = 30;

    /// <summary>Stored only.</summary>
    public static OnDestroyEffect? monDestroyEffect;

    public List<OnDestroyEffect> finishedCallback = new();

    /// <summary>Seconds.</summary>
    public float time = 0.1f;

    public float timeMultiplier = 1;

    public bool mbRemove;

    /// <summary>Game time.</summary>
    public float fStartTime;

    public static void SetDestroyEffect(OnDestroyEffect? callback, bool force) => monDestroyEffect = callback;

    public void SetDestroyEffectCallBack(OnDestroyEffect? callback)
    {
        // skeleton: FX2
    }

    /// <summary>1 / the smoothed frame time.</summary>
    public float CurrentFps
    {
        get
        {
            // skeleton: FX2
            return DefaultFps;
        }
    }

    public void Reset()
    {
        // skeleton: FX2
    }

    public void Suicide()
    {
        // skeleton: FX2
    }

    public new void OnStart()
    {
        // skeleton: FX2
    }

    public void Clear()
    {
        // skeleton: FX2
    }
}
