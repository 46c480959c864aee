using System.Globalization;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// The check of the numbers scripts hand to the animated widgets: one that is not finite would turn a size, a
/// scale or an alpha into NaN for good, so it is refused with the widget's and the value's name.
/// </summary>
static class FiniteValues
{
    public static void Require(Component owner, string what, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException(
                $"{owner.GetType().Name} on '{owner.SceneObject.Name}': {what} {value.ToString(CultureInfo.InvariantCulture)} is not a finite number",
                what
            );
    }
}
