using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Tints the object's image to "color", channel by channel.</summary>
public sealed class ImageTween : GraphicColorTween<Image>
{
    protected override string GraphicName => "image";
}
