namespace Longroad.Scripting;

/// <summary>
/// The colour index that the scripts' colour table understands. Any integer passes to the
/// scripts unchecked; 7 to 9 have no name.
/// </summary>
public enum LuaColorEnum
{
    White = 0,
    Blue = 1,
    Purple = 2,
    Green = 3,
    Unique = 4,
    Gold = 5,
    Pink = 6,
    Fire = 10,
    Ice = 11,
    Light = 12,
    Poison = 13,
}
