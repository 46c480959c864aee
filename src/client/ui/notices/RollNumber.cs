using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Ui;

/// <summary>
/// The rolling number of a roll notice: "+" and a number that counts from one value to another
/// within a given time, holds half a second and hides its object. The title sits left of the
/// number, and both move to make room when the number passes 1000.
/// </summary>
public sealed class RollNumber : Behaviour
{
    /// <summary>Above this the number is wide, and the layout gives it more room.</summary>
    public const long WideValue = 1000;

    public Label? txtName;

    /// <summary>The number, drawn with digit sprites.</summary>
    public ImageNum? txtContent;

    /// <summary>The title mark.</summary>
    public Transform? txtTitle;

    /// <summary>Decoration of the template; the roll leaves them as they are.</summary>
    public SceneObject? effect;
    public RectTransform? rectBg;

    /// <summary>Rolling time left, seconds.</summary>
    public float fTime;
    public long numSpeed;

    /// <summary>The lowest roll speed in units per second; 0 lets any speed stand.</summary>
    public long minNumSpeed;
    public double fAddValue;
    public long frontValue;
    public long curValue;

    /// <summary>Counting upwards; counting down stops at the target from above.</summary>
    public bool bAdd = true;

    /// <summary>Seconds the final number holds before the item hides.</summary>
    public float fShowTime = 0.5f;
    public float fTagShowTime;

    long _shown = long.MinValue;

    /// <summary>Starts a roll from <paramref name="frontValue"/> to <paramref name="curValue"/> over <paramref name="fDurTime"/> seconds.</summary>
    public void SetData(string? strName, long frontValue, long curValue, float fDurTime)
    {
        if (frontValue == curValue)
            return;
        if (txtName.IsAlive())
            txtName.Text = strName ?? "";
        numSpeed = Speed((float)(curValue - frontValue) / fDurTime);
        if (Math.Abs(numSpeed) < minNumSpeed)
            numSpeed = numSpeed > 0 ? minNumSpeed : -minNumSpeed;
        fAddValue = 0;
        this.frontValue = frontValue;
        this.curValue = curValue;
        fTagShowTime = fShowTime;
        AdaptComponent();
        // No time to roll in: the number stands at its end at once.
        fTime = fDurTime > 0 ? fDurTime : 0;
        if (fTime == 0)
            ShowNumber(curValue, plus: true);
    }

    /// <summary>The speed truncated to a whole number, kept inside the 64-bit range (a zero time gives none).</summary>
    static long Speed(float perSecond) =>
        float.IsNaN(perSecond) ? 0
        : perSecond >= long.MaxValue ? long.MaxValue
        : perSecond <= -long.MaxValue ? -long.MaxValue
        : (long)perSecond;

    /// <summary>Lays out number, title mark and title for the larger of the two values.</summary>
    void AdaptComponent()
    {
        if (!txtContent.IsAlive())
            return;
        ShowNumber(Math.Max(frontValue, curValue), plus: false);
        var wide = curValue > WideValue;
        txtContent.Transform.LocalPosition = new Vector3(wide ? 70 : 86, -10.5f, 0);
        if (txtTitle.IsAlive())
            txtTitle.LocalPosition = new Vector3(wide ? -50 : -34, -11.5f, 0);
        if (!txtName.IsAlive())
            return;
        var name = txtName.RectTransform;
        var own = txtName.PreferredWidth + 5;
        name.SetSizeWithCurrentAnchors(Axis.Horizontal, own);
        var numberX = txtContent.Transform is RectTransform number ? number.AnchoredPosition.X : 0;
        var x = numberX - (txtContent.width + own) / 2;
        name.AnchoredPosition = new Vector2(x, name.AnchoredPosition.Y);
    }

    protected override void OnEnable() => fTime = 0;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (fTime > 0)
        {
            fAddValue += dt * numSpeed;
            var value = frontValue + (long)fAddValue;
            if (bAdd ? value <= curValue : value >= curValue)
                ShowNumber(value, plus: true);
            fTime -= dt;
            if (fTime <= 0)
            {
                ShowNumber(curValue, plus: true);
                fTime = 0;
            }
            return;
        }
        if (fTagShowTime > 0)
        {
            fTagShowTime -= dt;
            if (fTagShowTime <= 0)
            {
                fTagShowTime = 0;
                SceneObject.SetActive(false);
            }
        }
    }

    // The text is built only when the number changes.
    void ShowNumber(long value, bool plus)
    {
        if (!txtContent.IsAlive() || (plus && value == _shown))
            return;
        _shown = plus ? value : long.MinValue;
        txtContent.Value = plus
            ? "+" + value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
    }
}
