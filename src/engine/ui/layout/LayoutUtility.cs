/*
 * Answers how much minimum, preferred or flexible size an object asks for along an axis, by
 * polling the layout elements among its own components. The public getters turn the axis into a
 * Property and end in Get, which does the choosing. Nothing is cached or calculated here, so
 * LayoutRebuilder has the elements calculate an axis before controllers set rectangles along it.
 */
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>Reads the sizes a layout asks of an object from the layout elements on it: the highest priority that has an opinion wins.</summary>
public static class LayoutUtility
{
    enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    public static float GetMinSize(RectTransform rect, Axis axis) =>
        Get(rect, axis == Axis.Horizontal ? Property.MinWidth : Property.MinHeight, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        Math.Max(
            GetMinSize(rect, axis),
            Get(rect, axis == Axis.Horizontal ? Property.PreferredWidth : Property.PreferredHeight, 0)
        );

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        Get(rect, axis == Axis.Horizontal ? Property.FlexibleWidth : Property.FlexibleHeight, 0);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, Axis.Horizontal);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, Axis.Horizontal);

    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, Axis.Vertical);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, Axis.Vertical);

    /// <summary>
    /// Walks the live elements once, keeping the best value so far; the fallback survives when no
    /// element has an opinion. Values 1, 5 and 3 at priorities 0, 0 and 1 give 5 after two
    /// elements, then 3, since a higher priority wins even with a smaller size.
    /// </summary>
    static float Get(RectTransform rect, Property property, float fallback)
    {
        var owner = rect.SceneObject;
        var best = fallback;
        var bestPriority = int.MinValue;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (c is not ILayoutElement e || !IsLive(c))
                continue;
            var value = Read(e, property);
            // A negative value is no opinion: skipping it before its priority counts keeps it from
            // hiding a lower-priority element. Zero is an opinion and can override a larger size.
            if (value < 0)
                continue;
            var priority = e.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
                best = value;
        }
        return best;
    }

    static float Read(ILayoutElement e, Property property) =>
        property switch
        {
            Property.MinWidth => e.MinWidth,
            Property.PreferredWidth => e.PreferredWidth,
            Property.FlexibleWidth => e.FlexibleWidth,
            Property.MinHeight => e.MinHeight,
            Property.PreferredHeight => e.PreferredHeight,
            _ => e.FlexibleHeight,
        };

    /// <summary>An enabled behaviour, or a component that is no behaviour, not destroyed.</summary>
    internal static bool IsLive(Component c) =>
        !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
