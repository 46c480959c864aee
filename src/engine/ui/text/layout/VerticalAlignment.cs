namespace Longroad.Engine.Ui.Text;

/// <summary>Where the block of lines sits in the height of a text's rectangle.</summary>
public enum VerticalAlignment : byte
{
    Top,
    Middle,
    Bottom,
}
