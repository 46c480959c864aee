namespace Longroad.Core;

/// <summary>The styles of the floating battle numbers; the number indexes the font table.</summary>
public enum FontType
{
    Normal,
    Critical,
    Heal,
    MPChange,
    Beatk,
    Becrit,
    Def,
    Miss,
    Bedef,
    Bemiss,
}
