namespace Longroad.Engine.Ui.Text;

/// <summary>
/// One laid-out line: the index of its first character in the source text, the y of its top edge (y up), its height,
/// the extra gap below it from line spacing, and the width of its visible characters.
/// </summary>
public readonly record struct LineRecord(
    int StartCharIndex,
    float TopY,
    float Height,
    float Leading,
    float Width
);
