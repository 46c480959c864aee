using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Gives its own label the colour of the first colour tag in another label's text, read once at its first frame:
/// the digits between "#" and "&gt;" as one hexadecimal RRGGBBAA value.
/// </summary>
public sealed class ColorCompare : Behaviour
{
    const char TagStart = '#';
    const char TagEnd = '>';

    /// <summary>True while the digits of a tag are being collected.</summary>
    public bool beginRead;

    /// <summary>The collected digits.</summary>
    public string color16 = "";

    /// <summary>The label whose text holds the colour tag.</summary>
    [Serialized]
    public Label? targetText;

    protected override void OnStart()
    {
        if (!targetText.IsAlive())
            return;
        var digits = new System.Text.StringBuilder();
        foreach (var c in targetText.Text)
        {
            if (c == TagStart)
                beginRead = true;
            else if (c == TagEnd)
                beginRead = false;
            else if (beginRead)
                digits.Append(c);
        }
        color16 = digits.ToString();
        if (color16.Length == 0)
            return;
        if (!TryConvert(color16, out var colour))
        {
            // Digits of two tags can run together when the first is not closed; the label keeps its colour.
            Debuger.LogError(
                $"ColorCompare on '{SceneObject.Name}': '{color16}' is not a hexadecimal colour"
            );
            return;
        }
        if (SceneObject.GetComponent<Label>() is { } own)
            own.Color = colour;
    }

    /// <summary>The colour of an RRGGBBAA hexadecimal text, channels 0 to 255; transparent black when it is not one.</summary>
    public static Color32 convertColor(string? hex) => TryConvert(hex, out var c) ? c : default;

    static bool TryConvert(string? hex, out Color32 colour)
    {
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            colour = default;
            return false;
        }
        colour = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
