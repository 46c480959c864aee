using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A value bar: the child "Bar" holds an image "Image" whose width follows the value, and the label "txtData" shows
/// the value and the maximum as "value/maximum" (or a percentage). In mask mode the bar itself narrows over a
/// full-width image.
/// </summary>
public sealed class UIProgress : Behaviour
{
    const string BarName = "Bar";
    const string ImageName = "Image";
    const string LabelName = "txtData";

    public RectTransform? Bar;
    public RectTransform? rectImage;

    /// <summary>The image's width when the bar was created: the width of a full bar.</summary>
    public float maxWidth;

    public Label? txtData;
    public float maxRandData;
    public float curData;

    /// <summary>The bar itself narrows, as a mask over a full-width image.</summary>
    [Serialized]
    public bool IsMaskType;

    public float maxData
    {
        get => maxRandData;
        set => maxRandData = value;
    }

    /// <summary>The value; setting it does nothing while the maximum is not above 0.</summary>
    public float Value
    {
        get => curData;
        set => SetValue(value);
    }

    /// <summary>The label's text; empty when there is no label.</summary>
    public string text
    {
        get => txtData.IsAlive() ? txtData.Text : "";
        set
        {
            if (txtData.IsAlive())
                txtData.Text = value;
        }
    }

    protected override void OnCreate()
    {
        Bar = Transform.Find(BarName) as RectTransform;
        rectImage = Bar?.Find(ImageName) as RectTransform;
        maxWidth = rectImage?.Rect.Width ?? 0;
        txtData = Transform.Find(LabelName)?.SceneObject.GetComponent<Label>();
    }

    /// <summary>Shows the whole percentage, truncated, in place of "value/maximum".</summary>
    public void ShowPercent()
    {
        if (maxRandData > 0)
            text = ((int)(curData / maxRandData * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    void SetValue(float value)
    {
        FiniteValues.Require(this, nameof(Value), value);
        if (!(maxRandData > 0))
            return;
        curData = value;
        var w = value / maxRandData * maxWidth;
        if (IsMaskType)
        {
            if (Bar.IsAlive())
                Bar.SizeDelta = new Vector2(w, Bar.SizeDelta.Y);
        }
        else
        {
            if (Bar.IsAlive())
                Bar.SizeDelta = new Vector2(maxWidth, Bar.SizeDelta.Y);
            if (rectImage.IsAlive())
                rectImage.SizeDelta = new Vector2(w, rectImage.SizeDelta.Y);
        }
        text =
            curData.ToString(CultureInfo.InvariantCulture)
            + "/"
            + maxRandData.ToString(CultureInfo.InvariantCulture);
    }
}
