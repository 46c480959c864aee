using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Fills an experience bar towards a target fraction by widening its rectangle, a step each frame. When a level was
/// gained the bar first runs up to full and starts again from empty. A highlight object shows while it runs, and the
/// scripts' callback is told when the target is reached.
/// </summary>
public sealed partial class ExpChange : Behaviour
{
    const string HighlightName = "ExpHigh";
    const float ProcessSpeedFactor = 0.03f;

    /// <summary>Fill fraction gained per frame.</summary>
    public float F_MAX_SPEED = 0.08f;

    /// <summary>The target fraction, 0 to 1.</summary>
    public float fTagetScale;

    /// <summary>The width of the full bar.</summary>
    public float fMaxW;

    /// <summary>A run over the full bar is due before the target is approached.</summary>
    public bool bPassOne;

    public bool bBegin;

    /// <summary>The current fraction; at 0 the next start reads it back from the bar's width.</summary>
    public float fCurScale;

    /// <summary>The bar whose width is animated.</summary>
    public RectTransform? rect;

    /// <summary>Called once the target is reached.</summary>
    public Action? callFunc;

    /// <summary>The highlight "ExpHigh" under the object last passed to <see cref="Get"/>, shared by all bars.</summary>
    public static Transform? highTran;

    public bool IsPalying => bBegin;

    /// <summary>The object's bar, added when absent; the object's child "ExpHigh" becomes the highlight.</summary>
    public static ExpChange Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        highTran = obj.Transform.Find(HighlightName);
        return obj.GetOrAddComponent<ExpChange>();
    }

    protected override void OnCreate() => rect = SceneObject.Transform as RectTransform;

    /// <summary>Starts a fill to <paramref name="targetScale"/> of a bar <paramref name="maxWidth"/> wide; each call multiplies the speed by <paramref name="scaleSpeed"/>.</summary>
    public void SetData(float targetScale, float maxWidth, bool isGradual, int cycle, float scaleSpeed)
    {
        if (Begin(targetScale, maxWidth, cycle))
            Finish(F_MAX_SPEED * scaleSpeed, isGradual);
    }

    /// <summary>The same as <see cref="SetData"/>, with the speed set afresh from <paramref name="scaleSpeed"/>.</summary>
    public void SetProcessData(float targetScale, float maxWidth, bool isGradual, int cycle, float scaleSpeed)
    {
        if (Begin(targetScale, maxWidth, cycle))
            Finish(scaleSpeed * ProcessSpeedFactor, isGradual);
    }

    /// <summary>Jumps to the target without running and without the callback.</summary>
    public void ResetData()
    {
        SetWidth(fTagetScale);
        fTagetScale = 0;
        bPassOne = false;
        bBegin = false;
        fCurScale = 0;
        ShowHighlight(false);
    }

    bool Begin(float targetScale, float maxWidth, int cycle)
    {
        FiniteValues.Require(this, nameof(targetScale), targetScale);
        FiniteValues.Require(this, nameof(maxWidth), maxWidth);
        ShowHighlight(true);
        if (maxWidth == 0)
            return false;
        rect ??= SceneObject.Transform as RectTransform;
        bBegin = true;
        fTagetScale = Math.Clamp(targetScale, 0, 1);
        fMaxW = maxWidth;
        if (fCurScale == 0 && rect.IsAlive())
            fCurScale = Math.Min(rect.SizeDelta.X / maxWidth, 1);
        bPassOne = bPassOne || fCurScale > fTagetScale || cycle > 0;
        return true;
    }

    void Finish(float speed, bool isGradual)
    {
        FiniteValues.Require(this, "scaleSpeed", speed);
        F_MAX_SPEED = speed;
        if (!isGradual)
            ResetData();
    }

    void SetWidth(float fraction)
    {
        if (rect.IsAlive())
            rect.SizeDelta = new Vector2(fraction * fMaxW, rect.SizeDelta.Y);
    }

    static void ShowHighlight(bool show)
    {
        if (highTran.IsAlive())
            highTran.SceneObject.SetActive(show);
    }
}
