using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>A timed rim highlight shaped by a sine, for models whose templates carry it.</summary>
public sealed class DamageHilight : Behaviour
{
    /// <summary>The rim value at rest.</summary>
    public const float RestRimArea = 10;

    /// <summary>Both arrays hold one entry for ordinary entities and one for bosses.</summary>
    public const int EntryCount = 2;

    public const string ShortArraysLog =
        "DamageHilight on {0}: m_fSustainDuration and m_HilightColor need two entries each; the highlight is off";

    const float RimScale = 2;
    const float BossRimScale = 3;
    static readonly int RimAreaId = Shader.PropertyToId(BodyEffect.RimAreaProperty);
    static readonly int RimColorId = Shader.PropertyToId(CorpseDissolve.RimColorPropName);

    /// <summary>Seconds of the highlight: ordinary entities, then bosses.</summary>
    public float[] m_fSustainDuration = [0.35f, 0.35f];

    public Color[] m_HilightColor = [new(1, 1, 1, 1), new(1, 1, 1, 1)];

    public SkinnedMeshRenderer? m_Renderer;

    public Material? m_Mat;

    public float m_fTimer;

    /// <summary>1 for a boss, else 0: the entry of both arrays.</summary>
    public int m_iIdx;

    // A template with short arrays is told once and then shows nothing, rather than fail every frame.
    bool _unusable;

    public void Reset()
    {
        if (Usable())
            m_fTimer = m_fSustainDuration[m_iIdx];
    }

    /// <summary>Ends the highlight: the rim at rest and the model's own material back; the component stays.</summary>
    public void Suicide()
    {
        if (!m_Renderer.IsAlive())
            return;
        m_Mat?.SetFloat(RimAreaId, RestRimArea);
        GiveMaterialBack();
    }

    protected override void OnStart()
    {
        if (!Usable())
            return;
        var ghost = SceneObject.GetComponentInParent<Ghost>();
        m_iIdx = ghost.IsAlive() && ghost.GhostType == GhostType.GHOST_TYPE_MG ? 1 : 0;
        m_Renderer = SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (m_Renderer.IsAlive())
        {
            m_Mat = m_Renderer.Material;
            m_Mat?.SetColor(RimColorId, m_HilightColor[m_iIdx]);
        }
        m_fTimer = m_fSustainDuration[m_iIdx];
    }

    protected override void OnUpdate()
    {
        // An ended highlight rests until the next Reset: giving its material back every frame would
        // undo any later switch of the body's material, such as the dissolve of a corpse.
        if (_unusable || m_fTimer <= 0 || !m_Renderer.IsAlive())
            return;
        var duration = m_fSustainDuration[m_iIdx];
        var k = m_iIdx == 1 ? BossRimScale : RimScale;
        // Infinite at both ends, k at half time: a sharp flash that eases and sharpens again.
        m_Mat?.SetFloat(RimAreaId, k / MathF.Sin((1 - m_fTimer / duration) * MathF.PI));
        GiveMaterialBack();
        m_fTimer -= Time.DeltaTime;
        if (m_fTimer <= 0)
            Suicide();
    }

    bool Usable()
    {
        if (_unusable)
            return false;
        if (m_fSustainDuration is { Length: >= EntryCount } && m_HilightColor is { Length: >= EntryCount })
            return true;
        _unusable = true;
        Debuger.LogError(string.Format(CultureInfo.InvariantCulture, ShortArraysLog, SceneObject.Name));
        return false;
    }

    // The renderer draws m_Mat as given, so the values are written to it directly.
    void GiveMaterialBack()
    {
        if (SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true) is { } first)
            first.SharedMaterial = m_Mat;
    }
}
