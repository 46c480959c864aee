using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Activates the child parts of an effect after a delay; its own renderers show only in the frame the delay ends.</summary>
public sealed class NcDelayActive : NcEffectBase
{
    /// <summary>Seconds of delay, from the template.</summary>
    public float m_fDelayTime;

    public float m_fDelayTimeBackup;

    public NcTimerTool timer = new();

    public bool usedflag;

    public Renderer[]? m_Renderers;

    /// <summary>The effect behaviours below, gathered once.</summary>
    public NcEffectBehaviour[]? neb;

    // Scratch of the activation, shared because every part runs on the main thread.
    static readonly List<Renderer> s_own = new();

    protected override void OnCreate() => m_fDelayTimeBackup = m_fDelayTime;

    protected override void OnEnable()
    {
        timer.Start();
        s_own.Clear();
        SceneObject.GetComponents(s_own);
        foreach (var renderer in s_own)
            renderer.Enabled = false;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.SetActive(false);
        // A pooled effect is activated on every play: the array is made again only when the
        // object's renderers changed.
        if (!SameRenderers())
            m_Renderers = s_own.ToArray();
        s_own.Clear();
    }

    bool SameRenderers()
    {
        if (m_Renderers is null || m_Renderers.Length != s_own.Count)
            return false;
        for (var i = 0; i < s_own.Count; i++)
            if (!ReferenceEquals(m_Renderers[i], s_own[i]))
                return false;
        return true;
    }

    protected override void OnUpdate()
    {
        var due = timer.GetTime() > m_fDelayTime && !usedflag;
        if (m_Renderers is not null)
            foreach (var renderer in m_Renderers)
                if (renderer.IsAlive())
                    renderer.Enabled = due;
        if (!due)
            return;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.SetActive(true);
        usedflag = true;
        m_fDelayTime = m_fDelayTimeBackup;
        if (neb is null)
        {
            var below = new List<NcEffectBehaviour>();
            SceneObject.GetComponentsInChildren(below, true);
            neb = below.ToArray();
        }
        foreach (var part in neb)
            if (part is IResetTimer timed && part.IsAlive())
                timed.ResetTimer();
    }

    public override void ResetAnimation()
    {
        usedflag = false;
        m_fDelayTime = m_fDelayTimeBackup;
    }

    /// <summary>Divides the delay by the rate; every call divides again until the part is reset.</summary>
    public void OnUpdateEffectSpeed(float fSpeedRate, bool bRuntime) => m_fDelayTime /= fSpeedRate;

    /// <summary>Always 0.</summary>
    public float GetParentDelayTime(bool bCheckStarted) => 0;
}
