using System.Numerics;

namespace Longroad.Engine.Ui.Text;

/// <summary>Where the caret stands before a character (x at the pen, y at the top of its line) and how far the pen then moves.</summary>
public readonly record struct CharacterRecord(Vector2 Caret, float Advance);
