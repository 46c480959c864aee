namespace Longroad.Engine.Ui.Text;

/// <summary>Vertical measures of a font at one pixel size: ascent above and descent below the baseline, both positive.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
