namespace Longroad.Engine.Ui.Text;

/// <summary>Where each line sits across the width of a text's rectangle.</summary>
public enum HorizontalAlignment : byte
{
    Left,
    Center,
    Right,
}
