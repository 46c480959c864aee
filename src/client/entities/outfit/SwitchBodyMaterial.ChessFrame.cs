/*
 * Draws the piece's state each frame: OnUpdate refreshes the bar, then runs the one step that fits
 * curChessState. HurtStep and DeathStep count down timers that OnShowHit, OnShowDead and
 * AskAliveTime fill. HurtStep returns the state to Normal by itself, while DeathStep leaves
 * ShowDead in force until OnShowDead(false) or Init changes it. SetDissolveValue swaps the
 * dissolve material in and gives the piece's own back.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Widgets;

namespace Longroad.Entities;

// The chess piece each frame: its health bar, the hurt flash, the death count-down with its fade and dissolve.
public sealed partial class SwitchBodyMaterial
{
    public const string AmountProperty = "_Amount";
    public const string UvSetProperty = "_UvSet";
    public const string HurtColorProperty = "_HurtColor";
    public const string DissolveAmountProperty = "_DissolveAmount";
    public const string MainTexProperty = "_MainTex";

    // The flash of a hit rises for this long, then falls for as long.
    const float HurtHalf = 0.1f;
    /// <summary>
    /// One over HurtHalf, so each half spans 0 to 1. The two halves must add up to m_HurtTime.
    /// </summary>
    const float HurtGain = 10f;

    protected override void OnUpdate()
    {
        UpdateHealthBar();
        switch (curChessState)
        {
            case ChessState.ShowDead:
                DeathStep(Time.DeltaTime);
                break;
            case ChessState.ShowHurt:
                HurtStep(Time.DeltaTime);
                break;
            default:
                DisplayHelp.Show(ArrowNode, true);
                SetDissolveValue(1);
                // Kept full while the piece is alive, so a pet whose death gets no script reply
                // still counts from DeadTime.
                m_CurDeadDelayTime = DeadTime;
                break;
        }
    }

    void UpdateHealthBar()
    {
        if (!HPSP.IsAlive())
            return;
        var dead = curChessState == ChessState.ShowDead;
        DisplayHelp.Show(HPSP.SceneObject, !dead);
        // The cast comes before the division, which would otherwise drop the fraction: 30 of 120
        // gives 0.25, not 0.
        if (!dead)
            DisplayHelp.SetImageFillAmount(HPSP, (float)m_CurHP / m_MaxHP);
    }

    void HurtStep(float dt)
    {
        if (!HurtSP.IsAlive() && !monsterMR.IsAlive())
            return;
        // The end is noticed one frame late on purpose of the order here: the step that takes the
        // time below zero still draws, with s clamped to 0, which clears the tint before the state
        // returns to Normal.
        if (m_CurHurtTime < 0)
        {
            m_CurHurtTime = m_HurtTime;
            if (curChessState == ChessState.ShowHurt)
                curChessState = ChessState.Normal;
            return;
        }
        m_CurHurtTime -= dt;
        var r = m_CurHurtTime;
        // With the time at 0.15 the strength is (0.2 - 0.15) * 10 = 0.5, at 0.1 it is 1, and at
        // 0.05 it is 0.5 again.
        var s = Math.Clamp(r > HurtHalf ? (m_HurtTime - r) * HurtGain : r * HurtGain, 0, 1);
        var white = curGhostType is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_UNKNOWN;
        var colour = white ? new Color(s, s, s, s) : new Color(s, 0, 0, s);
        SetHurtColour(PhotoSP.IsAlive() ? PhotoSP.Material : null, colour);
        SetHurtColour(monsterMR.IsAlive() ? monsterMR.Material : null, colour);
    }

    static void SetHurtColour(Material? material, Color colour)
    {
        if (material is not null && material.HasProperty(HurtColorProperty))
            material.SetColor(HurtColorProperty, colour);
    }

    void DeathStep(float dt)
    {
        DisplayHelp.Show(ArrowNode, false);
        if (bCutDeath)
            return;
        if (m_CurDeadDelayTime < 0)
        {
            AskAliveTime();
            return;
        }
        m_CurDeadDelayTime -= dt;
        if (curGhostType == GhostType.GHOST_TYPE_PET)
        {
            DisplayHelp.SetTextCD(CDTextMesh, (int)m_CurDeadDelayTime);
            return;
        }
        // Nothing fades in the first half, nor at all with a DeathBody. With DeadTime 3 the fade
        // begins below 1.5 seconds, and at 0.75 a is 0.75 * 2 / 3 = 0.5.
        if (m_CurDeadDelayTime >= DeadTime / 2 || DeathBody.IsAlive())
            return;
        var a = Math.Clamp(m_CurDeadDelayTime * 2 / DeadTime, 0, 1);
        if (mDeadGroup.IsAlive() && mDeadGroup.Alpha != a)
            mDeadGroup.Alpha = a;
        SetDissolveValue(a);
    }

    /// <summary>Below 1 the piece dissolves with the dissolve material; at 1 it has its own materials back.</summary>
    void SetDissolveValue(float a)
    {
        if (dissolveMat is not { } dissolve)
            return;
        if (a != 1)
        {
            dissolve.SetTexture(MainTexProperty, null);
            dissolve.SetFloat(DissolveAmountProperty, a);
            if (SideSP.IsAlive())
                SideSP.SharedMaterial = dissolve;
            if (PhotoSP.IsAlive())
                PhotoSP.SharedMaterial = dissolve;
            if (monsterMR.IsAlive() && monsterMR.SharedMaterial != dissolve)
            {
                dissolve.SetTexture(MainTexProperty, monsterMR.SharedMaterial?.GetTexture(MainTexProperty));
                monsterMR.SharedMaterial = dissolve;
            }
            return;
        }
        Restore(SideSP, chessMat);
        Restore(PhotoSP, photoMat);
        Restore(monsterMR, photoMat);
    }

    static void Restore(Renderer? renderer, Material? own)
    {
        // This runs on every frame in the Normal state, so the material is set only when it
        // differs.
        if (renderer.IsAlive() && own is not null && renderer.SharedMaterial != own)
            renderer.SharedMaterial = own;
    }
}
