using System.Runtime.CompilerServices;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>The dissolve of a dead monster through the material value "_Cutoff", with a shared pool of dissolve materials.</summary>
public sealed class CorpseDissolve : Behaviour
{
    public const string ColorPropName = "_Color";

    public const string RimColorPropName = "_RimColor";

    public const string MainTexPropName = "_MainTex";

    public const string CutoffPropName = "_Cutoff";

    /// <summary>A timer value past any dissolve's end.</summary>
    public const float StoppedTimer = 999;

    const float ClearLimit = 1e-10f;
    static readonly int ColorId = Shader.PropertyToId(ColorPropName);
    static readonly int RimColorId = Shader.PropertyToId(RimColorPropName);
    static readonly int MainTexId = Shader.PropertyToId(MainTexPropName);
    static readonly int CutoffId = Shader.PropertyToId(CutoffPropName);

    // Every dissolve material made and not yet collected; the pool holds those free at the moment. A material is
    // freed only by a component that replaces it, so the one a destroyed corpse held must not be kept alive here.
    static readonly ConditionalWeakTable<Material, object?> s_Issued = new();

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
        var pool = m_MaterialCorpseDissolve ??= new List<Material>();
        if (pool.Count > 0)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            return first;
        }
        if (GhostMgr.Instance?.m_MaterialCorpseDissolve is not { } prototype)
            return null;
        var made = new Material(prototype);
        s_Issued.Add(made, null);
        return made;
    }

    /// <summary>
    /// The material a model's renderer draws that is its own to change: a dissolve material it was given, or else
    /// the renderer's own copy. The renderer would copy a given material on first change, and the dissolve's
    /// writes would then miss what is drawn.
    /// </summary>
    public static Material? OwnMaterial(Renderer renderer) =>
        renderer.SharedMaterial is { } shared && s_Issued.TryGetValue(shared, out _)
            ? shared
            : renderer.Material;

    public static void PushMat(Material? mat)
    {
        if (mat is null)
            return;
        if (mat.HasProperty(MainTexId))
            mat.SetTexture(MainTexId, null);
        (m_MaterialCorpseDissolve ??= new List<Material>()).Add(mat);
    }

    /// <summary>The material in use; setting it returns the previous one to the pool.</summary>
    public Material? m_UseMat
    {
        get => useMat;
        set
        {
            if (useMat is not null)
                PushMat(useMat);
            useMat = value;
        }
    }

    /// <summary>
    /// The body's renderer, looked up once and again only when it has gone (a new model): the first skin among the
    /// object and its children, else the first renderer of any kind. The skin comes first because the shadow blob
    /// under the body, a plain mesh, may be the first child.
    /// </summary>
    public Renderer? m_SkinnedMeshRenderer
    {
        get
        {
            if (!skinnedMeshRenderer.IsAlive())
                skinnedMeshRenderer =
                    (Renderer?)SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true)
                    ?? SceneObject.GetComponentInChildren<Renderer>(true);
            return skinnedMeshRenderer;
        }
    }

    /// <summary>Puts a pooled dissolve material on the model, carrying its colours and texture.</summary>
    public void StartDissolve()
    {
        var renderer = m_SkinnedMeshRenderer;
        if (!renderer.IsAlive() || renderer.SharedMaterial is not { } shared)
            return;
        var color = shared.HasProperty(ColorId) ? shared.GetColor(ColorId) : default;
        var rim = shared.HasProperty(RimColorId) ? shared.GetColor(RimColorId) : default;
        var texture = shared.HasProperty(MainTexId) ? shared.GetTexture(MainTexId) : null;
        if (IsClear(color) || IsClear(rim) || texture is null)
            return;
        m_UseMat = PopMat();
        if (useMat is null)
            return;
        useMat.SetColor(ColorId, color);
        useMat.SetColor(RimColorId, rim);
        useMat.SetTexture(MainTexId, texture);
        renderer.Material = useMat;
    }

    public void ResetDissolve()
    {
        m_fTimer = 0;
        StartDissolve();
    }

    public void StopDissolve()
    {
        m_fTimer = StoppedTimer;
        if (m_SkinnedMeshRenderer is { } renderer && renderer.IsAlive())
            OwnMaterial(renderer)?.SetFloat(CutoffId, 0);
    }

    /// <summary>Shows the model fully dissolved at once.</summary>
    public void DisabelDelay()
    {
        m_fStartDissolvingDelay = 0;
        m_fTimer = StoppedTimer;
        StartDissolve();
        if (m_SkinnedMeshRenderer is { } renderer && renderer.IsAlive())
            OwnMaterial(renderer)?.SetFloat(CutoffId, 1);
    }

    protected override void OnUpdate()
    {
        m_fTimer += Time.DeltaTime;
        if (m_SkinnedMeshRenderer is not { } renderer || !renderer.IsAlive())
            return;
        var progress = (m_fTimer - m_fStartDissolvingDelay) / m_fDissolvingDuration;
        // Past the end nothing is written, so a stopped or finished dissolve keeps its last value.
        if (progress < 0)
            OwnMaterial(renderer)?.SetFloat(CutoffId, 0);
        else if (progress < 1)
            OwnMaterial(renderer)?.SetFloat(CutoffId, progress);
    }

    static bool IsClear(Color color) => color.ToVector4().LengthSquared() < ClearLimit;
}
