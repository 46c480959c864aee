using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>A counter under an input field that shows how many more characters may be typed.</summary>
public sealed class TextInputTips : Behaviour
{
    /// <summary>The shown total after the count, as the panels print it.</summary>
    public const string TotalSuffix = "/50";

    /// <summary>The most characters the field takes.</summary>
    public int maxCount;

    public InputField? mInputField;

    /// <summary>Where the count shows.</summary>
    public Label? tipText;

    [NotSerialized]
    public int currentCount;

    [NotSerialized]
    public int remainCount;

    [NotSerialized]
    public string tipsStr = "";

    protected override void OnStart()
    {
        if (!mInputField.IsAlive())
            return;
        mInputField.OnValueChanged.AddListener(InputChange);
        mInputField.CharacterLimit = maxCount;
    }

    /// <summary>Counts the text in UTF-16 code units and shows what remains.</summary>
    public void InputChange(string? text)
    {
        currentCount = text?.Length ?? 0;
        remainCount = maxCount - currentCount;
        tipsStr = remainCount.ToString(CultureInfo.InvariantCulture) + TotalSuffix;
        if (tipText.IsAlive())
            tipText.Text = tipsStr;
    }
}
