namespace Longroad.Game;

/// <summary>One script value as the developer tools show it: its name, kind, text and whether it is a plain value.</summary>
public sealed record LuaValueInfo
{
    public string? name { get; set; }
    public string? valueType { get; set; }
    public string? valueStr { get; set; }
    public bool isValue { get; set; }
}
