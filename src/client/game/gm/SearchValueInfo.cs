namespace Longroad.Game;

/// <summary>A script value found by a search: the value, the key it was found under and how it shows.</summary>
public sealed record SearchValueInfo
{
    public object? value { get; set; }
    public string? key { get; set; }
    public LuaValueInfo? luaValueInfo { get; set; }
}
