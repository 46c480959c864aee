using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>The graphics of one object and the colours (and image material) they had when they were recorded.</summary>
public sealed class ColorRecorderData
{
    public Label? text;
    public Color colorText;
    public Image? image;

    /// <summary>The recorded colour of <see cref="image"/> or <see cref="rawImage"/>.</summary>
    public Color colorImage;

    /// <summary>The image's own material when it was recorded; null for the interface's default.</summary>
    public Material? material;
    public RawImage? rawImage;
}
