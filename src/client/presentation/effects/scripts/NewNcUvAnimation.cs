/*
 * Scrolls textures of a renderer by rewriting their tiling and offset vectors in the material.
 * SetUp, run by Reset or else by the first OnUpdate, finds the renderer, resolves the property
 * ids, writes the starting vectors and starts the inherited timer. OnUpdate then hands each record
 * to Scroll, which keeps its progress in the record, and reports the end once no usable record is
 * still running.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Scrolls texture properties of its renderer's material, one record per property.</summary>
public sealed class NewNcUvAnimation : NcEffectAniBehaviour
{
    /// <summary>A texture's tiling (x, y) and offset (z, w) live in its property name with this suffix.</summary>
    public const string TilingOffsetSuffix = "_ST";

    const string MainTextureTiling = "_MainTex" + TilingOffsetSuffix;

    public NcUvAnimData[]? animDatas;

    public bool m_bFixedTileSize;

    public bool m_bRepeat = true;

    public bool m_bAutoDestruct;

    public Renderer? m_Renderer;

    // The tiling-offset property of each record, looked up once so that the frames build no text.
    int[] tilingIds = [];
    bool setUp;

    public void SetFixedTileSize(bool bFixedTileSize) => m_bFixedTileSize = bFixedTileSize;

    public void Reset()
    {
        // Enabling comes first, because SetUp switches the component off again when the shared
        // material has no main texture.
        Enabled = true;
        SetUp();
    }

    public override void ResetAnimation()
    {
        if (animDatas is not null)
            foreach (var data in animDatas)
                data.m_fSpeedRate = 1;
        Reset();
    }

    public override int GetAnimationState() => -1;

    public override void OnUpdateEffectSpeed(float fSpeedRate, bool bRuntime)
    {
        if (animDatas is not null)
            foreach (var data in animDatas)
                data.m_fSpeedRate = fSpeedRate;
    }

    public override void OnUpdateToolData()
    {
        if (animDatas is null)
            return;
        foreach (var data in animDatas)
        {
            // FixTiling measures growth against this pair of scale and tiling; while the recorded
            // scale is zero it leaves the tiling alone.
            data.m_OriginalScale = LossyScale;
            data.m_OriginalTiling = new Vector2(data.m_fTilingX, data.m_fTilingY);
        }
    }

    Vector3 LossyScale => Transform.LossyScale;

    void SetUp()
    {
        // Set before the early returns, so that OnUpdate does not repeat a failed set-up every
        // frame; Reset still can.
        setUp = true;
        if (animDatas is null)
            return;
        m_Renderer = GetComponent<Renderer>();
        var shared = m_Renderer.IsAlive() ? m_Renderer.SharedMaterial : null;
        if (shared?.MainTexture is null)
        {
            Enabled = false;
            InitAnimationTimer();
            return;
        }
        tilingIds = new int[animDatas.Length];
        for (var i = 0; i < animDatas.Length; i++)
        {
            var data = animDatas[i];
            if (data.propertyName.Length == 0 || !shared.HasProperty(data.propertyName))
            {
                data.error = true;
                continue;
            }
            tilingIds[i] = Shader.PropertyToId(data.propertyName + TilingOffsetSuffix);
            data.b_fOffsetX = data.m_fOffsetX;
            data.b_fOffsetY = data.m_fOffsetY;
            shared.SetVector(
                tilingIds[i],
                new Vector4(data.m_fTilingX, data.m_fTilingY, data.b_fOffsetX, data.b_fOffsetY)
            );
            // Tracks the far edge of the visible part within one texture length. With tiling 0.25
            // and offset 0 it starts at 0.25 and passes 1 after 0.75 of scrolling; the end offset
            // is then 1 - 0.25 = 0.75, which shows the last quarter.
            data.m_RepeatOffset = new Vector2(
                Fraction(data.m_fOffsetX + data.m_fTilingX),
                Fraction(data.m_fOffsetY + data.m_fTilingY)
            );
            data.m_EndOffset = new Vector2(1 - Fraction(data.m_fTilingX), 1 - Fraction(data.m_fTilingY));
            data.m_timer_count = 0;
            data.bCallEndAni = false;
        }
        InitAnimationTimer();
    }

    static float Fraction(float x) => x - MathF.Floor(x);

    protected override void OnUpdate()
    {
        if (!setUp)
            SetUp();
        if (animDatas is null || !m_Renderer.IsAlive() || m_Timer is null)
            return;
        var material = m_Renderer.Material;
        if (material?.MainTexture is null)
            return;
        // A record with an error counts as finished, so a wrong property name cannot hold back the
        // end. With m_bRepeat on, Scroll finishes no record, so one usable record keeps the
        // animation running.
        var allDone = true;
        for (var i = 0; i < animDatas.Length; i++)
        {
            var data = animDatas[i];
            Scroll(data, i < tilingIds.Length ? tilingIds[i] : 0, material, m_Timer.GetDeltaTime());
            if (!data.bCallEndAni && !data.error)
                allDone = false;
        }
        if (!allDone)
            return;
        OnEndAnimation();
        if (m_bAutoDestruct)
            SceneObject.SetActive(false);
    }

    void Scroll(NcUvAnimData data, int tilingId, Material material, float d)
    {
        data.m_timer_count += d;
        // The delay shrinks with the rate: 1 second at rate 2 is over after 0.5. A paused timer
        // gives a delta of 0, so neither the wait nor the scroll advances.
        if (data.error || data.m_timer_count < data.m_delay_timer / data.m_fSpeedRate)
            return;
        var rate = data.m_fSpeedRate;
        if (m_bFixedTileSize)
            FixTiling(data, rate, material);
        var stepX = d * data.m_fScrollSpeedX * rate;
        var stepY = d * data.m_fScrollSpeedY * rate;
        data.b_fOffsetX += stepX;
        data.b_fOffsetY += stepY;
        if (!m_bRepeat && !data.bCallEndAni)
        {
            var repeat = data.m_RepeatOffset + new Vector2(stepX, stepY);
            data.m_RepeatOffset = repeat;
            // Leaving the range 0 to 1 on either axis ends the whole record. Only the axis that
            // left it snaps to its end offset, which removes the overshoot of the last step.
            if (repeat.X is < 0 or > 1)
            {
                data.bCallEndAni = true;
                data.b_fOffsetX = data.m_EndOffset.X;
            }
            if (repeat.Y is < 0 or > 1)
            {
                data.bCallEndAni = true;
                data.b_fOffsetY = data.m_EndOffset.Y;
            }
        }
        material.SetVector(
            tilingId,
            new Vector4(data.m_fTilingX, data.m_fTilingY, data.b_fOffsetX, data.b_fOffsetY)
        );
    }

    // Keeps the texture's world size as the object grows: the tiling follows the world scale.
    void FixTiling(NcUvAnimData data, float rate, Material material)
    {
        var scale = LossyScale;
        // An axis that does not scroll keeps its tiling, and the zero test prevents a division by
        // zero. Tiling 2 recorded at scale 1 becomes 6 at scale 3.
        if (data.m_fScrollSpeedX * rate != 0 && data.m_OriginalScale.X != 0)
            data.m_fTilingX = data.m_OriginalTiling.X * scale.X / data.m_OriginalScale.X;
        if (data.m_fScrollSpeedY * rate != 0 && data.m_OriginalScale.Y != 0)
            data.m_fTilingY = data.m_OriginalTiling.Y * scale.Y / data.m_OriginalScale.Y;
        // The main texture's present offset is read back so that this write changes the tiling
        // alone.
        var main = material.GetVector(MainTextureTiling);
        material.SetVector(MainTextureTiling, new Vector4(data.m_fTilingX, data.m_fTilingY, main.Z, main.W));
    }
}
