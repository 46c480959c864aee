using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// The resize settings a text template carries beside its label: whether the label takes as many lines as its text
/// needs, only widens, or keeps its size.
/// </summary>
public sealed class TextPrefabChangeFlag : Component
{
    /// <summary>True: the label takes as many lines of <see cref="MinWidth"/> as its text needs; false: it only widens one line.</summary>
    public bool CanChange;

    /// <summary>The label never resizes.</summary>
    public bool FixedChange;

    /// <summary>The bubble is mirrored: unread voice markers go to the right-hand side.</summary>
    public bool isOpposite;

    /// <summary>Line height of web link texts.</summary>
    public float MinHeight = 30;

    /// <summary>Line width in pixels.</summary>
    public float MinWidth = 400;
}
