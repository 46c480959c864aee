using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The pop-up that shows a gained item: a title, a name and a description, and an OK button
/// that sends a named message to an object. Its box pops in with an overshoot and shrinks away.
/// Shown with five parameters: title, name, description, target object, message name.
/// </summary>
public sealed class GetItemPopWindowUI : BaseUI
{
    public const float PopInSeconds = 0.25f;
    public const float PopOutSeconds = 0.1f;
    const int ParameterCount = 5;

    public Label? mTitleText;
    public Label? mNameText;
    public Label? mDescText;

    [NotSerialized]
    public SceneObject? mGO;

    [NotSerialized]
    public string? mGOfunc;

    Action? onHidden;

    public override void OnShow(object?[]? param)
    {
        mOnShowFunc?.Invoke(param);
        if (param is null || param.Length < ParameterCount)
            throw new ArgumentException(
                $"the item pop-up takes {ParameterCount} parameters (title, name, description, object, message), got {param?.Length ?? 0}",
                nameof(param)
            );
        SetText(mTitleText, param[0]);
        SetText(mNameText, param[1]);
        SetText(mDescText, param[2]);
        mGO = param[3] as SceneObject;
        mGOfunc = TextOf(param[4]);
        if (Box() is { } box)
        {
            box.LocalScale = System.Numerics.Vector3.Zero;
            box.TweenScale(1, PopInSeconds).SetEase(Ease.OutBack);
        }
    }

    public override void OnHide()
    {
        onHidden ??= AfterHide;
        if (Box() is { } box)
            box.TweenScale(0, PopOutSeconds).OnComplete(onHidden);
        else
            AfterHide();
    }

    void AfterHide()
    {
        mGOfunc = null;
        mGO = null;
        mOnHideFunc?.Invoke();
    }

    public override PanelLvlEnum GetLvl() => PanelLvlEnum.PopWindowUI;

    /// <summary>The OK button: the message goes to the object, when one was given.</summary>
    public void pressOKBtn()
    {
        if (!string.IsNullOrEmpty(mGOfunc) && mGO.IsAlive())
            mGO!.SendMessage(mGOfunc);
    }

    Transform? Box() => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    static string? TextOf(object? value) =>
        value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);

    static void SetText(Label? label, object? value)
    {
        if (label.IsAlive())
            label!.Text = TextOf(value) ?? "";
    }
}
