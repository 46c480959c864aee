using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Makes the input fields below its object one form: Tab moves the keyboard to the next field,
/// Shift+Tab to the one before (in the order they stand in the hierarchy, round at the ends,
/// passing over fields that are hidden or not interactable), and Return in any single-line
/// field presses <see cref="SubmitButton"/>.
/// </summary>
public sealed class Form : Behaviour
{
    readonly List<InputField> _fields = new();

    /// <summary>The button that Return in one of the form's fields presses; none leaves Return to the field itself.</summary>
    [Serialized]
    public Button? SubmitButton { get; set; }

    /// <summary>The field after <paramref name="from"/> (or before it, backwards) that may take the keyboard; null when there is none.</summary>
    public InputField? NextField(InputField from, bool backwards)
    {
        _fields.Clear();
        SceneObject.GetComponentsInChildren(_fields);
        var at = _fields.IndexOf(from);
        if (at < 0)
            return null;
        var step = backwards ? -1 : 1;
        for (var i = 1; i < _fields.Count; i++)
        {
            var field = _fields[(at + step * i + _fields.Count) % _fields.Count];
            if (field.IsActiveAndEnabled && field.IsInteractable())
                return field;
        }
        return null;
    }

    /// <summary>Presses the form's button, as a click would.</summary>
    public void Submit()
    {
        if (SubmitButton.IsAlive())
            SubmitButton.Press();
    }
}
