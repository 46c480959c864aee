using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    /// <summary>
    /// Brings the alpha of every image, label and raw image in the active part of the tree to <paramref name="value"/>,
    /// each keeping its own colour: at once for a <paramref name="time"/> of 0, else by a tween over that many seconds.
    /// </summary>
    public static void EX_GradualColorA(this Transform trans, float value, float time)
    {
        ArgumentNullException.ThrowIfNull(trans);
        // A NaN alpha would stay on the graphics for good; a tween refuses one, so the direct write does too.
        if (!float.IsFinite(value))
            throw new ArgumentException(
                $"EX_GradualColorA on '{trans.Name}': the alpha {value.ToString(CultureInfo.InvariantCulture)} is not a finite number",
                nameof(value)
            );
        var graphics = new List<Graphic>();
        var owner = trans.SceneObject;
        owner.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            if (g is not (Image or Label or RawImage))
                continue;
            var end = g.Color with { A = value };
            if (time == 0)
                g.Color = end;
            else
                Tweening.To(g, () => g.Color, c => g.Color = c, end, time);
        }
    }

    /// <summary>Greys the object's labels and images out, or restores them (see <see cref="ColorRecorder.ShowGary"/>).</summary>
    public static void Ex_ShowGary(
        this SceneObject obj,
        bool bIsGary,
        Material? material,
        bool isChangeColor
    ) => ColorRecorder.Get(obj).ShowGary(bIsGary, material, isChangeColor);

    public static void Ex_SetGary(
        this SceneObject obj,
        bool isGary,
        Material? material,
        bool isChangeTextColor
    ) => ColorRecorder.Get(obj).ShowGary(isGary, material, isChangeTextColor);

    /// <summary>Draws the image with <paramref name="mat"/> while <paramref name="state"/>, else with the default material.</summary>
    public static void Ex_SetImageGray(this Image img, bool state, Material? mat)
    {
        ArgumentNullException.ThrowIfNull(img);
        img.Material = state ? mat : null;
    }

    /// <summary>Starts the image blinking (<paramref name="state"/> true) at a speed and down to a floor in percent, or hides it.</summary>
    public static void EX_SetImageFadeState(this Image? img, bool state, float speed, int perpercent)
    {
        if (img.IsAlive())
            SetFadeState(img, state, speed, perpercent);
    }

    public static void EX_SetImageFadeStateRaw(this RawImage? img, bool state, float speed, int perpercent)
    {
        if (img.IsAlive())
            SetFadeState(img, state, speed, perpercent);
    }

    static void SetFadeState(Graphic img, bool state, float speed, int perpercent)
    {
        var fader = img.SceneObject.GetOrAddComponent<FadeOutGradually>();
        img.Enabled = false;
        fader.StopTween();
        if (!state)
            return;
        img.Enabled = true;
        fader.Play(speed, perpercent, eGraduallyState.Show, 0, 0);
    }
}
