using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Tints the object's raw image to "color", channel by channel.</summary>
public sealed class RawImageTween : GraphicColorTween<RawImage>
{
    protected override string GraphicName => "raw image";
}
