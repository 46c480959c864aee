using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The dissolve of a dead monster through the material value "_Cutoff", with a shared pool of dissolve materials.</summary>
public sealed class CorpseDissolve : Behaviour
{
    public const string ColorPropName = "_Color";

    public const string RimColorPropName = "_RimColor";

    public const string MainTexPropName = "_MainTex";

    /// <summary>The free dissolve materials, made on first use.</summary>
    public static List<Material>? m_MaterialCorpseDissolve;

    public Material? useMat;

    public Renderer? skinnedMeshRenderer;

    public float m_fStartDissolvingDelay = 3;

    public float m_fDissolvingDuration = 1.5f;

    public float m_fTimer;

    /// <summary>The first of the pool, or a new copy of the entity layer's dissolve material.</summary>
    public static Material? PopMat()
    {
        // skeleton: FX2
        return null;
    }

    public static void PushMat(Material? mat)
    {
        // skeleton: FX2
    }

    /// <summary>The material in use; setting it returns the previous one to the pool.</summary>
    public Material? m_UseMat
    {
        get => useMat;
        set
        {
            // skeleton: FX2
            useMat = value;
        }
    }

    /// <summary>The first renderer among the object and its children, looked up once.</summary>
    public Renderer? m_SkinnedMeshRenderer
    {
        get
        {
            // skeleton: FX2
            return skinnedMeshRenderer;
        }
    }

    public void StartDissolve()
    {
        // skeleton: FX2
    }

    public void ResetDissolve()
    {
        // skeleton: FX2
    }

    public void StopDissolve()
    {
        // skeleton: FX2
    }

    public void DisabelDelay()
    {
        // skeleton: FX2
    }
}
